using Engine.Core;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Lobby.Shop;
using Game.Lobby.StageMap;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The root of the lobby scene "LobbyScene". When it starts it registers as the live lobby, plays
/// the lobby music, shows the banner, fades the scene in, shows the stored gold and stars, and
/// builds the stage map. An entry from the title is consumed here, and so is the return from a
/// stage that could not be loaded (a notice says so); any other return from a stage offers the
/// special package. After a popup closes over it the counters are read again.
/// </summary>
public sealed class LobbyScene : SceneBase
{
    public Stage_OpenType? stageOpenType;
    public Text? goldText, starText;
    /// <summary>The gold of the top bar; its number is <see cref="goldText"/>.</summary>
    public GoldCounter? goldCounter;
    /// <summary>The special-package button of the top bar, shown until the package is bought.</summary>
    public GameObject? specialPackageRoot;

    public const float SpecialOfferDelay = 0.5f;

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
        bool fromTitle = game.isFromHomeScene;
        if (fromTitle)
        {
            Analytics.SendSingleEvent("Login_Lobby");
            game.isFromHomeScene = false;
        }
        UpdateCount();
        SetSpecialPackage();
        stageOpenType?.SetStageButton(CDataManager.constData.stageCount);
        // At most one popup opens by itself; back from a stage it is the special offer.
        if (!TellUnavailableStage(game) && !fromTitle && game.isFromGameScene) SpecialPackagePopup.OpenAutomatically();
    }

    /// <summary>Back from a stage whose file could not be loaded: a notice says so, once.</summary>
    static bool TellUnavailableStage(CGameManager game)
    {
        int stage = game.unavailableStageNumber;
        if (stage <= 0) return false;
        game.unavailableStageNumber = 0;
        CPopupManager.Instance.OpenPopup<StageUnavailablePopup>(StageUnavailablePopup.PopupName, p => p.SetStage(stage));
        return true;
    }

    /// <summary>A gold grant arriving on the top bar: the coins fly in and the number counts up to <paramref name="end"/>.</summary>
    public void UpdateRealTime(int end) => goldCounter?.CountIn(end);

    /// <summary>The special-package button shows while the package is not bought.</summary>
    public void SetSpecialPackage() => specialPackageRoot?.SetActive(!SpecialPackagePopup.IsBought);

    /// <summary>The special offer 0.5 s after the daily reward was collected, when a stage has been played in this run.</summary>
    public void OpenSpecialPackagePopup()
    {
        if (CGameManager.Instance.isFromGameScene) Invoke(() => SpecialPackagePopup.OpenAutomatically(), SpecialOfferDelay);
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
