/*
 * Sends events through the static Analytics calls and compares the exact names, in order, with
 * what the world's analytics recorded. Analytics is handed no world, so each test builds its
 * ServiceWorld first and disposes it at the end. Player seeds the settings and then marks the log,
 * so a test sees just the events it caused. Logged also moves the mark, which lets one test assert
 * several steps in turn without earlier names coming back.
 */
using Game.Core.Storage;
using Game.Services;
using Global_Define;

namespace Game.Tests.Services;

// The analytics events: every name carries the stage and its per-stage count, the play day
// (calendar days since the first play, UTC), the stage variant and the country; a change of day
// logs the country retention event before the first event that needs the new day; and the
// events that need a play date, a variant or ads log nothing without them.
public class AnalyticsTests
{
    /// <summary>
    /// Player adds whole days to this time, so the hour stays 09:00 and the calendar difference
    /// equals playDay: 3 gives 4 March, logged as D3.
    /// </summary>
    static readonly DateTime firstPlay = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>A player of a variant and country on a play day, that day already counted.</summary>
    static ServiceWorld Player(eStageType variant, string country, int playDay, bool withPlayDate = true)
    {
        var w = new ServiceWorld(firstPlay.AddDays(playDay), country);
        w.Store.SetStageType(variant);
        if (withPlayDate)
        {
            // The play day is worked out from PlayDate, while PlayDate_PlayDay holds the last day
            // counted. Setting it to today's day keeps a country retention event from slipping in
            // ahead of the event under test.
            w.Store.SetTime(SettingKeys.PlayDate, firstPlay);
            w.Store.SetInt(SettingKeys.PlayDate_PlayDay, playDay);
        }
        w.Mark();
        return w;
    }

    [Fact]
    public void A_second_clear_and_a_video_reward_carry_the_count_day_variant_and_country()
    {
        using var w = Player(eStageType.B, "KR", 3);
        // The stored counter is the number the next event will carry: 2 goes into the name as
        // 12_2, and the store holds 3 afterwards.
        w.Store.SetInt(SettingKeys.Ingame_Clear_, 12, 2);

        Analytics.SendIngameClearEvent(12);
        Assert.Equal(["Ingame_Clear_12_2_D3_Inter_B", "Ingame_Clear_12_2_D3", "Ingame_Clear_12_2"], w.Logged());
        Assert.Equal(3, w.Store.GetInt(SettingKeys.Ingame_Clear_, 12));

        // The two calls give three events: the first logs its name unchanged, the second logs a
        // count for the variant and then the reward name with variant, day and country added.
        Analytics.SendSingleEvent("Reward_Gold_Lobby");
        Analytics.SendInterTypeReward("Reward_Gold_Lobby");
        Assert.Equal(["Reward_Gold_Lobby", "Reward_B_Count_D3_KR", "Reward_Gold_Lobby_B_D3_KR"], w.Logged());
    }

    /// <summary>
    /// Attribute arguments must be constants, so a test row passes a key and finds the method and
    /// its counter here.
    /// </summary>
    static readonly Dictionary<string, (Action<int> send, SettingKey counter)> counted = new()
    {
        ["play"] = (Analytics.SendIngamePlayEvent, SettingKeys.Ingame_Play_),
        ["clear"] = (Analytics.SendIngameClearEvent, SettingKeys.Ingame_Clear_),
        ["movement"] = (Analytics.SendIngameMovementEvent, SettingKeys.Ingame_Movement_),
        ["continue"] = (Analytics.SendIngameContinueEvent, SettingKeys.Ingame_Continue_),
        ["piggy"] = (Analytics.SendIngamePiggyBankEvent, SettingKeys.Ingame_PiggyBank_),
    };

    /// <summary>
    /// A stage with no stored counter starts at 1. Without a play date, play and clear drop their D
    /// names and still log the plain one; the movement, continue and piggy bank names carry no day
    /// even when there is a date.
    /// </summary>
    [Theory]
    [InlineData("play", true, new[] { "Ingame_Play_7_1_D2", "Ingame_Play_7_1" })]
    [InlineData("play", false, new[] { "Ingame_Play_7_1" })]
    [InlineData("clear", true, new[] { "Ingame_Clear_7_1_D2_Inter_C", "Ingame_Clear_7_1_D2", "Ingame_Clear_7_1" })]
    [InlineData("clear", false, new[] { "Ingame_Clear_7_1" })]
    [InlineData("movement", true, new[] { "Ingame_Movement_7_1" })]
    [InlineData("continue", true, new[] { "Ingame_Continue_7_1" })]
    [InlineData("piggy", true, new[] { "Ingame_PiggyBank_7_1" })]
    public void A_first_event_of_a_stage_carries_count_1_and_leaves_the_counter_at_2(string kind, bool withPlayDate, string[] expected)
    {
        using var w = Player(eStageType.C, "US", 2, withPlayDate);
        var (send, counter) = counted[kind];

        send(7);

        Assert.Equal(expected, w.Logged());
        Assert.Equal(2, w.Store.GetInt(counter, 7));
    }

