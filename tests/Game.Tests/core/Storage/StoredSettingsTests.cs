/*
 * Writes values into an in-memory store, often under the raw key name, and reads them back through
 * the typed accessors. Going in by raw name lets a test plant text or numbers that the typed
 * setters would not produce. The accessors turn bad or missing values into null, zero or a
 * default, and the tests pin which one each reader picks. Every test builds its own store, so
 * nothing carries over between cases.
 */
using Engine.Platform;
using Game.Core.Storage;
using Global_Define;

namespace Game.Tests.Core.Storage;

// Typed reads of the settings catalogue, above all the values that do not parse.
public class StoredSettingsTests
{
    [Theory]
    [InlineData("GoldPigTime")]
    [InlineData("RewardGold")]
    [InlineData("RewardBox")]
    [InlineData("DailyReward")]
    [InlineData("PlayDate")]
    public void A_time_key_round_trips_as_decimal_ticks(string name)
    {
        // Single throws when the name is missing from the catalogue or listed twice, so a renamed
        // key fails here first.
        var key = SettingKeys.All.Single(k => k.Name == name);
        var store = new InMemorySettingsStore();
        var when = new DateTime(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);

        store.SetTime(key, when);
        Assert.Equal(when.Ticks.ToString(), store.GetString(name));
        // DateTime equality compares ticks only, so the kind is not part of this check.
        Assert.Equal(when, store.GetTime(key));
    }

    /// <summary>
    /// The texts fail for different reasons: "12.5" is no whole number, "-1" is a whole number but
    /// below the first tick, and the twenty-digit one does not fit a long.
    /// </summary>
    [Theory]
    [InlineData("GoldPigTime", "yesterday")]
    [InlineData("RewardGold", "")]
    [InlineData("RewardBox", "12.5")]
    [InlineData("DailyReward", "-1")]
    [InlineData("PlayDate", "99999999999999999999")]
    [InlineData("PlayDate", "3155378976000000000")] // one tick past the last representable date
    public void A_time_that_does_not_parse_counts_as_absent_and_is_logged(string name, string text)
    {
        var key = SettingKeys.All.Single(k => k.Name == name);
        var store = new InMemorySettingsStore();
        store.SetString(name, text);

        // The capture has to be open before the first read, because the reads are what write the
        // log entry.
        using var log = new Tests.Core.ErrorLogCapture();
        Assert.Null(store.GetTime(key));
        Assert.False(store.HasTime(key));
        Assert.True(log.Any(name + " Error"));
        Assert.Equal(text, store.GetString(name)); // nothing stored is touched
    }

    [Fact]
    public void A_time_stored_as_an_int_counts_as_absent()
    {
        var store = new InMemorySettingsStore();
        store.SetInt("GoldPigTime", 5);
        Assert.Null(store.GetTime(SettingKeys.GoldPigTime));
    }

