using Game.Core.Managers;

namespace Game.Core.Data;

/// <summary>
/// One interface text in both languages, looked up by its text id. The texts are kept as written
/// in the file; the lookup (<see cref="CDataManager.GetText(string)"/>) turns "\n" into line breaks.
/// </summary>
public struct StringTable
{
    public static readonly IReadOnlyList<string> columns = ["ID", "String_ID", "KR", "EN"];

    public int id;
    public string stringId;
    public string korean;
    public string english;

    /// <summary>Fills the row from its cells (column order) and adds it under its text id.</summary>
    public void SetData(string[] cells)
    {
        id = RowCells.Int(cells, 0, columns[0]);
        stringId = RowCells.Text(cells, 1, columns[1]);
        korean = RowCells.Text(cells, 2, columns[2]);
        english = RowCells.Text(cells, 3, columns[3]);
        if (stringId.Length == 0) throw new DataTableException("column \"String_ID\" is empty");
        RowTable.AddUnique(CDataManager.dicStringTable, stringId, this);
    }
}
