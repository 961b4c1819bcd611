using Game.Core.Managers;
using Game.Core.Scenes;
using Game.InGame.Popups;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The root of the lobby scene "LobbyScene". When it starts it registers as the live lobby (popups
/// reach the lobby's board through it), plays the lobby music, shows the banner, fades the scene
/// in and builds the lobby (<see cref="LobbyBoard.Initialize"/>). The return from a stage that
/// could not be loaded is consumed here (a notice says so). After a popup closes over it the board
/// reads its counts again, and the shop's free-reward mark (the shop is where it changes).
/// </summary>
public sealed class LobbyScene : SceneBase
{
    public LobbyBoard? lobbyBorad;

    protected override void Awake()
    {
        scene = eScene.Lobby;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        var game = CGameManager.Instance;
        game.lobbyScene = this;
        CSoundManager.Instance.PlayeBackgroundSound(scene);
        CAdManager.actToggleBannerADS(true);
        CSceneManager.Instance.FadeOutScene();
        lobbyBorad?.Initialize();
        TellUnavailableStage(game);
    }

    /// <summary>Back from a stage whose file could not be loaded: a notice says so, once.</summary>
    static void TellUnavailableStage(CGameManager game)
    {
        int stage = game.unavailableStageNumber;
        if (stage <= 0) return;
        game.unavailableStageNumber = 0;
        CPopupManager.Instance.OpenPopup<StageUnavailablePopup>(StageUnavailablePopup.PopupName, p => p.SetStage(stage));
    }

    public override void OnPopupClosed()
    {
        lobbyBorad?.UpdateCount();
        lobbyBorad?.SetPossibleReward();
    }
}
