/*
 * Builds the shop's object tree in code and hands its parts to a ShopPopup instance, which fills
 * and drives them later. Template makes the frame, then has BuildCoinsPage and BuildItemPage fill
 * the same sheet. Each page stacks cards by passing a running distance y by ref, so the order of
 * the calls is the order on screen. Cards that sell something get a row component holding the
 * product and its texts, which the popup keeps in its lists or in removeAdsInfo. Sample texts and
 * missing sprites stay until SetShopPopup runs the rows' set-up and SetApplyLanguage.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Popup;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// The shop's template: a tall panel with the title ribbon, the held gold under it, two page
/// tabs over a sheet, and on the sheet one card per product. The coins page lists the free gold,
/// the seven gold packs and remove ads; the item page the free box, the three boosters and the
/// two packages. Positions are canvas units from the panel's centre or a card's left edge.
/// </summary>
public sealed partial class ShopPopup
{
    const float PanelWidth = 1010, PanelHeight = 2060;
    /// <summary>
    /// Insets of the sheet from the panel's edges, not coordinates: 2060 - 370 - 40 leaves 1650
    /// units for a page's cards. SheetTop also places the tabs, so the two move together.
    /// </summary>
    const float SheetTop = 370, SheetBottom = 40;
    const float CardWidth = 900, CardGap = 16, FirstCardTop = 24;
    /// <summary>
    /// Card heights. With the gap, the coins page uses 24 + 9 * (158 + 16) = 1590 units and the
    /// item page 24 + 4 * (190 + 16) + 2 * (282 + 16) = 1444. Both fit the sheet's 1650; check
    /// these sums before adding a card or raising a height.
    /// </summary>
    const float CoinsCard = 158, ItemCard = 190, PackageCard = 282;
    /// <summary>
    /// Used as an anchor it measures a position from the card's left edge at mid-height; Label also
    /// uses it as the pivot.
    /// </summary>
    static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Color HintColor = new(0.45f, 0.33f, 0.55f, 1f);
    static readonly Color BonusColor = new(0.86f, 0.2f, 0.42f, 1f);
    static readonly Color AmountColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>
    /// Array order is card order from top to bottom, and also the order in which the popup's row
    /// list is filled.
    /// </summary>
    static readonly eShopProductType[] goldPacks =
    [
        eShopProductType.Gold1, eShopProductType.Gold2, eShopProductType.Gold3, eShopProductType.Gold4,
        eShopProductType.Gold5, eShopProductType.Gold6, eShopProductType.Gold7,
    ];
    static readonly eShopProductType[] boosters = [eShopProductType.OneDestroy, eShopProductType.Cross, eShopProductType.ColorBomb];
    static readonly eShopProductType[] packages = [eShopProductType.Package1, eShopProductType.Package2];

    /// <summary>
    /// Returns the finished tree with both pages still active; SetPage later shows one and hides
    /// the other. Start runs the set-up itself if no opener did, so the sample texts get replaced
    /// in that case too.
    /// </summary>
    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new ShopPopup(), Name, PanelWidth, PanelHeight);
        var p = b.popup;
        p.title = b.Title("Shop");
        b.CloseButton(p.OnClickClose);

        var holding = Widgets.Rect(b.panel, "HavingGold", new Vector2(0f, 1f), new Vector2(250, -175), new Vector2(360, 96));
        p.goldCounter = Widgets.GoldDisplay(holding, new Widgets.CounterLook(Plate: HudArt.Get(HudArt.Pill), Icon: HudArt.Get(HudArt.Coin),
            IconPosition: new(40, 2), IconSize: new(100, 100), CountPosition: new(34, 0), CountSize: new(240, 72), FontSize: 50));
        // Both fields point at parts of the counter rather than at copies, so the number that
        // goldCounter changes is the one currentGold shows.
        p.currentGold = p.goldCounter.count;
        p.goldImage = p.goldCounter.coin;

        var restore = Widgets.Rect(b.panel, "RestoreButton", new Vector2(1f, 1f), new Vector2(-150, -175), new Vector2(200, 80));
        Widgets.Image(restore, HudArt.Get(HudArt.Pill), sliced: true, raycastTarget: true);
        p.restoreText = Widgets.Caption(restore, "RestoreText", "Restore", Middle, Vector2.Zero, new Vector2(180, 60), 34);
        // SetShopPopup deactivates this object on each set-up, so the button is not seen once the
        // shop is set up.
        p.restoreButton = restore.gameObject;

        // The insets run left, bottom, right, top. The sheet is 1010 - 72 = 938 wide, which leaves
        // a 900-wide card 19 units on either side.
        var sheet = Widgets.Fill(b.panel, "Sheet", new Vector4(36, SheetBottom, 36, SheetTop));
        Widgets.Image(sheet, PopupArt.Get(PopupSprites.Inset), sliced: true);
        (p.coinsButtonImage, p.coinsButtonText, p.freeGoldExclamationMark_Top) = Tab(b.panel, "CoinsTab", -170, () => p.OnClickPage(CoinsPage));
        (p.itemButtonImage, p.itemButtonText, p.freeBoxExclamationMark_Top) = Tab(b.panel, "ItemTab", 170, () => p.OnClickPage(ItemPage));

        // The pages overlap on the same sheet, so only one may be active at a time; SetPage keeps
        // to that through coinsRoot and itemRoot.
        p.coinsRoot = BuildCoinsPage(p, sheet);
        p.itemRoot = BuildItemPage(p, sheet);
        return b.Build();
    }

    static GameObject BuildCoinsPage(ShopPopup p, RectTransform sheet)
    {
        var page = Widgets.Fill(sheet, "CoinsRoot");
        // Distance from the page's top to the next card's upper edge. Each Card call moves it on:
        // 24, 198, 372 and so on.
        float y = FirstCardTop;

        var free = FreeReward(page, "FreeGold", ref y, CoinsCard, PopupArt.Get(IconSprites.Gold), p.OnClickGoldReward);
        (_, p.freeGold, p.freeGoldHint, p.freeGoldRemainTimeRoot, p.freeGoldRemainTime, p.freeGoldExclamationMark_Bottom) = free;
        // The amount lies over the lower part of the picture. SetShopPopup replaces "+100" with
        // the configured reward_Gold_Shop.
        p.goldValue = Widgets.Caption(free.card, "GoldValue", "+100", LeftMiddle, new Vector2(96, -48), new Vector2(150, 56), 44);
        p.goldValue.color = AmountColor;

        foreach (var product in goldPacks)
        {
            var card = Card(page, product.ToString(), ref y, CoinsCard);
            var row = card.gameObject.AddComponent(new ShopGoldInfo());
            row.productType = product;
            // The pack's distance from Gold1 becomes its product index: Gold1 gives 0, Gold4 gives
            // 3. This holds only while the gold members of both enums are consecutive, in the same
            // order, and eProductIndex starts its packs at 0.
            row.productIndex = (eProductIndex)(product - eShopProductType.Gold1);
            Widgets.Picture(card, "Picture", PopupArt.Get(ShopSprites.ProductName(product)), LeftMiddle, new Vector2(96, 0), new Vector2(150, 150));
            Widgets.Picture(card, "Coin", HudArt.Get(HudArt.Coin), LeftMiddle, new Vector2(214, 26), new Vector2(64, 64));
            // The position is the text box's centre, so 130, half its width of 260, is added to
            // put the left edge at 252. That is 6 units past the coin, which ends at 214 + 32 =
            // 246.
            row.goldAmount = Widgets.Caption(card, "GoldAmount", "0", LeftMiddle, new Vector2(252 + 130, 28), new Vector2(260, 72), 58, TextAnchor.MiddleLeft);
            row.goldAmount.color = AmountColor;
            row.bonusGoldAmount = Label(card, "BonusGoldAmount", "", new Vector2(190, -36), new Vector2(330, 50), 36, BonusColor, bold: true);
            row.price = PriceButton(card, PopupArt.ButtonColor.Green, row.OnClickPurchase).label;
            p.liShopGoldInfo.Add(row);
        }

        var ads = Card(page, "RemoveAds", ref y, CoinsCard);
        var remove = ads.gameObject.AddComponent(new ShopRemoveAds());
        Widgets.Picture(ads, "Picture", PopupArt.Get(ShopSprites.ProductName(eShopProductType.RemoveAds)), LeftMiddle, new Vector2(96, 0), new Vector2(140, 140));
        remove.adsText = Title(ads, "Remove Ads");
        remove.explain = Hint(ads, "");
        remove.price = PriceButton(ads, PopupArt.ButtonColor.Purple, remove.OnClickPurchase).label;
        // There is a single row of this kind, so it is held in its own field; SetShopPopup calls
        // its set-up apart from the list loops.
        p.removeAdsInfo = remove;
        return page.gameObject;
    }

    static GameObject BuildItemPage(ShopPopup p, RectTransform sheet)
    {
        var page = Widgets.Fill(sheet, "ItemRoot");
        float y = FirstCardTop;

        (_, p.freeBox, p.freeBoxHint, p.freeBoxRemainTimeRoot, p.freeBoxRemainTime, p.freeBoxExclamationMark_Bottom) =
            FreeReward(page, "FreeBox", ref y, ItemCard, PopupArt.Get(RewardSprites.RewardBoxClosed), p.OnClickBoxReward);

        foreach (var product in boosters)
        {
            // The product's name also names the card. Once the row is set up, SetShopItemInfo
            // looks up both sprites by that same name, which is why the pictures below start with
            // null.
            var card = Card(page, product.ToString(), ref y, ItemCard);
            var row = card.gameObject.AddComponent(new ShopItemInfo());
            row.productType = product;
            // The small-popup copy glows behind the game-scene icon.
            row.itemEffectImage = Widgets.Picture(card, "ItemEffectImage", null, LeftMiddle, new Vector2(96, 0), new Vector2(176, 176));
            row.itemEffectImage.color = new Color(1f, 0.95f, 0.75f, 0.35f);
            row.itemImage = Widgets.Picture(card, "ItemImage", null, LeftMiddle, new Vector2(96, 0), new Vector2(140, 140));
            var owned = Widgets.Rect(card, "HavingItem", LeftMiddle, new Vector2(140, -56), new Vector2(84, 56));
            Widgets.Image(owned, HudArt.Get(HudArt.Pill), sliced: true);
            row.havingItemCount = Widgets.Caption(owned, "HavingItemCount", "0", Middle, new Vector2(0, 1), new Vector2(80, 50), 36);
            // The title stays empty until SetApplyLanguage walks tableTexts and looks up the id; a
            // title left out of that list would stay blank.
            p.tableTexts.Add((Title(card, ""), BoosterTitle(product)));
            row.itemCount = Widgets.Caption(card, "ItemCount", "x3", LeftMiddle, new Vector2(206 + 110, -36), new Vector2(220, 60), 50, TextAnchor.MiddleLeft);
            row.itemCount.color = AmountColor;
            var buy = PriceButton(card, PopupArt.ButtonColor.Yellow, row.OnClickPurchaseItem);
            // The row needs both the price text and the button's transform, which Shake moves when
            // the gold is too low, so the whole button is kept in a local first.
            row.itemPrice = WithCoin(buy);
            row.priceButton = buy.button.rectTransform;
            p.liShopItemInfos.Add(row);
        }

        foreach (var product in packages)
        {
            var card = Card(page, product.ToString(), ref y, PackageCard);
            var row = card.gameObject.AddComponent(new ShopPackageInfo());
            row.productType = product;
            // Whatever is not Package1 counts as Package2, here and in the title below. A third
            // entry in packages would need its own case in both places.
            row.productIndex = product == eShopProductType.Package1 ? eProductIndex.Package1 : eProductIndex.Package2;
            Widgets.Picture(card, "Picture", PopupArt.Get(ShopSprites.ProductName(product)), LeftMiddle, new Vector2(100, 0), new Vector2(190, 190));
            var name = Label(card, "Title", "", new Vector2(200, 74), new Vector2(390, 70), 50, Widgets.TextColor, bold: true);
            p.tableTexts.Add((name, product == eShopProductType.Package1 ? StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE1 : StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE2));
            // Slots 0 to 3 follow the order of liProductValue, which SetPackageInfo shows and
            // PurchaseComplete grants: gold, OneDestroy, Cross, ColorBomb. Changing the order here
            // alone would put a count under the wrong icon.
            row.gold = Contents(card, 0, HudArt.Get(HudArt.Coin));
            row.oneDestroy = Contents(card, 1, PopupArt.Get(IconSprites.OneDestroy));
            row.cross = Contents(card, 2, PopupArt.Get(IconSprites.Cross));
            row.colorBomb = Contents(card, 3, PopupArt.Get(IconSprites.ColorBomb));
            row.price = PriceButton(card, PopupArt.ButtonColor.Green, row.OnClickPurchase).label;
            p.liShopPackageInfo.Add(row);
        }
        return page.gameObject;
    }

    /// <summary>A page tab on the sheet's top edge: its image, its caption and its exclamation mark.</summary>
    static (Image, Text, GameObject) Tab(RectTransform panel, string name, float x, Action onClick)
    {
        // The tab's centre is 312 below the panel's top. With a height of 122 its lower edge
        // reaches 373, 3 units over the sheet's edge at 370, so no gap shows between them.
        var rt = Widgets.Rect(panel, name, new Vector2(0.5f, 1f), new Vector2(x, -SheetTop + 58), new Vector2(330, 122));
        // Both tabs start with the inactive sprite; SetTab gives the chosen page's tab the active
        // one and colours the captions.
        var image = Widgets.Image(rt, PopupArt.Get(ShopSprites.TabInactive), sliced: true, raycastTarget: true);
        Widgets.Button(rt, onClick).targetGraphic = image;
        var label = Widgets.Caption(rt, "Label", "", Middle, new Vector2(0, 4), new Vector2(290, 80), 52);
        return (image, label, Mark(rt, new Vector2(1f, 1f), new Vector2(-22, -18)));
    }

    /// <summary>A product card below the one before it (<paramref name="y"/>: the distance from the page's top, moved past it).</summary>
    static RectTransform Card(RectTransform page, string name, ref float y, float height)
    {
        // A rect is placed by its centre, so half the height is added: y = 24 with height 158 puts
        // the centre at -103, and y then becomes 198.
        var card = Widgets.Rect(page, name, new Vector2(0.5f, 1f), new Vector2(0, -y - height / 2), new Vector2(CardWidth, height));
        Widgets.Image(card, PopupArt.Get(ShopSprites.Row), sliced: true);
        y += height + CardGap;
        return card;
    }

    /// <summary>Left-aligned text from the card's left edge.</summary>
    static Text Label(RectTransform card, string name, string text, Vector2 position, Vector2 size, int fontSize, Color color, bool bold = false)
    {
        // With the pivot on the left edge, position.X is where the text starts, so no half width
        // has to be added as with Caption.
        var rt = Widgets.Rect(card, name, LeftMiddle, position, size, pivot: LeftMiddle);
        var label = Widgets.Label(rt, text, fontSize, color, bold ? Widgets.BoldFont : null);
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }

    /// <summary>
    /// The box ends at 190 + 400 = 590, 16 units before the price button, which starts at 900 - 34
    /// - 260 = 606. A wider title would run under the button.
    /// </summary>
    static Text Title(RectTransform card, string text) =>
        Label(card, "Title", text, new Vector2(190, 30), new Vector2(400, 64), 50, Widgets.TextColor, bold: true);

    static Text Hint(RectTransform card, string text) =>
        Label(card, "Hint", text, new Vector2(190, -32), new Vector2(400, 50), 34, HintColor);

    /// <summary>The price button at the card's right end.</summary>
    static KitButton PriceButton(RectTransform card, PopupArt.ButtonColor color, Action onClick)
    {
        var size = new Vector2(260, 118);
        // Anchored to the card's right edge: the centre at -34 - 130 = -164 leaves a margin of 34
        // whatever the button's width.
        var buy = Widgets.CandyButton(card, "PriceButton", color, "", new Vector2(1f, 0.5f), new Vector2(-34 - size.X / 2, 2), size, onClick);
        // The size limit for automatic fitting is set along with the font size, so the two do not
        // disagree.
        buy.label.fontSize = buy.label.resizeTextMaxSize = 50;
        return buy;
    }

    /// <summary>A coin before the price of a booster bought with gold; returns the price text.</summary>
    static Text WithCoin(KitButton buy)
    {
        var face = buy.button.rectTransform;
        Widgets.Picture(face, "Coin", HudArt.Get(HudArt.Coin), LeftMiddle, new Vector2(56, 8), new Vector2(64, 64));
        var label = buy.label.rectTransform;
        // The coin spans 24 to 88, so the text area starts where it ends. Only X changes; the
        // button's own lower inset is kept.
        label.offsetMin = new Vector2(88, label.offsetMin.Y);
        return buy.label;
    }

    /// <summary>One of a package's four contents: its icon and its "+n", in a row under the title.</summary>
    static Text Contents(RectTransform card, int slot, Sprite? icon)
    {
        // Gives 236, 366, 466 and 566. The extra 30 after slot 0 leaves room for the gold count,
        // whose box is 150 wide against 100 for a booster.
        float x = 236 + slot * 100 + (slot > 0 ? 30 : 0);
        // The coin fills its square; the booster icons leave a margin, so they are drawn larger.
        float size = slot == 0 ? 78 : 104;
        Widgets.Picture(card, "ContentIcon" + slot, icon, LeftMiddle, new Vector2(x, -14), new Vector2(size, size));
        return Widgets.Caption(card, "ContentCount" + slot, "", LeftMiddle, new Vector2(x + (slot == 0 ? 14 : 6), -74), new Vector2(slot == 0 ? 150 : 100, 52), 42);
    }

    /// <summary>A free reward's card: its picture, title and hint, and the video button with its countdown and mark.</summary>
    static (RectTransform card, Text title, Text hint, GameObject remainRoot, Text remain, GameObject mark) FreeReward(RectTransform page, string name, ref float y,
        float height, Sprite picture, Action onClick)
    {
        var card = Card(page, name, ref y, height);
        // The square picture follows the card's height: 138 units on the coins page, 170 on the
        // item page.
        Widgets.Picture(card, "Picture", picture, LeftMiddle, new Vector2(96, 4), new Vector2(height - 20, height - 20));
        var title = Title(card, "");
        var hint = Hint(card, "");
        var (remainRoot, remain, mark) = VideoButton(card, onClick);
        return (card, title, hint, remainRoot, remain, mark);
    }

    /// <summary>
    /// A free reward's button: a video badge on a blue button, the countdown laid over it while the
    /// cool-down runs (the button still takes the press), and the exclamation mark at its corner.
    /// </summary>
    static (GameObject remainRoot, Text remain, GameObject mark) VideoButton(RectTransform card, Action onClick)
    {
        // The caption stays empty, since the video badge takes its place. A press during the
        // cool-down still reaches onClick, where AskForVideo only refreshes the countdown and
        // starts no video.
        var buy = PriceButton(card, PopupArt.ButtonColor.Blue, onClick);
        var face = buy.button.rectTransform;
        Widgets.Picture(face, "Video", PopupArt.Get(IconSprites.Video), Middle, new Vector2(0, 10), new Vector2(96, 96));
        var remain = Widgets.Fill(face, "RemainTimeRoot", new Vector4(4, 6, 4, 4));
        Widgets.Image(remain, HudArt.Get(HudArt.Pill), sliced: true);
        Widgets.Picture(remain, "Clock", PopupArt.Get(IconSprites.Clock), LeftMiddle, new Vector2(40, 2), new Vector2(58, 58));
        var text = Widgets.Caption(remain, "RemainTime", "00:00:00", Middle, new Vector2(26, 0), new Vector2(180, 60), 40);
        // Hidden at first, because a reward without a stored stamp is ready. SetCountDown shows it
        // when a stamp exists, and StartCountDown hides it again at zero.
        remain.gameObject.SetActive(false);
        return (remain.gameObject, text, Mark(face, new Vector2(1f, 1f), new Vector2(-8, -8)));
    }

    /// <summary>An exclamation mark that pulses ("Full") while its free reward waits.</summary>
    static GameObject Mark(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var mark = Widgets.Picture(parent, "ExclamationMark", PopupArt.Get(IconSprites.NoticeDot), anchor, position, new Vector2(64, 64));
        // SetMark looks this component up to fire the trigger; without it the mark would still
        // appear but not pulse.
        mark.gameObject.AddComponent(new Animator());
        return mark.gameObject;
    }

    /// <summary>
    /// ColorBomb is the fallback, so a product added to boosters without a case here would carry
    /// ColorBomb's title, whereas ShopItemInfo.BoosterOf throws for a product it does not know.
    /// </summary>
    static string BoosterTitle(eShopProductType product) => product switch
    {
        eShopProductType.OneDestroy => StringIds.UI_TEXT_INGAME_ONEDESTORY_TITLE,
        eShopProductType.Cross => StringIds.UI_TEXT_INGAME_CROSS_TITLE,
        _ => StringIds.UI_TEXT_INGAME_COLORBOMB_TITLE,
    };
}
