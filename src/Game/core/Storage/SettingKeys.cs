using Global_Define;

namespace Game.Core.Storage;

/// <summary>
/// The catalogue of every key the game keeps in the settings store, with its type and the value a
/// missing key reads as. Code reads and writes settings through these entries only (see
/// <see cref="StoredSettings"/>), never through loose strings.
/// </summary>
public static class SettingKeys
{
    // Options: both are written as 1 at start-up when missing.
    public static readonly SettingKey BGM = new("BGM", SettingType.Int, 1);
    public static readonly SettingKey Sound = new("Sound", SettingType.Int, 1);

    // Progress. StageType is drawn at start-up when missing; Clear_Stage reads 1 on the stage map.
    public static readonly SettingKey StageType = new("StageType", SettingType.Int);
    public static readonly SettingKey Clear_Stage = new("Clear_Stage", SettingType.Int);
    public static readonly SettingKey StageStars_ = new("StageStars_", SettingType.Int, IsPrefix: true);
    public static readonly SettingKey BoxStars = new("BoxStars", SettingType.Int);
    public static readonly SettingKey CurrentBoxStep = new("CurrentBoxStep", SettingType.Int);

    // Currencies and boosters; the booster keys are the eSpecialItem names.
    public static readonly SettingKey Gold = new("Gold", SettingType.Int);
    public static readonly SettingKey OneDestroy = new(nameof(eSpecialItem.OneDestroy), SettingType.Int);
    public static readonly SettingKey Cross = new(nameof(eSpecialItem.Cross), SettingType.Int);
    public static readonly SettingKey ColorBomb = new(nameof(eSpecialItem.ColorBomb), SettingType.Int);

    // Piggy bank, reward boxes and timers.
    public static readonly SettingKey GoldPig = new("GoldPig", SettingType.Int);
    public static readonly SettingKey GoldPigTime = new("GoldPigTime", SettingType.Time);
    public static readonly SettingKey RewardCharge = new("RewardCharge", SettingType.Int);
    public static readonly SettingKey RewardBox = new("RewardBox", SettingType.Time);
    public static readonly SettingKey RewardGold = new("RewardGold", SettingType.Time);
    public static readonly SettingKey DailyReward = new("DailyReward", SettingType.Time);
    public static readonly SettingKey Review = new("Review", SettingType.Int);
    public static readonly SettingKey FirstPlay = new("FirstPlay", SettingType.Flag);

    // Analytics.
    public static readonly SettingKey PlayDate = new("PlayDate", SettingType.Time);
    public static readonly SettingKey PlayDate_Day = new("PlayDate_Day", SettingType.Int);
    public static readonly SettingKey PlayDate_PlayDay = new("PlayDate_PlayDay", SettingType.Int);
    public static readonly SettingKey CountryRetention_ = new("CountryRetention_", SettingType.Flag, IsPrefix: true);
    public static readonly SettingKey InterRetention_ = new("InterRetention_", SettingType.Flag, IsPrefix: true);
    public static readonly SettingKey Ingame_Clear_ = new("Ingame_Clear_", SettingType.Int, 1, IsPrefix: true);
    public static readonly SettingKey Ingame_Play_ = new("Ingame_Play_", SettingType.Int, 1, IsPrefix: true);
    public static readonly SettingKey Ingame_Movement_ = new("Ingame_Movement_", SettingType.Int, 1, IsPrefix: true);
    public static readonly SettingKey Ingame_Continue_ = new("Ingame_Continue_", SettingType.Int, 1, IsPrefix: true);
    public static readonly SettingKey Ingame_PiggyBank_ = new("Ingame_PiggyBank_", SettingType.Int, 1, IsPrefix: true);

    // Purchases.
    public static readonly SettingKey Purchase_Ads_Remove = new("Purchase_Ads_Remove", SettingType.Flag);
    public static readonly SettingKey Purchase_SpecialPackage = new("Purchase_SpecialPackage", SettingType.Flag);

    /// <summary>Every key, in catalogue order.</summary>
    public static readonly IReadOnlyList<SettingKey> All =
    [
        BGM, Sound, StageType, Clear_Stage, StageStars_, BoxStars, CurrentBoxStep,
        Gold, OneDestroy, Cross, ColorBomb,
        GoldPig, GoldPigTime, RewardCharge, RewardBox, RewardGold, DailyReward, Review, FirstPlay,
        PlayDate, PlayDate_Day, PlayDate_PlayDay, CountryRetention_, InterRetention_,
        Ingame_Clear_, Ingame_Play_, Ingame_Movement_, Ingame_Continue_, Ingame_PiggyBank_,
        Purchase_Ads_Remove, Purchase_SpecialPackage,
    ];

    /// <summary>The key of a booster's count.</summary>
    public static SettingKey Booster(eSpecialItem item) => item switch
    {
        eSpecialItem.OneDestroy => OneDestroy,
        eSpecialItem.Cross => Cross,
        eSpecialItem.ColorBomb => ColorBomb,
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "no such booster"),
    };

    /// <summary>The key a reward item is added to: "Gold" for coins, the booster's key otherwise.</summary>
    public static SettingKey RewardItem(eRewardBoxItem item) => item switch
    {
        eRewardBoxItem.Gold => Gold,
        eRewardBoxItem.OneDestroy => OneDestroy,
        eRewardBoxItem.Cross => Cross,
        eRewardBoxItem.ColorBomb => ColorBomb,
        _ => throw new ArgumentOutOfRangeException(nameof(item), item, "no such reward item"),
    };
}
