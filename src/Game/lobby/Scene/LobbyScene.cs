using Engine.UI;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Lobby.StageMap;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The root of the lobby scene "LobbyScene". When it starts it registers as the live lobby, plays
/// the lobby music, shows the banner, fades the scene in, shows the stored gold and stars, and
/// builds the stage map. An entry from the title is consumed here, and so is the return from a
/// stage that could not be loaded (a notice says so). After a popup closes over it the counters
/// are read again.
/// </summary>
public sealed class LobbyScene : SceneBase
{
    public Stage_OpenType? stageOpenType;
    public Text? goldText, starText;
    /// <summary>The gold of the top bar; its number is <see cref="goldText"/>.</summary>
    public GoldCounter? goldCounter;
    public LobbyBoard? lobbyBorad;

    protected override void Awake()
    {
        scene = eScene.Lobby;
        base.Awake();
        lobbyBorad = gameObject.AddComponent<LobbyBoard>();
    }

    protected override void Start()
    {
        base.Start();
        var game = CGameManager.Instance;
        game.lobbyScene = this;
        CSoundManager.Instance.PlayeBackgroundSound(scene);
        CAdManager.actToggleBannerADS(true);
        CSceneManager.Instance.FadeOutScene();
        if (game.isFromHomeScene)
        {
            Analytics.SendSingleEvent("Login_Lobby");
            game.isFromHomeScene = false;
        }
        UpdateCount();
        stageOpenType?.SetStageButton(CDataManager.constData.stageCount);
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

    /// <summary>The gold and the stars earned over all stages, as stored.</summary>
    public void UpdateCount()
    {
        var store = Settings.Store;
        goldCounter?.Show(store.GetGold());
        int stages = CDataManager.constData.stageCount;
        if (starText != null) starText.text = TotalStars(stages) + "/" + stages * 3;
    }

    static int TotalStars(int stageCount)
    {
        var store = Settings.Store;
        int total = 0;
        for (int n = 1; n <= stageCount; n++) total += Math.Clamp(store.GetInt(SettingKeys.StageStars_, n), 0, 3);
        return total;
    }

    public override void OnPopupClosed() => UpdateCount();
}
