/*
 * Holds the tunable numbers of the game as plain public fields that the JSON serializer fills by
 * name. Loading runs in a fixed order: the field initializers set defaults, the file's keys
 * overwrite them, RestoreContainers replaces nulls, and FileUtils.ParseJson then calls Validate
 * and drops the record if a value is out of range. Renaming a field therefore changes the key the
 * file must use, since unknown keys fail the load.
 */
using System.Runtime.Serialization;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// The game's tuning record, read once at start-up from "DataTable/ConstTable". Fields are the
/// file's keys. Nothing changes it afterwards except the plain-jewel score, which follows the
/// cascade level (see the scores part of this class). Times are in seconds.
/// </summary>
public partial class ConstTable
{
    public int local_Push_Send_Time_Cycle;
    public int local_Push_Send_Count;
    /// <summary>
    /// A number the file leaves out stays 0, and Validate then decides: a missing stageCount fails,
    /// as 0 is outside 1..9999, while a missing initialCoins passes as 0.
    /// </summary>
    public int stageCount;
    public int stageGroupCount;
    public string stageType = "";
    public string stageGroupType = "";
    public string stageButtonType = "";
    public eBackgroundTileType backgroundTileType;
    public int initialCoins;
    public int extraMoves;
    public int extraMovesCost;
    public int extraMoves_Reward;
    public int extraTime;
    public int extraTimeCost;
    public Dictionary<eRewardBoxItem, ItemRateTable> dicNonStarRewardBox = new();
    /// <summary>
    /// An entry may be null; Validate skips it and checks the score of the others.
    /// </summary>
    public List<ScoreOverride?> scoreOverrides = new();
    public List<int> scoreOverridesOrigin = new();
    /// <summary>
    /// The converter writes into this map instead of replacing it, so a file giving only Cross as 3
    /// still leaves OneDestroy and ColorBomb at 1.
    /// </summary>
    public Dictionary<eSpecialItem, int> specialItemAmount = DefaultBoosters(1);
    public Dictionary<eSpecialItem, int> specialItemCost = DefaultBoosters(100);
    public int rewardedAdsCoins;
    public int rewardMoveCount;
    public float tileSwapSpeed;
    public float applyGravity_prevDelayTime;
    public float getPossibleSwap_DelayTime;
    public float tileFallDownSpeed;
    public float gatherJewelsTime;
    public float handleMatch_HaveSpecialJewel_PostGravityTime;
    public float handleMatch_DontHaveSpecialJewel_PostGravityTime;
    public float timeBetweenRandomMatchSuggestions;
    public float regenerateStageTime;
    public float awardSpecialJewel_PrevPopupTime;
    public float awardSpecialJewel_PostPopupTime;
    public float timeBetweenRewardedCandiesCreation;
    public float timeBetweenRewardedCandiesExplosion;
    public float endGamePopupDelay;
    public float targettedJewelMovePathDistance;
    public float targettedJewelMoveTime;
    public float colorBombLineEffectDelayTime;
    public float itemPopupMoveTime;
    public int coinGenerateRate_Start;
    public int coinGenerateRate_Retry;
    /// <summary>
    /// Must not be above rewardCoin_Max, or Validate refuses the record; equal values pass.
    /// </summary>
    public int rewardCoin_Min;
    public int rewardCoin_Max;
    public float rewardCoin_timeLimit;
    public int rewardCoin_storageLimit;
    public float rewardCoin_loseTime;
    public int rewardCoin_loseValue;
    public int rewardCoin_Charge_ActiveCondition;
    public int rewardCoin_MissionComplete_Charge_OneStar;
    public float rewardBox_ChargeTime;
    public int reward_Gold_Lobby;
    public int reward_Gold_Shop;
    public int interstitial_Ads_Retry_Data;
    public int interstitial_Ads_Move_Lobby_Data;
    /// <summary>
    /// Limited by stageCount as well as by its own range: 50 with a stageCount of 40 fails the
    /// load.
    /// </summary>
    public int stage_TypeTest_Count;
    public int stage_AType_Rate;
    public int stage_BType_Rate;
    public int stage_CType_Rate;
    public int firstPlayer_OneDestroy;
    public int firstPlayer_Cross;
    public int firstPlayer_ColorBomb;
    public int specialPackageOpenMaxCount;
    public int createAwardSpecialJewelCountData;
    public int rewardCharge_BasicGold;
    public int rewardCharge_MaxCount;

    /// <summary>
    /// Builds a new map on each call, so amounts, costs and separate records never share one that
    /// loading then changes.
    /// </summary>
    static Dictionary<eSpecialItem, int> DefaultBoosters(int value) => new()
    {
        [eSpecialItem.OneDestroy] = value,
        [eSpecialItem.Cross] = value,
        [eSpecialItem.ColorBomb] = value,
    };

    // A file that writes null for a container gets the empty (or default) one back, so readers
    // never meet a null list.
    [OnDeserialized]
    void RestoreContainers(StreamingContext context)
    {
        // Runs once the fields are filled and before Validate, which loops over the lists and maps
        // outside the loader's try block, so a null left here would throw there instead of being
        // logged as a data file error.
        stageType ??= "";
        stageGroupType ??= "";
        stageButtonType ??= "";
        dicNonStarRewardBox ??= new();
        scoreOverrides ??= new();
        scoreOverridesOrigin ??= new();
        specialItemAmount ??= DefaultBoosters(1);
        specialItemCost ??= DefaultBoosters(100);
    }
}
