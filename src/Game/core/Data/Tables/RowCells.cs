using System.Globalization;

namespace Game.Core.Data;

/// <summary>
/// Parsing of one row's cell texts, in the column order its record declares. A cell that does not
/// parse is a <see cref="DataTableException"/> that names the column and the text.
/// </summary>
public static class RowCells
{
    const NumberStyles WholeStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>
    /// A decimal 32-bit integer ("15", "-3"; no thousands separator). A whole number written with
    /// a fraction of zero ("15.0", as spreadsheets export it) reads as that number; "15.5" does not.
    /// </summary>
    public static int Int(string[] cells, int index, string column)
    {
        var text = Cell(cells, index, column);
        if (int.TryParse(text, WholeStyle, CultureInfo.InvariantCulture, out var value))
            return value;
        if (decimal.TryParse(text, WholeStyle | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            && number == decimal.Truncate(number) && number >= int.MinValue && number <= int.MaxValue)
            return (int)number;
        throw new DataTableException($"column \"{column}\": '{text}' is not a whole number");
    }

    /// <summary>
    /// A prize's chance in hundredths of a percent, 1 to 10000 (100 %). A rate of 0 or less is
    /// refused: the roll would still draw it on the ring's number 0.
    /// </summary>
    public static int Rate(string[] cells, int index, string column)
    {
        var rate = Int(cells, index, column);
        if (rate is >= 1 and <= nMAX_RATE) return rate;
        throw new DataTableException($"column \"{column}\": {rate} is outside 1..{nMAX_RATE}");
    }

    public const int nMAX_RATE = 10000;

    /// <summary>A count range: the minimum 0 or more and not above the maximum.</summary>
    public static (int min, int max) CountRange(string[] cells, int minIndex, string minColumn, int maxIndex, string maxColumn)
    {
        var min = Int(cells, minIndex, minColumn);
        var max = Int(cells, maxIndex, maxColumn);
        if (min < 0) throw new DataTableException($"column \"{minColumn}\": {min} is below 0");
        if (min > max) throw new DataTableException($"column \"{minColumn}\": {min} is above \"{maxColumn}\" {max}");
        return (min, max);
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
