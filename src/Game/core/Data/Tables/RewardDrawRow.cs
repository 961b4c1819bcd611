using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// The columns shared by the daily-reward, shop-free-box and reward-charge-box tables: one
/// possible prize with its chance (hundredths of a percent) and count range (max excluded).
/// <see cref="Read"/> parses them once for all three; each table only adds the row to its own
/// dictionary.
/// </summary>
public static class RewardDrawRow
{
    public static readonly IReadOnlyList<string> columns = ["ID", "Reward_Item", "Rate", "Min_Cnt", "Max_Cnt"];

    /// <summary>The five cells of one row, in column order; a bad cell (or a rate or range out of bounds) throws naming its column.</summary>
    public static (int id, eRewardBoxItem item, int rate, int minCount, int maxCount) Read(string[] cells)
    {
        var id = RowCells.Int(cells, 0, columns[0]);
        var item = RowCells.Enum<eRewardBoxItem>(cells, 1, columns[1]);
        var rate = RowCells.Rate(cells, 2, columns[2]);
        var (min, max) = RowCells.CountRange(cells, 3, columns[3], 4, columns[4]);
        return (id, item, rate, min, max);
    }
}