    /// <summary>
    /// Dates are compared, not elapsed hours: two minutes across midnight count as 1, while 23
    /// hours 59 minutes within one date count as 0. A clock set back gives a negative day, not 0.
    /// </summary>
    [Theory]
    [InlineData("2025-12-31T23:59", "2026-01-01T00:01", 1)]
    [InlineData("2024-02-28T12:00", "2024-03-01T12:00", 2)] // leap day
    [InlineData("2026-02-28T12:00", "2026-03-01T12:00", 1)]
    [InlineData("2000-02-28T12:00", "2000-03-01T12:00", 2)] // divisible by 400: leap
    [InlineData("2100-02-28T12:00", "2100-03-01T12:00", 1)] // divisible by 100 only: not
    [InlineData("2025-06-10T00:00", "2025-06-10T23:59", 0)]
    [InlineData("2025-06-10T08:00", "2025-06-09T08:00", -1)] // the clock was set back
    public void The_play_day_counts_calendar_days_since_the_first_play(string first, string today, int day)
    {
        // The text names no zone. AssumeUniversal reads it as UTC and AdjustToUniversal keeps it
        // so; otherwise the result would be turned into the machine's local time and could fall on
        // another date.
        using var w = new ServiceWorld(DateTime.Parse(today, null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal));
        w.Store.SetTime(SettingKeys.PlayDate, DateTime.SpecifyKind(DateTime.Parse(first), DateTimeKind.Utc));

        Assert.Equal(day, Analytics.GetPlayDate_PlayDay());
    }

    [Fact]
    public void A_new_play_day_logs_the_country_retention_once_just_before_the_event_that_found_it()
    {
        // Day 2 is stored as counted, so moving the clock one day makes today day 3 and the stored
        // day stale.
        using var w = Player(eStageType.B, "KR", 2);
        w.clock.Advance(TimeSpan.FromDays(1));

        Analytics.SendIngamePlayEvent(5);
        Analytics.SendIngamePlayEvent(5);
        Assert.Equal(["Retention_B_D3_KR", "Ingame_Play_5_1_D3", "Ingame_Play_5_1", "Ingame_Play_5_2_D3", "Ingame_Play_5_2"], w.Logged());

        // The title's start that day: the variant retention once, the country one already went out.
        for (int start = 0; start < 2; start++)
        {
            // Day 3 is already counted by the play events, yet the variant retention still logs
            // here, so its once-a-day guard is separate from the country one.
            Analytics.SendInterTypeRentention();
            Analytics.SendCountryRentention();
        }
        Assert.Equal(["Retention_Inter_B_D3_KR"], w.Logged());
    }

    [Fact]
    public void Without_a_country_the_variant_retention_still_logs_with_an_empty_last_field_and_the_country_one_does_not()
    {
        using var w = Player(eStageType.A, "", 0);

        for (int start = 0; start < 2; start++)
        {
            Analytics.SendInterTypeRentention();
            Analytics.SendCountryRentention();
        }

        Assert.Equal(["Retention_Inter_A_D0_"], w.Logged());
    }

    /// <summary>
    /// The start of the text picks the set-up and its end picks the call. A new row must end in one
    /// of the three endings tested below, or nothing is sent and the empty log proves nothing.
    /// </summary>
    [Theory]
    [InlineData("no play date: reward")]
    [InlineData("no play date: interstitial count")]
    [InlineData("no play date: retention")]
    [InlineData("no variant: reward")]
    [InlineData("ads removed: interstitial count")]
    [InlineData("above the variant stages: interstitial count")]
    public void Nothing_is_logged_where_nothing_is_due(string situation)
    {
        using var w = Player(eStageType.B, "KR", 1, withPlayDate: !situation.StartsWith("no play date"));
        if (situation.StartsWith("no variant")) w.Store.Delete(SettingKeys.StageType);
        if (situation.StartsWith("ads removed")) w.Store.SetFlag(SettingKeys.Purchase_Ads_Remove);
        // ServiceWorld sets stage_TypeTest_Count to 3, so stage 3 is the last variant stage and 4
        // the first above it.
        int stage = situation.StartsWith("above") ? 4 : 3;

        if (situation.EndsWith("reward")) Analytics.SendInterTypeReward("Reward_Continue");
        if (situation.EndsWith("interstitial count")) Analytics.SendInterCount(stage);
        if (situation.EndsWith("retention")) Analytics.SendInterTypeRentention();

        Assert.Empty(w.Logged());
    }

    [Fact]
    public void The_interstitial_count_of_a_variant_stage_carries_variant_day_and_country()
    {
        // Same player and stage as the silent interstitial cases, which shows that their silence
        // comes from the one condition each of them changes.
        using var w = Player(eStageType.B, "KR", 1);
        Analytics.SendInterCount(3);
        Assert.Equal(["Inter_B_Count_D1_KR"], w.Logged());
    }
}
