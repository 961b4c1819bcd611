/*
 * Runs the application manager in a test world and checks what it asks of outside services, how it
 * answers the Back key, and how stored coins shrink with time. Reading
 * CApplicationManager.Instance is what triggers start-up, so services, clock and input needed by
 * then are set beforehand. Journal writes the service calls into one list, which makes their order
 * testable. The loss tests move a manual clock and compare the stored coins and start time.
 */
using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.Services;
using Game.Tests.Core.Popup;
using Global_Define;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Managers;

// Start-up order and the notification schedule, the Back key (one press acts once), and the piggy
// bank's loss clock across pause, resume and quit.
public class CApplicationManagerTests
{
    /// <summary>Every outside service in one, writing what it is asked into one list.</summary>
    sealed class Journal : IAnalyticsService, IAttributionService, IAttributionInstance, ISocialService, ILocalNotifications
    {
        /// <summary>
        /// Calls to the different services share this list, so the order between services can be
        /// compared, not just the order within one.
        /// </summary>
        public readonly List<string> entries = new();
        /// <summary>
        /// Holds what is still scheduled: Send adds to it and CancelAll empties it.
        /// </summary>
        public readonly List<LocalNotification> sent = new();
        public bool readyAtLogin;
        public bool IsInitialized { get; set; }

        public void LogEvent(string name)
        {
            // The state is sampled at the moment of the login event. Looking after start-up could
            // not tell whether the data and ads were ready before it or only later.
            if (name == "LOGIN") readyAtLogin = CDataManager.dicStringTable.Count > 0 && CAdManager.Instance.isMediationInitialized;
            entries.Add("event " + name);
        }

        /// <summary>
        /// Returning itself puts the later Connect call into the same list; the key is ignored.
        /// </summary>
        public IAttributionInstance GetInstance(string apiKey) => this;
        public void Connect() => entries.Add("attribution connect");
        public void Initialize(Action onInitialized)
        {
            entries.Add("social initialise");
            // Completion is posted rather than called directly, so the callback waits for the
            // world's next step and the activation cannot show up in the start-up entries.
            World.Current!.MainThread.Post(() => { IsInitialized = true; onInitialized(); });
        }
        public void ActivateApp() => entries.Add("social activate");
        public void CancelAll() { entries.Add("notifications cancel"); sent.Clear(); }
        public void Send(LocalNotification n) { entries.Add("notification"); sent.Add(n); }

        /// <summary>
        /// Call this before the first read of CApplicationManager.Instance, since start-up already
        /// uses these services.
        /// </summary>
        public void Install(World world)
        {
            var services = GameServices.Of(world);
            services.Analytics = this;
            services.Attribution = this;
            services.Social = this;
            services.Notifications = this;
        }
    }

    /// <summary>
    /// The entries expected before the first step; the three notifications are the reminders for
    /// the next three days.
    /// </summary>
    static readonly string[] startUp =
    [
        "event LOGIN", "attribution connect", "social initialise",
        "notifications cancel", "notification", "notification", "notification",
    ];

    [Fact]
    public void Start_up_loads_data_and_ads_then_logs_in_connects_activates_and_schedules_in_order()
    {
        using var world = new World();
        var journal = new Journal();
        journal.Install(world);

        // Reading the property creates the manager and runs start-up at once, so the list can be
        // checked without a step.
        _ = CApplicationManager.Instance;
        Assert.True(journal.readyAtLogin);
        Assert.Equal(startUp, journal.entries);

        // The social SDK's initialisation completes on the main thread; the activation follows it.
        world.Step(1 / 60f);
        Assert.Equal([.. startUp, "social activate"], journal.entries);
        Assert.Equal(60, world.Platform.TargetFrameRate);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Your sparkling jewels are waiting!\nCome back and make them bloom.")]
    [InlineData(SystemLanguage.Korean, "반짝이는 보석들이 기다리고 있어요!\n지금 돌아와서 활짝 피워 주세요.")]
    public void Each_start_replaces_the_schedule_with_one_reminder_per_day_for_three_days(SystemLanguage language, string text)
    {
        // Both starts share this folder, so the second one meets the settings and the schedule
        // file that the first left behind.
        var folder = Directory.CreateTempSubdirectory("jb-push-");
        try
        {
            // The second start comes 2 days and 20.5 hours after the first. The first start's last
            // reminder, due on 4 March at 12:00, is then still ahead, so adding instead of
            // replacing would leave more than three entries.
            var starts = new[] { new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc), new DateTime(2025, 3, 4, 8, 30, 0, DateTimeKind.Utc) };
            foreach (var start in starts)
            {
                var platform = new PlatformServices { Language = language, Settings = new FileSettingsStore(folder.FullName), Clock = new ManualClock(start) };
                // The world is disposed at the end of each pass, so each start gets a new manager
                // with only the folder carried over.
                using var world = new World(platform);
                _ = CApplicationManager.Instance;

                var file = JObject.Parse(File.ReadAllText(Path.Combine(folder.FullName, FileLocalNotifications.FileName)));
                var scheduled = (JArray)file["scheduled"]!;
                Assert.Equal(3, scheduled.Count);
                for (int i = 0; i < 3; i++)
                {
                    var entry = scheduled[i];
                    Assert.Equal((i + 1) * 86400.0, (double)entry["delaySeconds"]!);
                    // Converting to UTC first keeps the comparison independent of the kind the
                    // JSON reader gives the date.
                    Assert.Equal(start.AddDays(i + 1), ((DateTime)entry["dueUtc"]!).ToUniversalTime());
                    Assert.Equal("Murakel", (string?)entry["title"]);
                    Assert.Equal(text, (string?)entry["text"]);
                    Assert.Equal("Bell", (string?)entry["smallIcon"]);
                    Assert.Equal([0f, 0.6f, 1f, 1f], entry["accent"]!.Select(v => (float)v));
                }
            }
        }
        finally { folder.Delete(recursive: true); }
    }

