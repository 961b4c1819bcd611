using System.Globalization;

namespace Game.Core.Data;

/// <summary>
/// Parsing of one row's cell texts, in the column order its record declares. A cell that does not
/// parse is a <see cref="DataTableException"/> that names the column and the text.
/// </summary>
public static class RowCells
{
    /// <summary>A decimal 32-bit integer ("15", "-3"; no fraction, no thousands separator).</summary>
    public static int Int(string[] cells, int index, string column)
    {
        var text = Cell(cells, index, column);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var value))
            return value;
        throw new DataTableException($"column \"{column}\": '{text}' is not a whole number");
    }

    /// <summary>A decimal number ("0.99", "3").</summary>
    public static float Float(string[] cells, int index, string column)
    {
        var text = Cell(cells, index, column);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        throw new DataTableException($"column \"{column}\": '{text}' is not a number");
    }

    /// <summary>The text split at every comma, each piece a whole number ("3,1,1" gives [3, 1, 1]).</summary>
    public static List<int> IntList(string[] cells, int index, string column)
    {
        var text = Cell(cells, index, column);
        var pieces = text.Split(',');
        var values = new List<int>(pieces.Length);
        foreach (var piece in pieces)
            values.Add(Int([piece], 0, column));
        return values;
    }

    /// <summary>The text as it stands.</summary>
    public static string Text(string[] cells, int index, string column) => Cell(cells, index, column);

    /// <summary>A whole number that must be a member of the enumeration.</summary>
    public static TEnum Enum<TEnum>(string[] cells, int index, string column) where TEnum : struct, Enum
    {
        var number = Int(cells, index, column);
        var value = (TEnum)System.Enum.ToObject(typeof(TEnum), number);
        if (System.Enum.IsDefined(value)) return value;
        throw new DataTableException($"column \"{column}\": {number} is no {typeof(TEnum).Name}");
    }

    static string Cell(string[] cells, int index, string column)
    {
        if (index < 0 || index >= cells.Length)
            throw new DataTableException($"column \"{column}\" is missing");
        return cells[index];
    }
}
