using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The root of the lobby scene "LobbyScene". When it starts it registers as the live lobby (popups
/// reach the lobby's board through it), plays the lobby music, shows the banner, fades the scene
/// in and builds the lobby (<see cref="LobbyBoard.Initialize"/>). After a popup closes over it the
/// board reads its counts again.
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
        CGameManager.Instance.lobbyScene = this;
        CSoundManager.Instance.PlayeBackgroundSound(scene);
        CAdManager.actToggleBannerADS(true);
        CSceneManager.Instance.FadeOutScene();
        lobbyBorad?.Initialize();
    }

    public override void OnPopupClosed() => lobbyBorad?.UpdateCount();
}
