/*
 * Puts a purchase to the player and hands the yes or no to a callback. Template lays out the
 * widgets and wires the buttons; LocalStore.Purchase then has SetPurchase fill in the product and
 * store the callback. A press goes through Close, which answers and then has CPopupManager close
 * the popup, while OnDestroy covers removal without a press. These paths share the answer field,
 * which is emptied on first use.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Ui;
using Global_Define;

namespace Game.Services;

/// <summary>
/// The store's question before a purchase: the product's picture, title and price, with buy and
/// cancel. Each way out answers once: buy says yes; cancel, the close button, the Back key and the
/// popup going away with its scene say no.
/// </summary>
public sealed class StoreConfirmPopup : CPopupBase
{
    public const string Name = "StoreConfirmPopup";

    public Text? title, productTitle, price, note, buy, cancel;
    public Image? productImage;

    /// <summary>
    /// Null before SetPurchase and again once answered, so null means no purchase is waiting on
    /// this popup.
    /// </summary>
    Action<bool>? answer;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new StoreConfirmPopup(), Name, 860, 1120);
        var p = b.popup;
        p.title = b.Title("Confirm Purchase");

        var well = Widgets.Rect(b.panel, "ProductWell", new Vector2(0, 250), new Vector2(420, 340));
        Widgets.Image(well, PopupArt.Get(PopupSprites.Inset), sliced: true);
        Widgets.Picture(well, "Glow", PopupArt.Get(PopupSprites.Glow), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 380)).color = Color.white.WithAlpha(0.8f);
        p.productImage = Widgets.Picture(well, "Product", null, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(270, 270));

        p.productTitle = b.Text("", 10, 90, 58);
        p.productTitle.font = Widgets.BoldFont;
        p.price = Widgets.Caption(b.panel, "Price", "", new Vector2(0.5f, 0.5f), new Vector2(0, -85), new Vector2(600, 96), 76);
        p.price.color = new Color(1f, 0.86f, 0.3f, 1f);
        p.note = b.Text("", -205, 110, 36);
        p.note.color = Widgets.TextColor.WithAlpha(0.7f);

        p.cancel = b.Button("CancelButton", PopupArt.ButtonColor.Grey, "Cancel", new Vector2(-200, -400), p.OnClickCancel, new Vector2(360, 160)).label;
        p.buy = b.Button("BuyButton", PopupArt.ButtonColor.Green, "Buy", new Vector2(200, -400), p.OnClickBuy, new Vector2(360, 160)).label;
        b.CloseButton(p.OnClickClose);
        return b.Build();
    }

    public void SetPurchase(eShopProductType productType, StoreProduct product, Action<bool> onAnswer)
    {
        StretchToParent();
        // Until this callback runs, LocalStore keeps its purchasing flag set and cancels other
        // purchases asked for.
        answer = onAnswer;
        if (productImage != null) productImage.sprite = PopupArt.Get(ShopSprites.ProductName(productType));
        if (productTitle != null) productTitle.text = product.Title;
        if (price != null) price.text = product.LocalizedPriceString;
        SetApplyLanguage();
    }

    /// <summary>
    /// Rewrites only the fixed captions; the product title and price keep the language
    /// LocalStore.Describe used when the purchase began.
    /// </summary>
    public override void SetApplyLanguage()
    {
        if (title != null) title.text = CDataManager.GetText(StringIds.UI_TEXT_STORE_CONFIRM_TITLE);
        if (note != null) note.text = CDataManager.GetText(StringIds.UI_TEXT_STORE_CONFIRM_NOTE);
        if (buy != null) buy.text = CDataManager.GetText(StringIds.UI_BUTTON_STORE_BUY);
        if (cancel != null) cancel.text = CDataManager.GetText(StringIds.UI_BUTTON_STORE_CANCEL);
    }

    public void OnClickBuy() => Close(true);

    public void OnClickCancel() => Close(false);

    /// <summary>The close button and the Back key: no purchase.</summary>
    public override void OnClickClose() => Close(false);

    void Close(bool bought)
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        // Answers before closing, so that if closing destroys the popup, OnDestroy finds no
        // callback left and cannot turn the outcome into a no.
        Answer(bought);
        CPopupManager.Instance.ClosePopup(this);
    }

    void Answer(bool bought)
    {
        // The field is cleared before the call, so a nested or later call finds null: after
        // Close(true), Answer(false) does nothing.
        var once = answer;
        answer = null;
        once?.Invoke(bought);
    }

    /// <summary>
    /// Without this no, a popup removed unanswered would leave LocalStore's purchasing flag set and
    /// block later purchases.
    /// </summary>
    protected override void OnDestroy() => Answer(false);
}