    /// <summary>Escape goes down in the first frame and then stays held.</summary>
    sealed class HeldEscape : IInputSource
    {
        /// <summary>
        /// Counts polls; only the poll that finds 0 presses the key. Nothing releases it, so it
        /// stays held from then on.
        /// </summary>
        int frame;
        public void Poll(InputState state, ScreenInfo screen)
        {
            state.BeginFrame();
            if (frame++ == 0) state.PressKey(KeyCode.Escape);
        }
    }

    [Theory]
    [InlineData(eScene.Home, typeof(GameQuitPopup))]
    [InlineData(eScene.Lobby, typeof(GameQuitPopup))]
    [InlineData(eScene.InGame, typeof(InGameMenuPopup))]
    public void Back_with_no_popup_opens_the_in_game_menu_during_a_stage_and_the_quit_prompt_elsewhere(eScene scene, Type expected)
    {
        using var f = new SceneFixture(scene);
        _ = CApplicationManager.Instance;

        f.Input.Key(KeyCode.Escape);
        f.Step();

        var top = f.Popups.popupStack.Peek();
        // The type alone would not show a second popup lying beneath, hence the count.
        Assert.IsType(expected, top);
        Assert.Equal(1, f.Popups.popupStack.Count);
    }

    [Fact]
    public void Back_closes_the_front_popup_through_its_close_operation_once_per_press()
    {
        using var f = new SceneFixture();
        _ = CApplicationManager.Instance;
        var below = f.Popups.OpenPopup<TestPopup>(TestPopup.Name)!;
        var front = f.Popups.OpenPopup<TestPopup>(TestPopup.Name)!;

        f.Input.Key(KeyCode.Escape);
        // Further frames follow the press, so a press that acted twice would have time to reach
        // the popup below.
        f.Step(5);

        Assert.Equal(1, front.closeClicks);
        Assert.False(front.IsAlive);
        Assert.Equal(0, below.closeClicks);
        Assert.Same(below, f.Popups.popupStack.Peek());
    }

    [Fact]
    public void Holding_Back_acts_once_the_prompt_it_opened_stays_open()
    {
        using var f = new SceneFixture();
        f.world.Platform.InputSource = new HeldEscape();
        _ = CApplicationManager.Instance;

        f.Step(10);

        // Confirms that the key really was held for the whole run; otherwise a single popup would
        // prove nothing about holding.
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.IsType<GameQuitPopup>(f.Popups.popupStack.Peek());
        Assert.Equal(1, f.Popups.popupStack.Count);
    }

    [Fact]
    public void Back_leaves_a_routine_owned_notice_alone()
    {
        using var f = new SceneFixture(eScene.InGame);
        _ = CApplicationManager.Instance;
        // Back must neither close this popup nor open the in-game menu over it, although the scene
        // is a stage.
        var notice = f.Popups.OpenPopup<TestNotice>(TestNotice.Name)!;

        f.Input.Key(KeyCode.Escape);
        f.Step(3);

        Assert.True(notice.IsAlive);
        Assert.Same(notice, f.Popups.popupStack.Peek());
        Assert.Equal(1, f.Popups.popupStack.Count);
    }

    // ---- the piggy bank's loss: capacity 1000, 10 coins per 600 s ----

    static readonly DateTime clockStart = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Replaces the whole constants record. In a test that also starts the application manager this
    /// comes afterwards, because that start-up loads data of its own.
    /// </summary>
    static void UseLossNumbers() => CDataManager.constData = new ConstTable
    {
        rewardCoin_storageLimit = 1000, rewardCoin_loseValue = 10, rewardCoin_loseTime = 600,
    };

