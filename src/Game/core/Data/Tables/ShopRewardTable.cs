using Global_Define;

namespace Game;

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
        id = RowCells.Int(cells, 0, columns[0]);
        item = RowCells.Enum<eRewardBoxItem>(cells, 1, columns[1]);
        rate = RowCells.Int(cells, 2, columns[2]);
        minCount = RowCells.Int(cells, 3, columns[3]);
        maxCount = RowCells.Int(cells, 4, columns[4]);
        RowTable.AddUnique(CDataManager.dicShopRewardTable, item, this);
    }
}
