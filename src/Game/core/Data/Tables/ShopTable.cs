using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One shop product. <see cref="liProductValue"/> is [gold] for a gold pack, [gold, OneDestroy,
/// Cross, ColorBomb] for a package, and for a booster bought with gold the pack size is its first
/// non-zero value; <see cref="priceValue_Google"/> is that booster's price in gold.
/// </summary>
public struct ShopTable
{
    public static readonly IReadOnlyList<string> columns =
        ["ID", "Product_Value", "Product_Bonus", "Price_Type", "Price_Value_Google", "Price_Value_Apple", "StorePurchaseCode"];

    public eShopProductType id;
    public List<int> liProductValue;
    public int productBonus;
    public int priceValue_Google;
    public float priceValue_Apple;
    public string storePurchaseCode;

    /// <summary>The first non-zero entry of <see cref="liProductValue"/>, 0 when there is none.</summary>
    public readonly int FirstNonZeroValue
    {
        get
        {
            if (liProductValue == null) return 0;
            foreach (var value in liProductValue)
                if (value != 0) return value;
            return 0;
        }
    }

    /// <summary>Fills the row from its cells (column order; "Price_Type" is read and not kept) and adds it under its id.</summary>
    public void SetData(string[] cells)
    {
        id = RowCells.Enum<eShopProductType>(cells, 0, columns[0]);
        liProductValue = RowCells.IntList(cells, 1, columns[1]);
        productBonus = RowCells.Int(cells, 2, columns[2]);
        RowCells.Text(cells, 3, columns[3]);
        priceValue_Google = RowCells.Int(cells, 4, columns[4]);
        priceValue_Apple = RowCells.Float(cells, 5, columns[5]);
        storePurchaseCode = RowCells.Text(cells, 6, columns[6]);
        RowTable.AddUnique(CDataManager.dicShopTable, id, this);
    }
}
