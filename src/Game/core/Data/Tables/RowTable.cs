using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Data;

/// <summary>
/// The row-table file format: one JSON array of objects, one key per column. Every listed column
/// must be present in every row (other keys are ignored); each cell is read as the text of its
/// JSON value - a string unchanged, a number in its invariant decimal form. Rows come out in file
/// order as cell texts in the caller's column order. Any fault is a <see cref="DataTableException"/>.
/// </summary>
public static class RowTable
{
    /// <summary>Reads JSON text into the generic tree the readers take.</summary>
    public static JToken Parse(string text, string tableName)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal, // keeps "0.99" as written
            };
            var tree = JToken.ReadFrom(reader, new JsonLoadSettings
            {
                CommentHandling = CommentHandling.Ignore,
                DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
            });
            while (reader.Read())
                if (reader.TokenType != JsonToken.Comment)
                    throw new DataTableException($"{tableName}: text after the end of the JSON array");
            return tree;
        }
        catch (JsonException ex)
        {
            throw new DataTableException($"{tableName}: {ex.Message}", ex);
        }
    }

    /// <summary>The rows of a table as cell texts in the order of <paramref name="columns"/>.</summary>
    public static IEnumerable<string[]> Rows(JToken tree, string tableName, IReadOnlyList<string> columns)
    {
        if (tree is not JArray rows) throw new DataTableException($"{tableName}: the file must hold one JSON array");
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JObject row) throw new DataTableException($"{tableName}: row {i} is not an object");
            var cells = new string[columns.Count];
            for (var c = 0; c < columns.Count; c++)
            {
                if (!row.TryGetValue(columns[c], StringComparison.Ordinal, out var cell))
                    throw new DataTableException($"{tableName}: row {i} has no column \"{columns[c]}\"");
                cells[c] = CellText(cell, tableName, i, columns[c]);
            }
            yield return cells;
        }
    }

    /// <summary>
    /// Runs <paramref name="setData"/> on every row, naming the table and row in any fault. A table
    /// without rows is a fault too, unless <paramref name="mayBeEmpty"/> (a table the game can do without).
    /// </summary>
    public static void ForEachRow(JToken tree, string tableName, IReadOnlyList<string> columns, Action<string[]> setData, bool mayBeEmpty = false)
    {
        var index = 0;
        foreach (var cells in Rows(tree, tableName, columns))
        {
            try
            {
                setData(cells);
            }
            catch (DataTableException ex)
            {
                throw new DataTableException($"{tableName}: row {index}: {ex.Message}", ex);
            }
            index++;
        }
        if (index == 0 && !mayBeEmpty) throw new DataTableException($"{tableName}: the table holds no rows");
    }

    /// <summary>Adds a row under a key that must not be present yet.</summary>
    public static void AddUnique<TKey, TRow>(Dictionary<TKey, TRow> table, TKey key, TRow row) where TKey : notnull
    {
        if (!table.TryAdd(key, row)) throw new DataTableException($"key {key} is given twice");
    }

    static string CellText(JToken cell, string tableName, int row, string column) => cell switch
    {
        JValue { Type: JTokenType.String } v => (string)v.Value!,
        JValue { Type: JTokenType.Integer } v => Convert.ToString(v.Value, CultureInfo.InvariantCulture)!,
        JValue { Type: JTokenType.Float } v => Convert.ToString(v.Value, CultureInfo.InvariantCulture)!,
        JValue { Type: JTokenType.Boolean } v => (bool)v.Value! ? "true" : "false",
        JValue { Type: JTokenType.Null } => "",
        _ => throw new DataTableException($"{tableName}: row {row}, column \"{column}\" holds {cell.Type}, not a text or number"),
    };
}
