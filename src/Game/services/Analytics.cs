using System.Globalization;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Global_Define;

namespace Game.Services;

/// <summary>
/// The game's analytics events, sent to the running world's analytics service. Events are bare
/// names; whatever they carry travels in the name: the stage and how often this stage reached this
/// point (per-stage counters in the settings, the event carrying the count as read), the play day
/// (whole UTC calendar days since the stored first-play date), the stage variant and the device's
/// country. The class keeps no state of its own. A change of play day logs the country retention
/// event before the first event that computes the new day. Keys of any service never appear here.
/// </summary>
public static class Analytics
{
    public static void SendSingleEvent(string log) => GameServices.Current.Analytics.LogEvent(log);

    // ---- per-stage counters ----

    /// <summary>Each build of a stage's board.</summary>
    public static void SendIngamePlayEvent(int stage)
    {
        int n = TakeCounter(SettingKeys.Ingame_Play_, stage);
        if (PlayDate() is { } first) SendSingleEvent(Format("Ingame_Play_{0}_{1}_{2}{3}", stage, n, "D", GetUserPlayDate(first)));
        SendSingleEvent(Format("Ingame_Play_{0}_{1}", stage, n));
    }

    /// <summary>Each clear of a stage.</summary>
    public static void SendIngameClearEvent(int stage)
    {
        int n = TakeCounter(SettingKeys.Ingame_Clear_, stage);
        if (PlayDate() is { } first)
        {
            int d = GetUserPlayDate(first);
            SendSingleEvent(Format("Ingame_Clear_{0}_{1}_{2}{3}_Inter_{4}", stage, n, "D", d, Variant));
            SendSingleEvent(Format("Ingame_Clear_{0}_{1}_{2}{3}", stage, n, "D", d));
        }
        SendSingleEvent(Format("Ingame_Clear_{0}_{1}", stage, n));
    }

    /// <summary>Extra moves before a stage, inside the reward action of their video.</summary>
    public static void SendIngameMovementEvent(int stage) => SendCounted("Ingame_Movement_{0}_{1}", SettingKeys.Ingame_Movement_, stage);

    /// <summary>A continue bought with gold.</summary>
    public static void SendIngameContinueEvent(int stage) => SendCounted("Ingame_Continue_{0}_{1}", SettingKeys.Ingame_Continue_, stage);

    /// <summary>The piggy bank's gold bubble, inside its video's reward action.</summary>
    public static void SendIngamePiggyBankEvent(int stage) => SendCounted("Ingame_PiggyBank_{0}_{1}", SettingKeys.Ingame_PiggyBank_, stage);

    static void SendCounted(string format, SettingKey counter, int stage) =>
        SendSingleEvent(Format(format, stage, TakeCounter(counter, stage)));

    /// <summary>The counter's number for this event (1 when absent); the stored one is one higher afterwards.</summary>
    static int TakeCounter(SettingKey counter, int stage)
    {
        var store = Settings.Store;
        int n = store.GetInt(counter, stage);
        // Stored counts saturate rather than wrap.
        store.SetInt(counter, stage, n == int.MaxValue ? n : n + 1);
        return n;
    }

    // ---- variant events ----

    /// <summary>
    /// Just before the next-stage button asks for an interstitial: nothing once ads are removed or
    /// above the variant stages; otherwise the variant's interstitial count for the play day.
    /// </summary>
    public static void SendInterCount(int clearStage)
    {
        var store = Settings.Store;
        if (store.HasFlag(SettingKeys.Purchase_Ads_Remove)) return;
        if (clearStage > CDataManager.constData.stage_TypeTest_Count) return;
        var first = PlayDate();
        int d = first is { } date ? GetUserPlayDate(date) : 0;
        if (first != null && StoredVariant != null) SendSingleEvent(Format("Inter_{0}_Count_D{1}_{2}", Variant, d, Country));
    }

