using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Ui;

namespace Game.Core.Popup;

/// <summary>
/// The quit prompt, opened by the Back key outside a stage: Yes applies the piggy bank's loss and
/// quits, No closes the prompt. A centre and a bottom native ad stand under it; once ads are
/// removed a package offer takes the centre ad's place (its button opens the shop above the
/// prompt) and the bottom one is hidden.
/// </summary>
public sealed class GameQuitPopup : CPopupBase
{
    public Text? title;
    public Text? no;
    public Text? yes;
    public Text? explain;
    public GameObject? packageRoot;
    public Text? packageTitle, packagePrice;
    /// <summary>The centre native-ad view (the bottom one is the base's).</summary>
    public GameObject? centerNativeAdsRoot;
    public RawImage? mainAds, icon, adChoicesIcon;
    public Text? adsHeadLine, adsBody, callToAction;

    [PopupTemplate("GameQuitPopup")]
    static GameObject Template()
    {
        var b = Widgets.Create(new GameQuitPopup(), "GameQuitPopup", 900, 760);
        var p = b.popup;
        p.title = b.Title("Exit");
        p.explain = b.Text("", 90, 260);
        p.no = b.Button("NoButton", PopupArt.ButtonColor.Red, "No", new Vector2(-205, -200), p.OnClickNoButton, new Vector2(360, 170)).label;
        p.yes = b.Button("YesButton", PopupArt.ButtonColor.Green, "Yes", new Vector2(205, -200), p.OnClickYesButton, new Vector2(360, 170)).label;
        b.CloseButton(p.OnClickClose);
        var offer = b.PackageOffer(-540, p.OnClickPackage);
        (p.packageRoot, p.packageTitle, p.packagePrice) = (offer.root, offer.title, offer.price);
        var center = b.CenterNativeAd(UiSpace.CanvasHeight / 2 - 540);
        (p.centerNativeAdsRoot, p.icon, p.mainAds, p.adChoicesIcon) = (center.root, center.icon, center.mainAds, center.adChoicesIcon);
        (p.adsHeadLine, p.adsBody, p.callToAction) = (center.headLine, center.body, center.callToAction);
        b.BottomNativeAd();
        return b.Build();
    }

    public void SetGameQuit()
    {
        StretchToParent();
        SetApplyLanguage();
        SetNativeAds_Center(icon, mainAds, adChoicesIcon, adsHeadLine, adsBody, callToAction, centerNativeAdsRoot, packageRoot, packagePrice, packageTitle);
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        bool korean = CDataManager.IsKorean(Application.systemLanguage);
        if (title != null) title.text = korean ? "게임종료" : "Exit";
        if (no != null) no.text = korean ? "아니오" : "No";
        if (yes != null) yes.text = korean ? "네" : "Yes";
        if (explain != null) explain.text = CDataManager.GetText("UI_BUTTON_EXIT");
    }

    public void OnClickYesButton()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CApplicationManager.GoldPigCountdownCheck();
        Application.Quit();
    }

    /// <summary>The package offer's button: the shop on its coins page, without a sound.</summary>
    public void OnClickPackage() => IShopPopup.OpenCoinsPage();

    public void OnClickNoButton()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CPopupManager.Instance.ClosePopup(this);
    }
}
