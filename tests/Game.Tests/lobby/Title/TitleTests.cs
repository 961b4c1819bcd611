/*
 * Follows the title scene from loading to the press of start, for a player without the FirstPlay
 * flag and for one who has it. The constructor puts a fixed clock, a store the test keeps and a
 * recording analytics service in place before a scene is loaded. A test then writes its starting
 * progress, calls OpenTitle, and may call PressStart, which counts on the title being open.
 * Results are read from the store, the recorded events and the active scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Composition;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.Lobby.Title;
using Global_Define;

namespace Game.Tests.Lobby.Title;

// The title as a new player and as a returning one sees it: what the first visits store, where
// the first and a later press of start lead, and the loading popup that closes itself after 2.5 s.
public sealed class TitleTests : IDisposable
{
    const float fFRAME = 1f / 60f;
    /// <summary>
    /// A fixed time, so the stored play date can be compared exactly and its day must be 14.
    /// </summary>
    static readonly DateTime now = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// Held by the test as well as by the world, so progress can be written before the title opens
    /// and read afterwards.
    /// </summary>
    readonly InMemorySettingsStore store = new();
    readonly World world;
    readonly List<string> events = new();

    /// <summary>
    /// Keeps the event names in the test's own list, in the order they are logged.
    /// </summary>
    sealed class Recorder(List<string> events) : IAnalyticsService
    {
        public void LogEvent(string name) => events.Add(name);
    }

    public TitleTests()
    {
        world = new World(new PlatformServices { Settings = store, Clock = new ManualClock(now) });
        // Replaced before the title loads, or events logged while it starts would miss the list.
        GameServices.Of(world).Analytics = new Recorder(events);
        GameScenes.Register(world);
    }

    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(fFRAME);
    }

    ScriptedInput Input => (ScriptedInput)world.Platform.InputSource;

    /// <summary>
    /// Three frames start the title but leave its loading popup open.
    /// </summary>
    void OpenTitle()
    {
        world.Scenes.Load(eScene.Home.ToDesc());
        Step(3);
    }

    /// <summary>Waits out the loading popup and touches the screen.</summary>
    void PressStart()
    {
        // 160 frames are about 2.67 s, just past the popup's 2.5 s, so the tap in the middle of
        // the screen reaches the title instead of the popup. The 60 frames after it cover the
        // scene change.
        Step(160);
        Input.Tap(UiSpace.CanvasToScreen(UiSpace.CanvasSize / 2));
        Step(60);
    }

    [Fact]
    public void A_first_run_stores_the_starting_progress_on_every_visit_and_its_start_goes_into_stage_1()
    {
        OpenTitle();

        Assert.Contains("Login_FirstTitle", events);
        Assert.DoesNotContain("Login_Title", events);
        Assert.Equal(now, store.GetTime(SettingKeys.PlayDate));
        Assert.Equal(14, store.GetInt(SettingKeys.PlayDate_Day));
        var constData = CDataManager.constData;
        foreach (var (item, count) in constData.specialItemAmount) Assert.Equal(count, store.GetBoosterCount(item));
        Assert.Equal(constData.initialCoins, store.GetGold());
        // Opening the title does not set the flag; only the press of start does. Until then, a new
        // visit counts as a first one again.
        Assert.False(store.HasFlag(SettingKeys.FirstPlay));

        PressStart();

        Assert.True(store.HasFlag(SettingKeys.FirstPlay));
        Assert.Contains("Login_FirstPlay", events);
        Assert.Equal("GameScene", world.Scenes.ActiveScene);
        Assert.Equal(1, CGameManager.Instance.clickedStageNumber);
        Assert.True(CGameManager.Instance.isFromHomeScene);
    }

    [Fact]
    public void A_later_run_keeps_the_stored_progress_and_its_start_goes_to_the_lobby()
    {
        store.SetFlag(SettingKeys.FirstPlay);
        store.SetGold(42);
        // Zero is stored progress too and must not be taken for a missing value and refilled with
        // the starting amount.
        store.SetBoosterCount(eSpecialItem.Cross, 0);

        OpenTitle();

        Assert.Contains("Login_Title", events);
        Assert.DoesNotContain("Login_FirstTitle", events);
        Assert.Equal((42, 0), (store.GetGold(), store.GetBoosterCount(eSpecialItem.Cross)));
        // The play date is written only on a first run, so here it stays unset.
        Assert.Null(store.GetTime(SettingKeys.PlayDate));

        PressStart();

        Assert.Equal("LobbyScene", world.Scenes.ActiveScene);
        Assert.DoesNotContain("Login_FirstPlay", events);
    }

    [Fact]
    public void The_loading_popup_closes_itself_after_2_5_s_and_never_a_popup_opened_after_it()
    {
        OpenTitle();
        var popups = CPopupManager.Instance;
        Assert.IsType<LoadingPopup>(popups.popupStack.Peek());
        Step(160);
        Assert.Equal(0, popups.popupStack.Count);

        // Back closes the loading popup early; a second Back opens the quit prompt, which the
        // loading popup's timer leaves alone.
        world.Scenes.Load(eScene.Home.ToDesc());
        Step(3);
        // The first Back closes the popup after three frames, long before its timer ends. The 160
        // frames after the second Back then run past that end while the quit prompt is on top.
        Input.Key(KeyCode.Escape);
        Step(2);
        Input.Key(KeyCode.Escape);
        Step(160);
        Assert.IsType<GameQuitPopup>(CPopupManager.Instance.popupStack.Peek());
    }

    [Fact]
    public void The_loading_dots_count_down_and_up_showing_each_end_twice()
    {
        // The pattern has six steps (3, 2, 1, 1, 2, 3 dots). Taking eight shows the repeat as
        // well, where three dots come twice in a row across the seam.
        Assert.Equal(
            ["Loading...", "Loading..", "Loading.", "Loading.", "Loading..", "Loading...", "Loading...", "Loading.."],
            LoadingPopup.DotTexts().Take(8));
    }
}
