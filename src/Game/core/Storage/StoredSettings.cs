using System.Globalization;
using Engine.Platform;
using Global_Define;

namespace Game.Core.Storage;

/// <summary>
/// Typed reads and writes of the catalogued keys (<see cref="SettingKeys"/>) on a settings store.
/// Every write goes to the store at once. Values that pick a folder or a time and do not parse
/// count as absent and log one line; negative booster counts read as 0. Every grant adds through
/// <see cref="SaturatingAdd"/> (<see cref="AddInt(ISettingsStore, SettingKey, int)"/>,
/// <see cref="AddGold"/>, <see cref="AddItem"/>), so a stored count stops at int.MaxValue rather
/// than wrapping to a negative number.
/// </summary>
public static class StoredSettings
{
    // ---- ints ----

    public static int GetInt(this ISettingsStore store, SettingKey key) => store.GetInt(IntKey(key).Key, key.DefaultValue);

    public static int GetInt(this ISettingsStore store, SettingKey key, int number) => store.GetInt(IntKey(key).For(number), key.DefaultValue);

    public static void SetInt(this ISettingsStore store, SettingKey key, int value) => store.SetInt(IntKey(key).Key, value);

    public static void SetInt(this ISettingsStore store, SettingKey key, int number, int value) => store.SetInt(IntKey(key).For(number), value);

    /// <summary>Adds to a stored count and returns the new total, held within the int range.</summary>
    public static int AddInt(this ISettingsStore store, SettingKey key, int amount)
    {
        var total = SaturatingAdd(store.GetInt(key), amount);
        store.SetInt(key, total);
        return total;
    }

    /// <summary>The same for the numbered key of <paramref name="number"/> (a stage's stars, say).</summary>
    public static int AddInt(this ISettingsStore store, SettingKey key, int number, int amount)
    {
        var total = SaturatingAdd(store.GetInt(key, number), amount);
        store.SetInt(key, number, total);
        return total;
    }

    /// <summary>a + b, stopping at int.MaxValue (and int.MinValue) instead of wrapping.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // ---- flags: yes by being present ----

    public static bool HasFlag(this ISettingsStore store, SettingKey key) => store.HasKey(FlagKey(key).Key);

    public static bool HasFlag(this ISettingsStore store, SettingKey key, int number) => store.HasKey(FlagKey(key).For(number));

    public static void SetFlag(this ISettingsStore store, SettingKey key) => store.SetInt(FlagKey(key).Key, 1);

    public static void SetFlag(this ISettingsStore store, SettingKey key, int number) => store.SetInt(FlagKey(key).For(number), 1);

    // ---- times: decimal text of UTC ticks ----

    /// <summary>The stored UTC time, or null when the key is absent or its text is no valid tick count (logged).</summary>
    public static DateTime? GetTime(this ISettingsStore store, SettingKey key)
    {
        var name = TimeKey(key).Key;
        if (!store.HasKey(name)) return null;
        var text = store.GetString(name);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Utc);
        Define.LogError($"{name} Error");
        return null;
    }

    public static void SetTime(this ISettingsStore store, SettingKey key, DateTime utc) =>
        store.SetString(TimeKey(key).Key, utc.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture));

    public static bool HasTime(this ISettingsStore store, SettingKey key) => store.GetTime(key) != null;

    public static void Delete(this ISettingsStore store, SettingKey key) => store.DeleteKey(key.Key);

    public static void Delete(this ISettingsStore store, SettingKey key, int number) => store.DeleteKey(key.For(number));

    // ---- the stage variant ----

    /// <summary>The stored stage variant; null when absent or not 1, 2 or 3 (logged as "StageType Error").</summary>
    public static eStageType? GetStoredStageType(this ISettingsStore store)
    {
        var name = SettingKeys.StageType.Key;
        if (!store.HasKey(name)) return null;
        var value = store.GetInt(name);
        if (Enum.IsDefined(typeof(eStageType), value)) return (eStageType)value;
        Define.LogError("StageType Error");
        return null;
    }

    /// <summary>The variant whose folder the first stages load from: the stored one, else A.</summary>
    public static eStageType GetStageType(this ISettingsStore store) => store.GetStoredStageType() ?? eStageType.A;

    public static void SetStageType(this ISettingsStore store, eStageType type) => store.SetInt(SettingKeys.StageType, (int)type);

    // ---- currencies and boosters ----

    public static int GetGold(this ISettingsStore store) => store.GetInt(SettingKeys.Gold);

    public static void SetGold(this ISettingsStore store, int value) => store.SetInt(SettingKeys.Gold, value);

    /// <summary>Grants gold; returns the new total (at most int.MaxValue).</summary>
    public static int AddGold(this ISettingsStore store, int amount) => store.AddInt(SettingKeys.Gold, amount);

    /// <summary>A booster's stored count; a negative count reads as 0.</summary>
    public static int GetBoosterCount(this ISettingsStore store, eSpecialItem item) =>
        Math.Max(0, store.GetInt(SettingKeys.Booster(item)));

    public static void SetBoosterCount(this ISettingsStore store, eSpecialItem item, int count) =>
        store.SetInt(SettingKeys.Booster(item), count);

    /// <summary>Grants boosters; returns the new count (at most int.MaxValue, a negative count counting as 0).</summary>
    public static int AddBoosterCount(this ISettingsStore store, eSpecialItem item, int amount)
    {
        var total = SaturatingAdd(store.GetBoosterCount(item), amount);
        store.SetBoosterCount(item, total);
        return total;
    }

    /// <summary>The stored count of a reward item (gold, or a booster read as by <see cref="GetBoosterCount"/>).</summary>
    public static int GetItemCount(this ISettingsStore store, eRewardBoxItem item) =>
        item == eRewardBoxItem.Gold ? store.GetGold() : Math.Max(0, store.GetInt(SettingKeys.RewardItem(item)));

    /// <summary>Adds a reward to the int stored under the item's name and returns the new total.</summary>
    public static int AddItem(this ISettingsStore store, eRewardBoxItem item, int amount)
    {
        var total = SaturatingAdd(store.GetItemCount(item), amount);
        store.SetInt(SettingKeys.RewardItem(item), total);
        return total;
    }

    // ---- unlocking ----

    /// <summary>The highest unlocked stage as the play state reads it (0 on a fresh install).</summary>
    public static int GetClearStage(this ISettingsStore store) => store.GetInt(SettingKeys.Clear_Stage);

    /// <summary>The highest unlocked stage as the stage map reads it (stage 1 is always open).</summary>
    public static int GetClearStageForMap(this ISettingsStore store) => store.GetInt(SettingKeys.Clear_Stage.Key, 1);

    static SettingKey IntKey(SettingKey key) => Expect(key, SettingType.Int);
    static SettingKey FlagKey(SettingKey key) => Expect(key, SettingType.Flag);
    static SettingKey TimeKey(SettingKey key) => Expect(key, SettingType.Time);

    static SettingKey Expect(SettingKey key, SettingType type) =>
        key.Type == type ? key : throw new ArgumentException($"{key.Name} is a {key.Type} setting, not {type}", nameof(key));
}