    /// <summary>
    /// Only whole steps of 600 s count. 5100 s is 8.5 steps, so 8 × 10 = 80 coins go and 500
    /// becomes 420; 1800 s is 3 steps, which takes exactly the 30 coins held.
    /// </summary>
    [Theory]
    [InlineData(500, 5100, 420, true)]      // 1 h 25 min: 8 whole steps, the clock restarts
    [InlineData(500, 599, 500, false)]      // under one step: nothing changes, the first start stays
    [InlineData(0, 600, 0, false)]          // an empty bank one step later: emptied, the clock removed
    [InlineData(30, 1800, 0, false)]        // the loss takes exactly what is left
    [InlineData(5000, 720000, 0, false)]    // 200 h: past the capacity's 100 steps, emptied whatever it held
    public void The_piggy_bank_loses_whole_steps_since_its_clock_started(int bank, int seconds, int left, bool clockRestarts)
    {
        using var world = new World();
        var clock = new ManualClock(clockStart);
        world.Platform.Clock = clock;
        UseLossNumbers();
        var store = world.Platform.Settings;
        store.SetInt(SettingKeys.GoldPig, bank);
        store.SetTime(SettingKeys.GoldPigTime, clockStart);

        clock.Advance(TimeSpan.FromSeconds(seconds));
        CApplicationManager.GoldPigCountdownCheck();

        Assert.Equal(left, store.GetInt(SettingKeys.GoldPig));
        // Three outcomes: after a partial loss the clock restarts at the present time, which drops
        // the unfinished 300 s of the first case; with no loss the old start stays; with an empty
        // bank no time is stored.
        var expectedClock = clockRestarts ? clock.UtcNow : left > 0 ? clockStart : (DateTime?)null;
        Assert.Equal(expectedClock, store.GetTime(SettingKeys.GoldPigTime));
    }

    [Fact]
    public void An_unreadable_clock_counts_as_absent_and_just_starts()
    {
        using var world = new World();
        world.Platform.Clock = new ManualClock(clockStart);
        UseLossNumbers();
        var store = world.Platform.Settings;
        store.SetInt(SettingKeys.GoldPig, 500);
        // Writes plain text under the key of the time setting, so reading it back as a time fails.
        store.SetString(SettingKeys.GoldPigTime.Key, "yesterday");
        using var log = new ErrorLogCapture();

        CApplicationManager.GoldPigCountdownCheck();

        Assert.True(log.Any("GoldPigTime Error"));
        // No loss can be worked out without a start time, so the coins stay and the clock starts
        // at the present time.
        Assert.Equal(500, store.GetInt(SettingKeys.GoldPig));
        Assert.Equal(clockStart, store.GetTime(SettingKeys.GoldPigTime));
    }

    [Fact]
    public void Pausing_starts_the_clock_and_coming_back_applies_the_loss_and_reconnects()
    {
        using var world = new World();
        var clock = new ManualClock(clockStart);
        world.Platform.Clock = clock;
        var journal = new Journal();
        journal.Install(world);
        var app = CApplicationManager.Instance;
        UseLossNumbers();
        var store = world.Platform.Settings;
        store.SetInt(SettingKeys.GoldPig, 500);

        // No start time is stored yet, so the pause writes the current one, which the return below
        // measures from.
        world.Platform.Lifecycle.ReportPause(true);
        world.Step(1 / 60f);
        Assert.True(app.bPaused);
        Assert.Equal(clockStart, store.GetTime(SettingKeys.GoldPigTime));

        clock.Advance(TimeSpan.FromSeconds(5100));
        world.Platform.Lifecycle.ReportPause(false);
        world.Step(1 / 60f);

        Assert.False(app.bPaused);
        // 5100 s away is 8 whole steps of 10 coins, so 80 of the 500 are gone.
        Assert.Equal(420, store.GetInt(SettingKeys.GoldPig));
        Assert.Equal(clock.UtcNow, store.GetTime(SettingKeys.GoldPigTime));
        // One connect comes from start-up and one from the return; the pause adds none.
        Assert.Equal(2, journal.entries.Count(e => e == "attribution connect"));
    }

    [Fact]
    public void Quitting_applies_the_loss_and_asks_the_platform_to_quit()
    {
        using var world = new World();
        var clock = new ManualClock(clockStart);
        world.Platform.Clock = clock;
        _ = CApplicationManager.Instance;
        UseLossNumbers();
        var store = world.Platform.Settings;
        store.SetInt(SettingKeys.GoldPig, 500);
        store.SetTime(SettingKeys.GoldPigTime, clockStart);
        // 1200 s is exactly 2 steps, so 20 coins go and 480 remain.
        clock.Advance(TimeSpan.FromSeconds(1200));

        // The quit is delivered directly and no step follows, so the loss has to be stored within
        // this call.
        world.Platform.Lifecycle.DeliverQuit(world);

        Assert.Equal(480, store.GetInt(SettingKeys.GoldPig));
        Assert.True(world.Platform.QuitRequested);
    }
}
