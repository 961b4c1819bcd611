using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One possible prize of the shop's free box. Stored under its item, so the table holds at most one row
/// per item kind.
/// </summary>
public struct ShopRewardTable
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
        RowTable.AddUnique(CDataManager.dicShopRewardTable, item, this);
    }
}