    /// <summary>Inside each reward action, right after its base event.</summary>
    public static void SendInterTypeReward(string baseLog)
    {
        var first = PlayDate();
        int d = first is { } date ? GetUserPlayDate(date) : 0;
        if (first == null || StoredVariant == null) return;
        SendSingleEvent(Format("Reward_{0}_Count_D{1}_{2}", Variant, d, Country));
        SendSingleEvent(Format("{0}_{1}_D{2}_{3}", baseLog, Variant, d, Country));
    }

    // ---- retention ----

    /// <summary>The title's start: the variant retention event, once per play day (the country may be empty).</summary>
    public static void SendInterTypeRentention()
    {
        if (PlayDate() is not { } first) return;
        int d = GetUserPlayDate(first);
        var store = Settings.Store;
        if (store.HasFlag(SettingKeys.InterRetention_, d)) return;
        store.SetFlag(SettingKeys.InterRetention_, d);
        SendSingleEvent(Format("Retention_Inter_{0}_D{1}_{2}", Variant, d, Country));
    }

    /// <summary>Right after <see cref="SendInterTypeRentention"/>: the country retention event, once per play day, with a known country.</summary>
    public static void SendCountryRentention()
    {
        if (Country.Length == 0 || PlayDate() is not { } first) return;
        SendCountryRetentionOnce(GetUserPlayDate(first));
    }

    static void SendCountryRetentionOnce(int d)
    {
        var store = Settings.Store;
        if (store.HasFlag(SettingKeys.CountryRetention_, d)) return;
        store.SetFlag(SettingKeys.CountryRetention_, d);
        SendSingleEvent(Format("Retention_{0}_D{1}_{2}", Variant, d, Country));
    }

    // ---- the play day ----

    /// <summary>
    /// The play day, stored when it changes; a change with a known country logs that day's country
    /// retention event (once). Callers first make sure a play date is stored.
    /// </summary>
    public static int GetUserPlayDate() => GetUserPlayDate(PlayDate() ?? NowTime.UTC_Time());

    static int GetUserPlayDate(DateTime first)
    {
        var store = Settings.Store;
        int d = PlayDay(first, NowTime.UTC_Time());
        if (d != store.GetInt(SettingKeys.PlayDate_PlayDay))
        {
            store.SetInt(SettingKeys.PlayDate_PlayDay, d);
            if (Country.Length > 0) SendCountryRetentionOnce(d);
        }
        return store.GetInt(SettingKeys.PlayDate_PlayDay);
    }

    /// <summary>Calendar days from the stored first-play date to today (UTC); negative when the clock went back.</summary>
    public static int GetPlayDate_PlayDay() => PlayDay(PlayDate() ?? NowTime.UTC_Time(), NowTime.UTC_Time());

    static int PlayDay(DateTime first, DateTime now)
    {
        var today = now.ToUniversalTime();
        return (int)(GetTotalday(today.Year, today.Month, today.Day) - GetTotalday(first.Year, first.Month, first.Day));
    }

    static readonly int[] monthDays = [31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    /// <summary>The day count of a date of the Gregorian calendar: 1 January of year 1 is day 1.</summary>
    public static long GetTotalday(int y, int m, int d)
    {
        long before = y - 1L;
        long total = before * 365 + before / 4 - before / 100 + before / 400;
        for (int month = 1; month < m; month++) total += month == 2 && IsLeapYear(y) ? 29 : monthDays[month - 1];
        return total + d;
    }

    static bool IsLeapYear(int y) => (y % 4 == 0 && y % 100 != 0) || y % 400 == 0;

    // ---- what the names carry ----

    /// <summary>The stored first-play date (UTC); null when absent or unreadable (logged), which counts as absent.</summary>
    static DateTime? PlayDate() => Settings.Store.GetTime(SettingKeys.PlayDate);

    static eStageType? StoredVariant => Settings.Store.GetStoredStageType();

    /// <summary>The stored variant's letter; a variant that does not read counts as A, as the stage folders do.</summary>
    static string Variant => Settings.Store.GetStageType().ToString();

    /// <summary>The device's country, empty until it is known.</summary>
    static string Country => CApplicationManager.HasInstance ? CApplicationManager.Instance.countryCode : "";

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
