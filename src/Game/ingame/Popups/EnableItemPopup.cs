using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The booster notice, on the background popup layer while a booster waits for its target: the
/// top of the screen dims and a card with the booster's picture, name and use slides down over the
/// top bar, leaving the board clear to touch. The board closes it when a target is chosen or a
/// touch leaves booster mode; its X closes it too. It takes no touch outside its card.
/// </summary>
public sealed class EnableItemPopup : CPopupBase
{
    public const string Name = "EnableItemPopup";
    /// <summary>Where the card starts, above the screen's top edge.</summary>
    public static readonly Vector3 ExplainStart = new(0, 503, 0);
    const float PanelAlpha = 0.6f, PanelFadeTime = 0.4f;
    /// <summary>The height of the dimmed band at the top of the screen, over the top bar.</summary>
    const float TopBandHeight = 440f;

    public Image? itemImage, panel;
    public Text? itemName, itemExplain;
    public Transform? itemExplainRoot, itemMoveDestination;

    public eSpecialItem specialItem;
    public RectTransform? explainRootRect;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var root = new GameObject(Name, ui: true);
        ((RectTransform)root.transform).StretchToParent();
        var p = root.AddComponent(new EnableItemPopup());

        var band = Widgets.Rect(root.transform, "TopBand", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, TopBandHeight), new Vector2(0.5f, 1f));
        band.anchorMin = new Vector2(0f, 1f);
        band.anchorMax = Vector2.One;
        // The band follows the top bar down under an ad banner, so the card is never hidden behind it.
        BannerInset.On(band);
        p.panel = Widgets.Image(Widgets.Fill(band, "Panel"), null, raycastTarget: true);
        p.panel.color = new Color(0.04f, 0.02f, 0.12f, 0f);

        // The card's resting place: under a banner at the top, or the band's middle without ads.
        p.itemMoveDestination = Widgets.Rect(band, "ItemMoveDestination", new Vector2(0, -50), Vector2.Zero);
        var card = Widgets.Rect(band, "ItemExplainRoot", Vector2.Zero, new Vector2(960, 300));
        p.itemExplainRoot = p.explainRootRect = card;
        Widgets.Image(card, PopupArt.Get(PopupArt.Panel), sliced: true, raycastTarget: true);
        p.itemImage = Widgets.Picture(Widgets.Rect(card, "ItemImage", new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(210, 210)), null);
        p.itemName = Widgets.Label(Widgets.Rect(card, "ItemName", new Vector2(95, 70), new Vector2(600, 84)), "", Widgets.nTITLE_SIZE, Widgets.TextColor, Widgets.BoldFont);
        p.itemExplain = Widgets.Label(Widgets.Rect(card, "ItemExplain", new Vector2(95, -46), new Vector2(600, 140)), "", 44, Widgets.TextColor);
        p.itemExplain.lineSpacing = 1.1f;

        var close = Widgets.Rect(card, "CloseButton", Vector2.One, new Vector2(-26, -26), new Vector2(100, 100));
        var x = Widgets.Image(close, PopupArt.Get(PopupArt.Close), raycastTarget: true);
        Widgets.Button(close, p.OnClickCloseEnableItem).targetGraphic = x;
        close.gameObject.AddComponent(new PressedLook());
        return root;
    }

    /// <summary>Shows the booster and slides the card in; keeps the template's layout.</summary>
    public void SetEnableItemPopup(eSpecialItem item)
    {
        panel?.TweenFade(PanelAlpha, PanelFadeTime).SetLink(gameObject);
        if (itemImage != null) itemImage.sprite = PopupArt.Get(item.ToString());
        specialItem = item;
        if (itemExplainRoot == null) return;
        itemExplainRoot.localPosition = ExplainStart;
        SetApplyLanguage();
        if (itemMoveDestination != null && Settings.Store.HasFlag(SettingKeys.Purchase_Ads_Remove))
            itemMoveDestination.localPosition = Vector3.Zero;
        var to = itemMoveDestination?.localPosition ?? Vector3.Zero;
        itemExplainRoot.TweenLocalMove(to, CDataManager.constData.itemPopupMoveTime).SetEase(Ease.OutBack).SetLink(gameObject);
    }

    public override void SetApplyLanguage()
    {
        var (title, description) = TextsOf(specialItem);
        if (itemName != null) itemName.text = CDataManager.GetText(title);
        if (itemExplain != null) itemExplain.text = CDataManager.GetText(description);
    }

    /// <summary>The X: closes this notice while it is still open on the background layer.</summary>
    public void OnClickCloseEnableItem()
    {
        var popups = CPopupManager.Instance;
        if (popups.popupStack_BackgroundLayer.Contains(this)) popups.ClosePopup(this);
    }

    /// <summary>The string ids of a booster's name and description.</summary>
    public static (string title, string description) TextsOf(eSpecialItem item) => item switch
    {
        eSpecialItem.Cross => (StringIds.UI_TEXT_INGAME_CROSS_TITLE, StringIds.UI_TEXT_INGAME_CROSS_DESCRIPTION),
        eSpecialItem.ColorBomb => (StringIds.UI_TEXT_INGAME_COLORBOMB_TITLE, StringIds.UI_TEXT_INGAME_COLORBOMB_TITLE_DESCRIPTION),
        _ => (StringIds.UI_TEXT_INGAME_ONEDESTORY_TITLE, StringIds.UI_TEXT_INGAME_ONEDESTORY_DESCRIPTION),
    };
}
