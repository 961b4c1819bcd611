using Game.Core.Data;
using Newtonsoft.Json.Linq;

namespace Game.Core.Managers;

/// <summary>
/// The row tables: each is "DataTable/Json/" + its name, read into a generic tree and handed to
/// its reader, which walks the rows in file order and lets each record parse and store itself.
/// </summary>
public sealed partial class CDataManager
{
    /// <summary>Loads the seven row tables in <see cref="jsonTables"/> order from the shipped content.</summary>
    public void SetJsonTable() => SetJsonTable(Engine.Resources.Resources.LoadText);

    public void SetJsonTable(Func<string, string?> loadText)
    {
        foreach (var name in jsonTables)
        {
            var path = strJSON_FOLDER + name;
            var text = loadText(path) ?? throw new DataTableException($"{path}: no such resource");
            var reader = ReaderOf(name) ?? throw new DataTableException($"{name}: no reader for this table");
            reader(RowTable.Parse(text, name));
        }
    }

    /// <summary>The reader of a row table by its name; null for an unknown name.</summary>
    public static Action<JToken>? ReaderOf(string tableName) => tableName switch
    {
        "ItemRateTable" => SetItemRateTable,
        "ShopTable" => SetShopTable,
        "StringTable" => SetStringTable,
        "DailyRewardTable" => SetDailyRewardTable,
        "ShopRewardTable" => SetShopRewardTable,
        "NativeLinkTable" => SetNativeLinkTable,
        "RewardBoxTable" => SetRewardBoxTable,
        _ => null,
    };

    /// <summary>Star-box prizes; afterwards <see cref="itemRateLastStep"/> is the last row's step.</summary>
    public static void SetItemRateTable(JToken rows)
    {
        var last = (ItemRateTable?)null;
        RowTable.ForEachRow(rows, "ItemRateTable", ItemRateTable.columns, cells =>
        {
            var row = new ItemRateTable();
            row.SetData(cells);
            last = row;
        });
        if (last is { } lastRow) itemRateLastStep = lastRow.BoxStep;
    }

    public static void SetShopTable(JToken rows) =>
        RowTable.ForEachRow(rows, "ShopTable", ShopTable.columns, cells => new ShopTable().SetData(cells));

    public static void SetStringTable(JToken rows) =>
        RowTable.ForEachRow(rows, "StringTable", StringTable.columns, cells => new StringTable().SetData(cells));

    public static void SetDailyRewardTable(JToken rows) =>
        RowTable.ForEachRow(rows, "DailyRewardTable", DailyRewardTable.columns, cells => new DailyRewardTable().SetData(cells));

    public static void SetShopRewardTable(JToken rows) =>
        RowTable.ForEachRow(rows, "ShopRewardTable", ShopRewardTable.columns, cells => new ShopRewardTable().SetData(cells));

    // The only table that may be empty: a native-ad slot without a cross-promotion row stays empty.
    public static void SetNativeLinkTable(JToken rows) =>
        RowTable.ForEachRow(rows, "NativeLinkTable", NativeLinkTable.columns, cells => new NativeLinkTable().SetData(cells), mayBeEmpty: true);

    public static void SetRewardBoxTable(JToken rows) =>
        RowTable.ForEachRow(rows, "RewardBoxTable", RewardBoxTable.columns, cells => new RewardBoxTable().SetData(cells));
}
