/*
 * Checks the local analytics, notifications and ads by what they leave in files, in memory or in
 * the settings. The analytics and ad tests reach them through a World, while most notification
 * tests build FileLocalNotifications directly on a folder. Time comes from a manual clock or a
 * fixed function, so written stamps can be compared exactly. Each test that writes files makes its
 * own temporary folder and deletes it in a finally block, even when an assert fails.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Core.Services;
using Game.Services;
using Game.Services.Ads;

namespace Game.Tests.Services;

// The local stand-ins of the outside services: what they record where, and the ad manager,
// which grants nothing when no video is ready.
public class ServiceStandInTests
{
    static readonly DateTime start = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Analytics_appends_one_line_per_event_to_the_events_file_of_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("jb-events-");
        try
        {
            var clock = new ManualClock(start);
            // The analytics takes its folder from the settings store, so a FileSettingsStore is
            // what makes the events go to disk.
            using var world = new World(new PlatformServices { Settings = new FileSettingsStore(folder.FullName), Clock = clock });

            Analytics.SendSingleEvent("LOGIN");
            clock.Advance(TimeSpan.FromSeconds(90));
            Analytics.SendSingleEvent("Login_Title");

            // The file is read while the world is still open, so each event has to be on disk
            // without waiting for Dispose. The 90 second step turns 12:00:00 into 12:01:30.
            var lines = File.ReadAllLines(Path.Combine(folder.FullName, FileAnalytics.FileName));
            Assert.Equal(["2025-03-01T12:00:00Z\tLOGIN", "2025-03-01T12:01:30Z\tLogin_Title"], lines);
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Without_a_data_folder_the_records_stay_in_memory()
    {
        // A World made without platform services has no folder to write to. The same two classes
        // are used as with a folder, but FilePath is null and the records can be read from Events
        // and Pending.
        using var world = new World();
        var services = GameServices.Of(world);

        Analytics.SendSingleEvent("LOGIN");
        services.Notifications.Send(new LocalNotification(TimeSpan.FromHours(1), "t", "x", Color.white, NotificationIcon.Bell));

        var analytics = Assert.IsType<FileAnalytics>(services.Analytics);
        Assert.Null(analytics.FilePath);
        Assert.Equal(["LOGIN"], analytics.Events);
        Assert.Single(Assert.IsType<FileLocalNotifications>(services.Notifications).Pending);
    }

    // The schedule as the JSON library writes the same fields of an object: the file's reference.
    static string SerialisedSchedule(IEnumerable<FileLocalNotifications.Entry> entries) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new
        {
            scheduled = entries.Select(e => new
            {
                title = e.Notification.Title,
                text = e.Notification.Text,
                delaySeconds = e.Notification.Delay.TotalSeconds,
                sentUtc = e.SentUtc,
                dueUtc = e.DueUtc,
                accent = new[] { e.Notification.Accent.r, e.Notification.Accent.g, e.Notification.Accent.b, e.Notification.Accent.a },
                smallIcon = e.Notification.SmallIcon.ToString(),
                largeIcon = "app_icon",
            }),
        }, Newtonsoft.Json.Formatting.Indented, new Newtonsoft.Json.JsonSerializerSettings { DateTimeZoneHandling = Newtonsoft.Json.DateTimeZoneHandling.Utc });

    /// <summary>
    /// Covers the empty array, a single entry, and several entries with separators between them.
    /// </summary>
    public static TheoryData<int> ScheduleLengths => new() { 0, 1, 3 };

    [Theory]
    [MemberData(nameof(ScheduleLengths))]
    public void The_schedule_file_is_what_the_json_library_writes_for_the_same_fields(int count)
    {
        var folder = Directory.CreateTempSubdirectory("jb-push-");
        try
        {
            // The extra 1234567 ticks are 0.1234567 s, so the stamps need all seven fractional
            // digits; a writer that cuts them to milliseconds would fail.
            var notifications = new FileLocalNotifications(folder.FullName, () => start.AddTicks(1234567));
            // With a count of 0 no Send runs, so this call is what creates the file that is read
            // below.
            notifications.CancelAll();
            // The values exercise the formatting: delays of 1234.5, 2469 and 3703.5 seconds mix
            // fractions with a whole number, the title has quotes to escape, and the text has
            // characters outside ASCII.
            for (int i = 1; i <= count; i++)
                notifications.Send(new LocalNotification(TimeSpan.FromSeconds(i * 1234.5), "Jewel \"Bloom\"", "보석이 기다려요 ★ " + i,
                    new Color(0.1f * i, 0.333f, 1f, 0.5f), (NotificationIcon)(i % 4)));

            // The comparison is character by character, so indentation, line breaks, field order
            // and number format all count. A field added to the file must also be added to
            // SerialisedSchedule.
            Assert.Equal(SerialisedSchedule(notifications.Pending), File.ReadAllText(notifications.FilePath!));
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Cancel_all_empties_the_recorded_schedule()
    {
        var folder = Directory.CreateTempSubdirectory("jb-push-");
        try
        {
            var notifications = new FileLocalNotifications(folder.FullName, () => start);
            // Puts one entry in the file first, so the empty result below has to come from
            // CancelAll.
            notifications.Send(new LocalNotification(TimeSpan.FromDays(1), "t", "x", Color.white, NotificationIcon.Bell));

            notifications.CancelAll();

            Assert.Empty(notifications.Pending);
            // The file is rewritten, not deleted: it must still parse and hold a scheduled array
            // with nothing in it.
            var file = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(notifications.FilePath!));
            Assert.Empty(file["scheduled"]!);
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void A_failed_write_keeps_the_schedule_in_memory_and_leaves_no_temp_file_behind()
    {
        var folder = Directory.CreateTempSubdirectory("jb-push-");
        try
        {
            // A folder where the file should be: the temp file is written, moving it over fails.
            Directory.CreateDirectory(Path.Combine(folder.FullName, FileLocalNotifications.FileName));
            var notifications = new FileLocalNotifications(folder.FullName, () => start);
            // The capture has to be in place before Send, because the failed write is reported in
            // the log and not thrown to the caller.
            using var log = new Tests.Core.ErrorLogCapture();

            notifications.Send(new LocalNotification(TimeSpan.FromDays(1), "t", "x", Color.white, NotificationIcon.Bell));

            Assert.Single(notifications.Pending);
            Assert.True(log.Any("could not write"));
            // GetFileSystemInfos lists files and folders alike, so the blocking folder must be the
            // one name left; a forgotten temp file would show up as a second.
            Assert.Equal([FileLocalNotifications.FileName], folder.GetFileSystemInfos().Select(f => f.Name));
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_shows_and_grants_nothing()
    {
        using var world = new World();
        var ads = CAdManager.Instance;
        // Clearing the Rewarded bit from All leaves the other formats able to fill, so the network
        // starts normally and just the video is missing. It is assigned before MediationInit,
        // which starts the manager on it.
        var network = new LocalAdNetwork(AdStandInConfig.Instant with { Fill = AdFormats.All & ~AdFormats.Rewarded });
        ads.network = network;
        CAdManager.actToggleBannerADS(true); // no banner is set up: the switch does nothing
        ads.MediationInit();
        int granted = 0;

        // Asked twice: once before any frame has run, when nothing can have loaded, and again
        // after 120 frames, or two seconds, when loading has had its chance and found no video.
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () => granted++;
        for (int i = 0; i < 120; i++) world.Step(1 / 60f);
        ads.ShowRewardedAd(false);
        for (int i = 0; i < 120; i++) world.Step(1 / 60f);

        Assert.Equal(0, granted);
        Assert.Null(network.FullScreen);
        // Settings are checked as well as the callback, since a reward could also leave its mark
        // there.
        Assert.False(world.Platform.Settings.HasKey("RewardCharge"));
    }

    /// <summary>
    /// The rejected rows each break one rule: lower case letters, 31 characters, a hyphen as the
    /// 32nd character, and no text.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234-", false)]
    [InlineData("", false)]
    public void The_attribution_key_is_32_upper_case_letters_and_digits_or_nothing(string key, bool kept)
    {
        // The lookup returns the same text whatever name it is asked for. A rejected key comes
        // back as an empty string, not null and not a corrected key.
        Assert.Equal(kept ? key : "", ServiceKeys.AttributionKey(_ => key));
    }
}
