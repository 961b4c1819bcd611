using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Ui;

namespace Game.Core.Popup;

/// <summary>
/// The quit prompt, opened by the Back key outside a stage: Yes applies the piggy bank's loss and
/// quits, No closes the prompt. Once ads are removed a package offer stands under it in place of
/// the centre ad, and its button opens the shop above the prompt.
/// </summary>
public sealed class GameQuitPopup : CPopupBase
{
    public Text? title;
    public Text? no;
    public Text? yes;
    public Text? explain;
    public GameObject? packageRoot;
    public Text? packageTitle, packagePrice;

    [PopupTemplate("GameQuitPopup")]
    static GameObject Template()
    {
        var b = Widgets.Create<GameQuitPopup>("GameQuitPopup", 900, 760);
        var p = b.popup;
        p.title = b.Title("Exit");
        p.explain = b.Text("", 90, 260);
        p.no = b.Button("NoButton", PopupArt.ButtonColor.Red, "No", new Vector2(-205, -200), p.OnClickNoButton, new Vector2(360, 170)).label;
        p.yes = b.Button("YesButton", PopupArt.ButtonColor.Green, "Yes", new Vector2(205, -200), p.OnClickYesButton, new Vector2(360, 170)).label;
        b.CloseButton(p.OnClickClose);
        var offer = b.PackageOffer(-540, p.OnClickPackage);
        (p.packageRoot, p.packageTitle, p.packagePrice) = (offer.root, offer.title, offer.price);
        return b.Build();
    }

    public void SetGameQuit()
    {
        StretchToParent();
        SetApplyLanguage();
        PackageOffer.Show(packageRoot, packageTitle, packagePrice);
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
