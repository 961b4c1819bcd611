using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One possible prize of the reward-charge box (a reference record). Stored under its item, so
/// the table holds at most one row per item kind.
/// </summary>
public sealed class RewardBoxTable
{
    public static IReadOnlyList<string> columns => RewardDrawRow.columns;

    public int id;
    public eRewardBoxItem item;
    public int rate;
    public int minCount;
    public int maxCount;

    /// <summary>Fills the row from its cells (column order) and adds it under its item.</summary>
    public void SetData(string[] cells)
    {
        (id, item, rate, minCount, maxCount) = RewardDrawRow.Read(cells);
        RowTable.AddUnique(CDataManager.dicRewardChargeBoxTable, item, this);
    }
}
