using System.Collections;
using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Lobby.StageMap;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The lobby's board: it builds the top and bottom bars, the stage map of the layout the
/// constants name and the special-package button, then opens at most one popup by itself: the
/// daily reward on the first entry from the title on a new UTC day, else, back from a stage, the
/// special offer (a limited number of times per run, never once bought). Popups over the lobby
/// refresh its counts through it. Built once per lobby entry; nothing of it outlives the scene.
/// </summary>
public sealed class LobbyBoard : Behaviour
{
    public const string DailyRewardPopup = "DailyRewardPopup";
    public const string SpecialPackagePopup = "SpecialPackagePopup";
    const float SpecialOfferDelay = 0.5f;
    const long TicksPerDay = 864_000_000_000;

    public RectTransform? stageTypeRoot;
    /// <summary>How much of the map root the bars cover; a layout that does not run under them sits between them.</summary>
    public float mapInsetBottom, mapInsetTop;
    public Lobby_TopUI? lobby_TopUi;
    public Lobby_BottomUI? lobby_BottomUi;
    /// <summary>The special-package button; shown while the package is not bought.</summary>
    public GameObject? specialPackageRoot;
    public Stage_MapType? stageMapType;
    public Stage_OpenType? stageOpenType;
    public Stage_CloseType? stageCloseType;
    public ConstTable constData = new();
    public ResourceNameTable resourceNameData = new();

    /// <summary>The layout that was built, whichever it is.</summary>
    public StageTypeBase? StageMap => (StageTypeBase?)stageMapType ?? (StageTypeBase?)stageOpenType ?? stageCloseType;

    public void Initialize()
    {
        constData = CDataManager.constData;
        resourceNameData = CDataManager.resourceNameData;
        lobby_TopUi?.Initialize();
        lobby_BottomUi?.Initialize();
        SetStage(constData.stageType, constData.stageCount, constData.stageGroupCount);
        SetSpecialPackage();
        OpenEntryPopup();
    }

    /// <summary>Builds the map layout named by <paramref name="stageType"/> under the map root; another name logs "StageType Error" and builds nothing.</summary>
    public void SetStage(string stageType, int stageCount, int stageGroupCount)
    {
        if (stageTypeRoot == null) return;
        StageMapTemplates.EnsureRegistered();
        var go = stageTypeRoot.gameObject.Instantiate_asChild(StageMapTemplates.LayoutPath + stageType);
        if (go?.GetComponent<StageTypeBase>() is { RunsUnderTheBars: false } layout)
        {
            layout.rectTransform.offsetMin = new System.Numerics.Vector2(0, mapInsetBottom);
            layout.rectTransform.offsetMax = new System.Numerics.Vector2(0, -mapInsetTop);
        }
        switch (stageType)
        {
            case StageMapTemplates.OpenType when go?.GetComponent<Stage_OpenType>() is { } open:
                stageOpenType = open;
                open.SetStageButton(stageCount);
                break;
            case StageMapTemplates.CloseType when go?.GetComponent<Stage_CloseType>() is { } close:
                stageCloseType = close;
                close.SetLobbyStageGroups(stageCount, stageGroupCount);
                break;
            case StageMapTemplates.MapType when go?.GetComponent<Stage_MapType>() is { } map:
                stageMapType = map;
                map.SetLobbyStageGroups(stageCount, stageGroupCount);
                break;
            default:
                Define.LogError("StageType Error");
                if (go != null) Destroy(go);
                break;
        }
    }

    public void SetSpecialPackage() => specialPackageRoot?.SetActive(!Settings.Store.HasFlag(SettingKeys.Purchase_SpecialPackage));

    /// <summary>The gold of the top bar and the star box of the bottom bar, as stored.</summary>
    public void UpdateCount()
    {
        lobby_TopUi?.UpdateGold();
        lobby_BottomUi?.UpdateStar();
    }

    /// <summary>A gold grant arriving: coins fly to the top bar's gold and it counts up to <paramref name="end"/> (the caller stores it).</summary>
    public void UpdateRealTime(int end) => lobby_TopUi?.UpdateGoldRealTime(end);

    public void UpdateRewardCharge() => lobby_BottomUi?.UpdateRewardCharge();

    public void SetPossibleReward() => lobby_BottomUi?.SetPossibleReward();

    /// <summary>The special offer half a second after the daily reward is collected, when a stage has been played this run.</summary>
    public void OpenSpecialPackagePopup()
    {
        if (CGameManager.Instance.isFromGameScene) StartCoroutine(OpenSpecialPackageLater());
    }

    IEnumerator OpenSpecialPackageLater()
    {
        yield return YieldReturnCaching.WaitForSeconds(SpecialOfferDelay);
        TryAutomaticSpecialOffer();
    }

    /// <summary>
    /// From the title: the daily reward when none was offered on this UTC day yet (the stamp is
    /// stored as it opens). Back from a stage: the special offer.
    /// </summary>
    void OpenEntryPopup()
    {
        var game = CGameManager.Instance;
        if (!game.isFromHomeScene)
        {
            // Back from a stage that could not be loaded, its notice is the one popup that opens.
            if (game.unavailableStageNumber <= 0) TryAutomaticSpecialOffer();
            return;
        }
        Analytics.SendSingleEvent("Login_Lobby");
        var store = Settings.Store;
        var now = NowTime.UTC_Time();
        // A stamp that does not parse counts as none: the reward opens again.
        var stamp = store.GetTime(SettingKeys.DailyReward);
        if (stamp == null)
        {
            store.SetTime(SettingKeys.DailyReward, now);
            OpenDailyReward();
        }
        else if (IsAnotherDay(stamp.Value, now))
        {
            OpenDailyReward();
            store.SetTime(SettingKeys.DailyReward, now);
        }
        game.isFromHomeScene = false;
    }

    /// <summary>Two times fall on different UTC calendar days (either way round).</summary>
    public static bool IsAnotherDay(DateTime stamp, DateTime now) => stamp.Ticks / TicksPerDay != now.Ticks / TicksPerDay;

    static void OpenDailyReward() => LobbyPopups.Open<Rewards.DailyRewardPopup>(DailyRewardPopup, p => p.SetDailyReward());

    /// <summary>The special offer opened by the lobby itself: never once bought, and at most the set number of times per run.</summary>
    static void TryAutomaticSpecialOffer() => Shop.SpecialPackagePopup.OpenAutomatically();

    /// <summary>The button of a stage on the map, or null.</summary>
    public StageButtonTypeBase? FindStageButton(int stageNumber) => StageMap?.FindButton(stageNumber);
}
