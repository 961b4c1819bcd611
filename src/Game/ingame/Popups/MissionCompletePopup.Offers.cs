/*
 * Runs a row of sale cards that moves sideways behind a clipping view. BuildOffers makes the cards
 * and arrows for the template; SetOffers then decides which cards take part, places and fills
 * them, and returns to the first. Two fields tie the methods together: inAppCount, how many cards
 * are laid out, and arrowIndex, the one in view, so the strip rests at x = -OfferPitch *
 * arrowIndex. Layout has to come before ShowStripAt, because the arrows are shown or hidden from
 * inAppCount.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Lobby.Shop;
using Global_Define;

namespace Game.InGame.Popups;

// The offers strip: the free gold, the special package (until bought) and the two packages side by
// side, OfferPitch apart, one in view; the arrows slide it one offer at a time. Its cards are shop
// rows, so a purchase or the free gold here grants just as in the shop.
public sealed partial class MissionCompletePopup
{
    /// <summary>
    /// A card is 720 wide, so this step leaves a gap of 20, and at rest the 720-wide view holds
    /// just one card.
    /// </summary>
    public const float OfferPitch = 740f;
    const float SlideTime = 0.35f;
    static readonly Vector2 OfferSize = new(720, 250);

    /// <summary>The offer cards' titles with their string-table ids.</summary>
    readonly List<(Text text, string id)> offerTexts = new();

    /// <summary>
    /// Read from the store on each use, so a purchase made while the popup is open counts at the
    /// next layout.
    /// </summary>
    static bool SpecialPackageBought => Settings.Store.HasFlag(SettingKeys.Purchase_SpecialPackage);

    /// <summary>Lays the strip out for what is on sale and fills its cards.</summary>
    void SetOffers()
    {
        if (SpecialPackageBought) LayOutOffersWithoutSpecialPackage();
        else
        {
            inAppCount = 4;
            PlaceOffers(freeGold, specialPackage, package1, package2);
        }
        freeGold?.SetFreeReward();
        package1?.SetPackageInfo();
        package2?.SetPackageInfo();
        specialPackage?.SetPackageInfo();
        ShowStripAt(0);
    }

    /// <summary>The special package was bought from this popup: it leaves the strip, which keeps three offers.</summary>
    public void SetCompleteInApp()
    {
        // The stored flag must already be set when this is called; without it the strip stays as
        // it is.
        if (!SpecialPackageBought) return;
        LayOutOffersWithoutSpecialPackage();
        // Going from four offers to three, index 3 becomes 2 and Package2 stays in view, while
        // index 1, where the special package stood, now shows Package1.
        ShowStripAt(Math.Min(arrowIndex, inAppCount - 1));
    }

    /// <summary>
    /// Hiding the card alone would leave a hole at slot 1, so the packages are placed again one
    /// slot earlier. The corner badge for the same package goes too.
    /// </summary>
    void LayOutOffersWithoutSpecialPackage()
    {
        specialPackage?.gameObject.SetActive(false);
        specialPackageButton?.SetActive(false);
        inAppCount = 3;
        PlaceOffers(freeGold, package1, package2);
    }

    /// <summary>
    /// The order of the arguments is the order on the strip: the third offer lands at x = 1480. A
    /// null offer is skipped but its slot stays empty.
    /// </summary>
    static void PlaceOffers(params Behaviour?[] offers)
    {
        for (int i = 0; i < offers.Length; i++)
            if (offers[i] != null) offers[i]!.rectTransform.anchoredPosition = new Vector2(OfferPitch * i, 0);
    }

    /// <summary>Puts offer <paramref name="index"/> in view at once, with the arrows that lead on from it.</summary>
    void ShowStripAt(int index)
    {
        arrowIndex = index;
        if (completeInAppRoot != null)
        {
            // A slide still running would otherwise carry the strip on to its old target after
            // this jump.
            completeInAppRoot.KillTweens();
            completeInAppRoot.anchoredPosition = new Vector2(-OfferPitch * arrowIndex, 0);
        }
        // With three offers, index 0 shows only the right arrow, 1 both and 2 only the left.
        leftArrow?.SetActive(arrowIndex > 0);
        rightArrow?.SetActive(arrowIndex < inAppCount - 1);
    }

    /// <summary>
    /// The pressed arrow hides until the slide ends, so it takes no second press on the way; the
    /// left one can show at once, since a step right always leaves an offer behind. From index 0 of
    /// four, the strip slides to x = -740 and the right arrow returns because 1 &lt; 3.
    /// </summary>
    public void OnClickRightArrow()
    {
        if (arrowIndex == inAppCount) return;
        rightArrow?.SetActive(false);
        leftArrow?.SetActive(true);
        arrowIndex++;
        Slide(() => rightArrow?.SetActive(arrowIndex < inAppCount - 1));
    }

    /// <summary>
    /// Mirrors the step right: index 0 has nothing before it, and the left arrow returns only if
    /// the new index is above 0. The right arrow stays usable meanwhile, so the strip can be turned
    /// back in mid-slide.
    /// </summary>
    public void OnClickLeftArrow()
    {
        if (arrowIndex == 0) return;
        leftArrow?.SetActive(false);
        rightArrow?.SetActive(true);
        arrowIndex--;
        Slide(() => leftArrow?.SetActive(arrowIndex > 0));
    }

    /// <summary>
    /// Takes its target from arrowIndex, so callers change the index first. A slide already under
    /// way is dropped and the new one starts from where the strip stands. Without a strip, done is
    /// not run.
    /// </summary>
    void Slide(Action done)
    {
        if (completeInAppRoot == null) return;
        completeInAppRoot.KillTweens();
        completeInAppRoot.TweenAnchorPos(new Vector2(-OfferPitch * arrowIndex, 0), SlideTime).SetEase(Ease.OutQuad).OnComplete(done);
    }

    // ---- the strip's template ----

    static readonly Vector2 CardLeft = new(0f, 0.5f), CardRight = new(1f, 0.5f);
    static readonly Color AmountColor = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>The strip at height y of the panel: the clipped view with the four cards, and the arrows at its ends.</summary>
    static void BuildOffers(MissionCompletePopup p, RectTransform panel, float y)
    {
        var view = Widgets.Rect(panel, "InAppView", new Vector2(0, y), OfferSize + new Vector2(0, 20));
        view.gameObject.AddComponent(new RectMask2D());
        var strip = Widgets.Rect(view, "CompleteInAppRoot", Vector2.Zero, OfferSize);
        p.completeInAppRoot = strip;

        p.freeGold = FreeGoldCard(p, strip);
        p.specialPackage = PackageCard(p, strip, eShopProductType.SpecialPackage, StringIds.UI_TEXT_SPECIALPACKAGE_TITLE);
        p.package1 = PackageCard(p, strip, eShopProductType.Package1, StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE1);
        p.package2 = PackageCard(p, strip, eShopProductType.Package2, StringIds.UI_TEXT_STORE_PRODUCT_PACKAGE2);
        // The template places all four cards; SetOffers places them again for what is on sale.
        PlaceOffers(p.freeGold, p.specialPackage, p.package1, p.package2);

        // The arrows are children of the panel, not of the view, so the mask does not cut them
        // off. Their centres sit at x = -404 and 404, 44 beyond the card's edges.
        p.leftArrow = ArrowButton(panel, "LeftArrow", PopupSprites.Back, new Vector2(-OfferSize.X / 2 - 44, y), p.OnClickLeftArrow);
        p.rightArrow = ArrowButton(panel, "RightArrow", PopupSprites.Next, new Vector2(OfferSize.X / 2 + 44, y), p.OnClickRightArrow);
    }

    static GameObject ArrowButton(RectTransform panel, string name, string sprite, Vector2 position, Action onClick)
    {
        var rt = Widgets.Rect(panel, name, position, new Vector2(96, 96));
        Widgets.Picture(rt, PopupArt.Get(sprite), raycastTarget: true);
        Widgets.Button(rt, onClick);
        rt.gameObject.AddComponent(new PressedLook());
        return rt.gameObject;
    }

    /// <summary>
    /// Each card starts at the strip's zero position, on top of the others, until PlaceOffers
    /// spreads them.
    /// </summary>
    static RectTransform OfferCard(RectTransform strip, string name, Sprite? picture)
    {
        var card = Widgets.Rect(strip, name, Vector2.Zero, OfferSize);
        Widgets.Image(card, PopupArt.Get(ShopSprites.Row), sliced: true);
        Widgets.Picture(card, "Picture", picture, CardLeft, new Vector2(104, 0), new Vector2(168, 168));
        return card;
    }

    /// <summary>
    /// The label is made empty and listed in offerTexts with its string id, so its wording can be
    /// set by language apart from the layout.
    /// </summary>
    Text OfferTitle(RectTransform card, string id, float y)
    {
        var rt = Widgets.Rect(card, "Title", CardLeft, new Vector2(210, y), new Vector2(300, 60), pivot: CardLeft);
        var title = Widgets.Label(rt, "", 42, Widgets.TextColor, Widgets.BoldFont);
        title.alignment = TextAnchor.MiddleLeft;
        offerTexts.Add((title, id));
        return title;
    }

    static KitButton OfferButton(RectTransform card, PopupArt.ButtonColor color, Action onClick)
    {
        var size = new Vector2(172, 110);
        // Measured from the card's right edge: half the width plus 24 puts the centre at -110 and
        // leaves a margin of 24.
        var buy = Widgets.CandyButton(card, "PriceButton", color, "", CardRight, new Vector2(-24 - size.X / 2, 2), size, onClick);
        buy.label.fontSize = buy.label.resizeTextMaxSize = 40;
        return buy;
    }

    static ShopFreeGold FreeGoldCard(MissionCompletePopup p, RectTransform strip)
    {
        var card = OfferCard(strip, "FreeGold", PopupArt.Get(IconSprites.Gold));
        // The component sits on the card's own object, so moving or hiding the row moves or hides
        // the whole card. It is added before the button, whose handler is one of its methods.
        var row = card.gameObject.AddComponent(new ShopFreeGold());
        row.freeGoldTitleText = p.OfferTitle(card, StringIds.UI_TEXT_SHOP_FREEGOLD, 40);
        // 90 is half the caption's width, which lines its left edge up with the title at 210.
        row.freeGoldText = Widgets.Caption(card, "FreeGoldText", "0", CardLeft, new Vector2(210 + 90, -38), new Vector2(180, 64), 54, TextAnchor.MiddleLeft);
        row.freeGoldText.color = AmountColor;
        var video = OfferButton(card, PopupArt.ButtonColor.Blue, row.OnClickRewardGold);
        row.buttonBackground = video.button.targetGraphic as Image;
        row.rewardImage = Widgets.Picture(video.button.rectTransform, "Video", PopupArt.Get(IconSprites.Video), new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(92, 92));
        return row;
    }

    static ShopPackageInfo PackageCard(MissionCompletePopup p, RectTransform strip, eShopProductType product, string titleId)
    {
        var card = OfferCard(strip, product.ToString(), PopupArt.Get(ShopSprites.ProductName(product)));
        var row = card.gameObject.AddComponent(new ShopPackageInfo());
        row.productType = product;
        // Products other than the first two fall through to Package2, so another package needs its
        // own arm here.
        row.productIndex = product switch
        {
            eShopProductType.SpecialPackage => eProductIndex.SpecialPackage,
            eShopProductType.Package1 => eProductIndex.Package1,
            _ => eProductIndex.Package2,
        };
        p.OfferTitle(card, titleId, 66);
        row.gold = Contents(card, 0, HudArt.Get(HudArt.Coin));
        row.oneDestroy = Contents(card, 1, PopupArt.Get(IconSprites.OneDestroy));
        row.cross = Contents(card, 2, PopupArt.Get(IconSprites.Cross));
        row.colorBomb = Contents(card, 3, PopupArt.Get(IconSprites.ColorBomb));
        // The special package is sold through its own offer, with its list price.
        Action buy = product == eShopProductType.SpecialPackage ? row.OnClickPrice_ForSpecialPackage : row.OnClickPurchase;
        row.price = OfferButton(card, PopupArt.ButtonColor.Green, buy).label;
        return row;
    }

    /// <summary>One of a package's four contents: the icon and its count under it.</summary>
    static Text Contents(RectTransform card, int slot, Sprite? icon)
    {
        // The larger coin count needs more room, hence the extra 14 after slot 0: the centres are
        // 246, 334, 408 and 482. The last count ends at 522, just short of the price button, which
        // begins at 524.
        float x = 246 + slot * 74 + (slot > 0 ? 14 : 0);
        float size = slot == 0 ? 58 : 78;
        Widgets.Picture(card, "ContentIcon" + slot, icon, CardLeft, new Vector2(x, -8), new Vector2(size, size));
        return Widgets.Caption(card, "ContentCount" + slot, "", CardLeft, new Vector2(x, -66), new Vector2(slot == 0 ? 110 : 80, 44), 34);
    }
}
