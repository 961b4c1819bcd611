using Game.Core.Data;
using Game.Core.Managers;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>One candidate prize of a reward draw: the item, its chance in hundredths of a percent and its count range (max excluded).</summary>
public readonly record struct RewardRow(eRewardBoxItem item, int rate, int minCount, int maxCount);

/// <summary>
/// The draws of the reward boxes and the daily reward. Candidates are visited from the end of the
/// table to its start and each rolled with its rate in whole percent (rate / 100) on the roll given
/// (the game's random ring), so the rows at the start of a table are the fallback. Counts are drawn
/// uniformly from a row's range; gold is then cut down to a multiple of 10.
/// </summary>
public static class RewardDraw
{
    public const int nBOX_SLOTS = 2;

    /// <summary>
    /// The walk-down draw of a box: at most two rows, in the order drawn. Two or more candidates
    /// always give two different rows (rows 1 and 0 when nothing before them rolled), a single
    /// candidate gives itself or nothing by its roll.
    /// </summary>
    public static List<RewardRow> WalkDown(IReadOnlyList<RewardRow> candidates, IPercentRoll roll)
    {
        var drawn = new List<RewardRow>(nBOX_SLOTS);
        for (int i = candidates.Count - 1; i >= 0 && drawn.Count < nBOX_SLOTS; i--)
        {
            if (i == 1 && drawn.Count == 0)
            {
                drawn.Add(candidates[1]);
                drawn.Add(candidates[0]);
                break;
            }
            if (i == 0 && drawn.Count == 1)
            {
                drawn.Add(candidates[0]);
                break;
            }
            if (Rolls(candidates[i], roll)) drawn.Add(candidates[i]);
        }
        return drawn;
    }

    /// <summary>
    /// The one-pick draw of the daily reward: the first row from the end (down to row 1) whose
    /// roll succeeds, else row 0, which is never rolled; null for an empty table.
    /// </summary>
    public static RewardRow? OnePick(IReadOnlyList<RewardRow> candidates, IPercentRoll roll)
    {
        if (candidates.Count == 0) return null;
        for (int i = candidates.Count - 1; i >= 1; i--)
            if (Rolls(candidates[i], roll)) return candidates[i];
        return candidates[0];
    }

    /// <summary>A count from the row's range (its minimum when the range is empty), gold cut down to tens.</summary>
    public static int Count(RewardRow row, Func<int, int, int> range)
    {
        int count = row.maxCount > row.minCount ? range(row.minCount, row.maxCount) : row.minCount;
        return row.item == eRewardBoxItem.Gold ? count / 10 * 10 : count;
    }

    static bool Rolls(RewardRow row, IPercentRoll roll) => roll.Percent(row.rate / 100);

    // ---- the candidates of each box, in table order ----

    public static List<RewardRow> ShopFreeBox() => [.. CDataManager.dicShopRewardTable.Values.Select(r => new RewardRow(r.item, r.rate, r.minCount, r.maxCount))];

    public static List<RewardRow> ChargeBox() => [.. CDataManager.dicRewardChargeBoxTable.Values.Select(r => new RewardRow(r.item, r.rate, r.minCount, r.maxCount))];

    public static List<RewardRow> Daily() => [.. CDataManager.dicDailyRewardTable.Values.Select(r => new RewardRow(r.item, r.rate, r.minCount, r.maxCount))];

    /// <summary>The star box's rows of one step (item group 100 + step).</summary>
    public static List<RewardRow> StarBox(int step) =>
    [
        .. CDataManager.dicItemRateTable.Values
            .Where(r => r.itemGroup == StarBoxStep.nGROUP_BASE + step)
            .Select(r => new RewardRow((eRewardBoxItem)r.reward_Item, r.rate, r.minCount, r.maxCount)),
    ];
}
