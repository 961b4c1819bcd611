using Game.Core.Scenes;
using Game.Core.Storage;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// The play state the scenes share during a run: the stage being played, the interstitial
/// counters, how often the special offer opened, and the live lobby and game scene roots through
/// which popups reach them. Nothing of it is stored except by <see cref="SetUserClearStage"/>.
/// Survives scene changes.
/// </summary>
public sealed class CGameManager : Manager<CGameManager>
{
    /// <summary>The stage being played or just cleared.</summary>
    public int clickedStageNumber;
    public int interstitial_Ads_Retry_Count = 1;
    public int interstitial_Ads_Move_Lobby_Count = 1;
    public int specialPackageOpenCount;

    /// <summary>The live game scene root, set when it starts.</summary>
    public SceneBase? gameScene;

    /// <summary>The live lobby root, set when it starts.</summary>
    public SceneBase? lobbyScene;

    /// <summary>The lobby is being entered from the title (the lobby clears it once read).</summary>
    public bool isFromHomeScene;

    /// <summary>A stage has been played since the app started.</summary>
    public bool isFromGameScene;

    /// <summary>A stage whose file could not be loaded when entered (0: none); the lobby tells the player once and clears it.</summary>
    public int unavailableStageNumber;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Stores the current stage as the highest unlocked one, unless a higher one is stored.</summary>
    public void SetUserClearStage()
    {
        var store = Settings.Store;
        if (clickedStageNumber >= store.GetClearStage()) store.SetInt(SettingKeys.Clear_Stage, clickedStageNumber);
    }
}
