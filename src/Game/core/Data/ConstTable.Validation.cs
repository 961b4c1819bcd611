using System.Globalization;

namespace Game.Core.Data;

/// <summary>
/// Range checks of the constants at load: a value out of its range fails the load with the field
/// named, instead of a board that never settles (a gather of 1e9 s), a division by zero (a loss
/// step of 0 s) or a game of no stages. The bounds, by kind of field:
/// <list type="bullet">
/// <item>lengths of board movements (swap, fall per cell, gather, flight, the booster notice): above 0, at most <see cref="fMAX_BOARD_SECONDS"/>;</item>
/// <item>waits between the steps of a turn and before the end popups: 0 (no wait) to <see cref="fMAX_BOARD_SECONDS"/>;</item>
/// <item>the idle time before the hint: above 0, at most <see cref="fMAX_IDLE_SECONDS"/>;</item>
/// <item>clocks of the piggy bank, the free box and the notifications: above 0, at most <see cref="nMAX_CLOCK_SECONDS"/>;</item>
/// <item>gold, prices and item counts: 0 to <see cref="nMAX_AMOUNT"/>; scores: 0 to <see cref="nMAX_SCORE"/>, so the cascade factor of 3.5 stays an int;</item>
/// <item>moves and seconds a continue gives: 1 to <see cref="nMAX_MOVES"/> (a continue of 0 moves would end the stage again at once);</item>
/// <item>percent chances: 0 to 100; counts of stages, notifications and ad requests as listed below.</item>
/// </list>
/// </summary>
public partial class ConstTable : IValidatedRecord
{
    internal const float fMAX_BOARD_SECONDS = 10f;
    internal const float fMAX_IDLE_SECONDS = 60f;
    internal const int nMAX_CLOCK_SECONDS = 30 * 24 * 3600;
    internal const int nMAX_AMOUNT = 1_000_000_000;
    internal const int nMAX_SCORE = 1_000_000;
    internal const int nMAX_MOVES = 999;
    internal const int nMAX_STAGES = 9999;
    internal const int nMAX_COUNT = 1000;

    sealed record Bound(string Field, Func<ConstTable, double> Read, double Min, double Max, bool AboveMin = false);

    static Bound Count(string field, Func<ConstTable, double> read, double min, double max) => new(field, read, min, max);
    static Bound Length(string field, Func<ConstTable, double> read, double max) => new(field, read, 0, max, AboveMin: true);
    static Bound Wait(string field, Func<ConstTable, double> read) => new(field, read, 0, fMAX_BOARD_SECONDS);
    static Bound Amount(string field, Func<ConstTable, double> read) => new(field, read, 0, nMAX_AMOUNT);
    static Bound Percent(string field, Func<ConstTable, double> read) => new(field, read, 0, 100);

