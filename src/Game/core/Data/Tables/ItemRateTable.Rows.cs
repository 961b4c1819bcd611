using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// Reading a star-box prize from its row. The box step of a row is <see cref="itemGroup"/> modulo
/// 100; the first row of a step decides the stars that step needs.
/// </summary>
public partial struct ItemRateTable
{
    public static readonly IReadOnlyList<string> columns = ["ID", "Item_Group", "Need_Star", "Reward_Item", "Rate", "Min_Cnt", "Max_Cnt"];

    /// <summary>The box step this row belongs to.</summary>
    public readonly int BoxStep => itemGroup % 100;

    /// <summary>Fills the row from its cells (column order), adds it under its id and records its step's stars.</summary>
    public void SetData(string[] cells)
    {
        id = RowCells.Int(cells, 0, columns[0]);
        itemGroup = RowCells.Int(cells, 1, columns[1]);
        need_Star = RowCells.Int(cells, 2, columns[2]);
        reward_Item = (int)RowCells.Enum<eRewardBoxItem>(cells, 3, columns[3]);
        rate = RowCells.Rate(cells, 4, columns[4]);
        (minCount, maxCount) = RowCells.CountRange(cells, 5, columns[5], 6, columns[6]);
        RowTable.AddUnique(CDataManager.dicItemRateTable, id, this);
        CDataManager.dicItemBoxNeedStar.TryAdd(BoxStep, need_Star);
    }
}