    /// <summary>
    /// The two readers differ on purpose: the stored one answers null for a bad value, the other
    /// replaces that null with A. A stored 0 thus reads as null and A, while 2 reads as B from
    /// both.
    /// </summary>
    [Theory]
    [InlineData(null, null, eStageType.A)]
    [InlineData(2, eStageType.B, eStageType.B)]
    [InlineData(0, null, eStageType.A)]
    [InlineData(4, null, eStageType.A)]
    [InlineData(-3, null, eStageType.A)]
    public void Stage_type_outside_1_to_3_counts_as_absent_and_falls_back_to_A(int? stored, eStageType? read, eStageType folderVariant)
    {
        var store = new InMemorySettingsStore();
        // A null case skips the write, which tests the missing key rather than a stored value.
        if (stored is { } value) store.SetInt("StageType", value);
        Assert.Equal(read, store.GetStoredStageType());
        Assert.Equal(folderVariant, store.GetStageType());
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void Negative_booster_counts_read_as_zero(int stored, int expected)
    {
        // Both readers look at the same int under "Cross", so the clamp to zero has to hold for
        // the booster and for the reward item alike.
        var store = new InMemorySettingsStore();
        store.SetInt("Cross", stored);
        Assert.Equal(expected, store.GetBoosterCount(eSpecialItem.Cross));
        Assert.Equal(expected, store.GetItemCount(eRewardBoxItem.Cross));
    }

    [Fact]
    public void A_reward_adds_to_the_int_under_the_item_name()
    {
        var store = new InMemorySettingsStore();
        store.SetInt("OneDestroy", -2);
        store.SetInt("Gold", 40);
        // The negative count is raised to zero before the grant is added: -2 becomes 0, and 0 + 1
        // gives 1 rather than -1.
        Assert.Equal(1, store.AddItem(eRewardBoxItem.OneDestroy, 1));
        Assert.Equal(140, store.AddItem(eRewardBoxItem.Gold, 100));
        // Reading the raw ints shows that the sums were written back and not just returned.
        Assert.Equal((1, 140), (store.GetInt("OneDestroy"), store.GetInt("Gold")));
    }

    [Theory]
    [InlineData("BGM", 1)]
    [InlineData("Sound", 1)]
    [InlineData("Gold", 0)]
    [InlineData("Clear_Stage", 0)]
    public void Missing_int_keys_read_their_catalogue_default(string name, int expected)
    {
        var key = SettingKeys.All.Single(k => k.Name == name);
        Assert.Equal(expected, new InMemorySettingsStore().GetInt(key));
    }

    [Fact]
    public void Numbered_keys_and_flags_follow_the_catalogue()
    {
        var store = new InMemorySettingsStore();
        // A numbered key joins its name and the number, here "Ingame_Play_7", and an absent one
        // still answers the catalogue default of 1.
        Assert.Equal(1, store.GetInt(SettingKeys.Ingame_Play_, 7));
        store.SetInt(SettingKeys.Ingame_Play_, 7, 2);
        Assert.Equal(2, store.GetInt("Ingame_Play_7"));

        // On an empty store the map's reader answers stage 1 where the plain reader answers 0, so
        // the two cannot be swapped.
        Assert.Equal(1, store.GetClearStageForMap());
        Assert.Equal(0, store.GetClearStage());

        store.SetInt("Purchase_Ads_Remove", 0);
        Assert.True(store.HasFlag(SettingKeys.Purchase_Ads_Remove)); // presence is what counts
        Assert.False(store.HasFlag(SettingKeys.InterRetention_, 3));
    }

    [Fact]
    public void Catalogue_keys_are_unique_and_reading_a_key_as_the_wrong_type_is_refused()
    {
        Assert.Equal(SettingKeys.All.Count, SettingKeys.All.Select(k => k.Name).Distinct().Count());
        var store = new InMemorySettingsStore();
        // A refused read throws instead of answering a default, and the exception type depends on
        // the kind of misuse.
        Assert.Throws<ArgumentException>(() => store.GetInt(SettingKeys.GoldPigTime));
        Assert.Throws<InvalidOperationException>(() => store.GetInt(SettingKeys.StageStars_));
    }

    // stored count, amount granted, count after
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    public void Every_grant_stops_at_the_largest_int_instead_of_wrapping(int stored, int amount, int after)
    {
        // Each grant below works on its own key, so the five never add up on one another. Without
        // the cap, 2,000,000,000 + 2,000,000,000 would wrap to -294,967,296; with it the count
        // stays at 2,147,483,647.
        var store = new InMemorySettingsStore();
        store.SetGold(stored);
        store.SetInt(SettingKeys.GoldPig, stored);
        store.SetInt(SettingKeys.Ingame_Play_, 3, stored);
        store.SetBoosterCount(eSpecialItem.Cross, stored);
        store.SetBoosterCount(eSpecialItem.OneDestroy, stored);

        Assert.Equal(after, store.AddGold(amount));
        Assert.Equal(after, store.AddInt(SettingKeys.GoldPig, amount));
        Assert.Equal(after, store.AddInt(SettingKeys.Ingame_Play_, 3, amount));
        Assert.Equal(after, store.AddItem(eRewardBoxItem.Cross, amount));
        Assert.Equal(after, store.AddBoosterCount(eSpecialItem.OneDestroy, amount));

        // The return values alone would not show what was saved, so every count is read again.
        // Cross was granted as a reward item and is read here as a booster, which ties the two
        // names to one stored int.
        Assert.Equal(after, store.GetGold());
        Assert.Equal(after, store.GetInt(SettingKeys.GoldPig));
        Assert.Equal(after, store.GetInt(SettingKeys.Ingame_Play_, 3));
        Assert.Equal(after, store.GetBoosterCount(eSpecialItem.Cross));
        Assert.Equal(after, store.GetBoosterCount(eSpecialItem.OneDestroy));
    }
}
