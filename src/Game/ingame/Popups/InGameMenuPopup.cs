using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.Services;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The in-game menu (its first version): resume, restart the stage, or go back to the map. Opened
/// by the Back key during a stage and by the top bar's settings button. A native ad sits at the
/// foot of the view until ads are removed.
/// </summary>
public sealed class InGameMenuPopup : MenuBase
{
    public Text? continueText;
    public Text? restart;
    public Text? home;

    [PopupTemplate("InGameMenuPopup")]
    static GameObject Template()
    {
        var b = Widgets.Create<InGameMenuPopup>("InGameMenuPopup", 860, 900);
        var p = b.popup;
        var wide = new Vector2(600, 170);
        p.title = b.Title("Settings");
        p.continueText = b.Button("ContinueButton", PopupArt.ButtonColor.Green, "Resume", new Vector2(0, 170), p.OnClickStart, wide).label;
        p.restart = b.Button("RestartButton", PopupArt.ButtonColor.Blue, "Restart", new Vector2(0, -30), p.OnClickRestart, wide).label;
        p.home = b.Button("HomeButton", PopupArt.ButtonColor.Yellow, "Map", new Vector2(0, -230), p.OnClickHome, wide).label;
        b.CloseButton(p.OnClickClose);
        b.BottomNativeAd();
        return b.Build();
    }

    public override void SetSettinPopup()
    {
        StretchToParent();
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        SetText(title, "UI_BUTTON_INGAME_OPTION");
        SetText(continueText, "UI_BUTTON_INGAME_OPTION_CONTINUE");
        SetText(restart, "UI_BUTTON_INGAME_OPTION_RESTART");
        SetText(home, "UI_BUTTON_INGAME_OPTION_HOME");
    }

    public void OnClickStart()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CPopupManager.Instance.ClosePopup(this);
    }

    public void OnClickRestart()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckRetryInterstitial();
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    public void OnClickHome()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckMoveLobbyInterstitial();
        CSceneManager.Instance.ChangeScene(eScene.Lobby);
    }
}
