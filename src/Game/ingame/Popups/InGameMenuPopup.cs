using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.Services;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The in-game menu, opened by the top bar's settings button and by the Back key during a stage:
/// the music and sound switches (stored at once, as in the lobby's settings), resume, restart the
/// stage, back to the map, and our other games (the developer page, opened only over https). A
/// native ad sits at the foot of the view until ads are removed.
/// </summary>
public sealed class InGameMenuPopup : MenuBase
{
    public const string Name = "InGameMenuPopup";
    /// <summary>The makers' page in the store.</summary>
    public const string DeveloperPage = "https://example.com/games/";

    public Text? continueText;
    public Text? restart;
    public Text? home;
    public Text? moreGames;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new InGameMenuPopup(), Name, 860, 940);
        var p = b.popup;
        p.title = b.Title("Settings");
        var plate = new Vector2(340, 170);
        (p.bgmImage, p.bgmText) = b.SwitchPlate("BGM", new Vector2(-180, 265), plate, 130, 46, () => p.OnClickSound(BGM));
        (p.soundImage, p.soundText) = b.SwitchPlate("Sound", new Vector2(180, 265), plate, 130, 46, () => p.OnClickSound(Sound));
        var wide = new Vector2(700, 160);
        var half = new Vector2(340, 160);
        p.continueText = b.Button("ContinueButton", PopupArt.ButtonColor.Green, "Resume", new Vector2(0, 80), p.OnClickStart, wide).label;
        p.restart = b.Button("RestartButton", PopupArt.ButtonColor.Blue, "Restart", new Vector2(-180, -100), p.OnClickRestart, half).label;
        p.home = b.Button("HomeButton", PopupArt.ButtonColor.Yellow, "Map", new Vector2(180, -100), p.OnClickHome, half).label;
        p.moreGames = b.Button("MoreGamesButton", PopupArt.ButtonColor.Purple, "More Games", new Vector2(0, -280), p.OnClickMoreGames, wide).label;
        b.CloseButton(p.OnClickClose);
        b.BottomNativeAd();
        return b.Build();
    }

    public override void SetApplyLanguage()
    {
        SetText(title, "UI_BUTTON_INGAME_OPTION");
        SetText(continueText, "UI_BUTTON_INGAME_OPTION_CONTINUE");
        SetText(restart, "UI_BUTTON_INGAME_OPTION_RESTART");
        SetText(home, "UI_BUTTON_INGAME_OPTION_HOME");
        SetText(moreGames, "UI_BUTTON_INGAME_OPTION_MOREGAMES");
        SetText(bgmText, "UI_BUTTON_INGAME_OPTION_BGM");
        SetText(soundText, "UI_BUTTON_INGAME_OPTION_SOUND");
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

    public void OnClickMoreGames()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        OpenSecureLink(DeveloperPage);
    }

    /// <summary>Opens a store or web page, but only an https one: anything else is refused and logged.</summary>
    public static void OpenSecureLink(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) Application.OpenURL(link);
        else Define.LogError("refused to open a link that is not https");
    }
}