    static readonly Bound[] bounds =
    [
        Length(nameof(local_Push_Send_Time_Cycle), c => c.local_Push_Send_Time_Cycle, nMAX_CLOCK_SECONDS),
        Count(nameof(local_Push_Send_Count), c => c.local_Push_Send_Count, 0, 64),
        Count(nameof(stageCount), c => c.stageCount, 1, nMAX_STAGES),
        Count(nameof(stageGroupCount), c => c.stageGroupCount, 1, nMAX_STAGES),
        Amount(nameof(initialCoins), c => c.initialCoins),
        Count(nameof(extraMoves), c => c.extraMoves, 1, nMAX_MOVES),
        Amount(nameof(extraMovesCost), c => c.extraMovesCost),
        Count(nameof(extraMoves_Reward), c => c.extraMoves_Reward, 1, nMAX_MOVES),
        Count(nameof(extraTime), c => c.extraTime, 1, nMAX_MOVES),
        Amount(nameof(extraTimeCost), c => c.extraTimeCost),
        Amount(nameof(rewardedAdsCoins), c => c.rewardedAdsCoins),
        Count(nameof(rewardMoveCount), c => c.rewardMoveCount, 0, nMAX_MOVES),
        Length(nameof(tileSwapSpeed), c => c.tileSwapSpeed, fMAX_BOARD_SECONDS),
        Wait(nameof(applyGravity_prevDelayTime), c => c.applyGravity_prevDelayTime),
        Wait(nameof(getPossibleSwap_DelayTime), c => c.getPossibleSwap_DelayTime),
        Length(nameof(tileFallDownSpeed), c => c.tileFallDownSpeed, fMAX_BOARD_SECONDS),
        Length(nameof(gatherJewelsTime), c => c.gatherJewelsTime, fMAX_BOARD_SECONDS),
        Wait(nameof(handleMatch_HaveSpecialJewel_PostGravityTime), c => c.handleMatch_HaveSpecialJewel_PostGravityTime),
        Wait(nameof(handleMatch_DontHaveSpecialJewel_PostGravityTime), c => c.handleMatch_DontHaveSpecialJewel_PostGravityTime),
        Length(nameof(timeBetweenRandomMatchSuggestions), c => c.timeBetweenRandomMatchSuggestions, fMAX_IDLE_SECONDS),
        Wait(nameof(regenerateStageTime), c => c.regenerateStageTime),
        Wait(nameof(awardSpecialJewel_PrevPopupTime), c => c.awardSpecialJewel_PrevPopupTime),
        Wait(nameof(awardSpecialJewel_PostPopupTime), c => c.awardSpecialJewel_PostPopupTime),
        Wait(nameof(timeBetweenRewardedCandiesCreation), c => c.timeBetweenRewardedCandiesCreation),
        Wait(nameof(timeBetweenRewardedCandiesExplosion), c => c.timeBetweenRewardedCandiesExplosion),
        Wait(nameof(endGamePopupDelay), c => c.endGamePopupDelay),
        // A bend of the flight in world units, either side of the straight line.
        Count(nameof(targettedJewelMovePathDistance), c => c.targettedJewelMovePathDistance, -20, 20),
        Length(nameof(targettedJewelMoveTime), c => c.targettedJewelMoveTime, fMAX_BOARD_SECONDS),
        Wait(nameof(colorBombLineEffectDelayTime), c => c.colorBombLineEffectDelayTime),
        Length(nameof(itemPopupMoveTime), c => c.itemPopupMoveTime, fMAX_BOARD_SECONDS),
        Percent(nameof(coinGenerateRate_Start), c => c.coinGenerateRate_Start),
        Percent(nameof(coinGenerateRate_Retry), c => c.coinGenerateRate_Retry),
        Amount(nameof(rewardCoin_Min), c => c.rewardCoin_Min),
        Amount(nameof(rewardCoin_Max), c => c.rewardCoin_Max),
        Length(nameof(rewardCoin_timeLimit), c => c.rewardCoin_timeLimit, nMAX_CLOCK_SECONDS),
        Amount(nameof(rewardCoin_storageLimit), c => c.rewardCoin_storageLimit),
        Length(nameof(rewardCoin_loseTime), c => c.rewardCoin_loseTime, nMAX_CLOCK_SECONDS),
        Amount(nameof(rewardCoin_loseValue), c => c.rewardCoin_loseValue),
        Amount(nameof(rewardCoin_Charge_ActiveCondition), c => c.rewardCoin_Charge_ActiveCondition),
        Amount(nameof(rewardCoin_MissionComplete_Charge_OneStar), c => c.rewardCoin_MissionComplete_Charge_OneStar),
        Length(nameof(rewardBox_ChargeTime), c => c.rewardBox_ChargeTime, nMAX_CLOCK_SECONDS),
        Amount(nameof(reward_Gold_Lobby), c => c.reward_Gold_Lobby),
        Amount(nameof(reward_Gold_Shop), c => c.reward_Gold_Shop),
        Count(nameof(interstitial_Ads_Retry_Data), c => c.interstitial_Ads_Retry_Data, 0, nMAX_COUNT),
        Count(nameof(interstitial_Ads_Move_Lobby_Data), c => c.interstitial_Ads_Move_Lobby_Data, 0, nMAX_COUNT),
        Count(nameof(stage_TypeTest_Count), c => c.stage_TypeTest_Count, 0, nMAX_STAGES),
        Percent(nameof(stage_AType_Rate), c => c.stage_AType_Rate),
        Percent(nameof(stage_BType_Rate), c => c.stage_BType_Rate),
        Percent(nameof(stage_CType_Rate), c => c.stage_CType_Rate),
        Amount(nameof(firstPlayer_OneDestroy), c => c.firstPlayer_OneDestroy),
        Amount(nameof(firstPlayer_Cross), c => c.firstPlayer_Cross),
        Amount(nameof(firstPlayer_ColorBomb), c => c.firstPlayer_ColorBomb),
        Count(nameof(specialPackageOpenMaxCount), c => c.specialPackageOpenMaxCount, 0, nMAX_COUNT),
        Count(nameof(createAwardSpecialJewelCountData), c => c.createAwardSpecialJewelCountData, 0, nMAX_COUNT),
        Amount(nameof(rewardCharge_BasicGold), c => c.rewardCharge_BasicGold),
        // Divides the charge box's fill.
        Count(nameof(rewardCharge_MaxCount), c => c.rewardCharge_MaxCount, 1, nMAX_COUNT),
    ];

    public string? Validate()
    {
        foreach (var bound in bounds)
            if (OutOfRange(bound.Field, bound.Read(this), bound.Min, bound.Max, bound.AboveMin) is { } reason) return reason;

        if (rewardCoin_Min > rewardCoin_Max) return $"rewardCoin_Min {rewardCoin_Min} is above rewardCoin_Max {rewardCoin_Max}";
        if (stage_TypeTest_Count > stageCount) return $"stage_TypeTest_Count {stage_TypeTest_Count} is above stageCount {stageCount}";

        foreach (var (item, count) in specialItemAmount)
            if (OutOfRange($"specialItemAmount[{item}]", count, 0, nMAX_AMOUNT) is { } reason) return reason;
        foreach (var (item, cost) in specialItemCost)
            if (OutOfRange($"specialItemCost[{item}]", cost, 0, nMAX_AMOUNT) is { } reason) return reason;
        for (var i = 0; i < scoreOverrides.Count; i++)
            if (scoreOverrides[i] is { } entry && OutOfRange($"scoreOverrides[{i}].score", entry.score, 0, nMAX_SCORE) is { } reason)
                return reason;
        return null;
    }

    static string? OutOfRange(string field, double value, double min, double max, bool aboveMin = false)
    {
        bool inRange = double.IsFinite(value) && (aboveMin ? value > min : value >= min) && value <= max;
        if (inRange) return null;
        var low = aboveMin ? "above " + Text(min) : Text(min);
        return $"{field} is {Text(value)}, outside {low}..{Text(max)}";
    }

    static string Text(double value) => value.ToString("G", CultureInfo.InvariantCulture);
}
