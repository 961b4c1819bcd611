namespace Game.Core.Data;

/// <summary>
/// A shipped data file that cannot be used: missing, not the expected JSON, a missing column, a
/// cell that does not parse, or a key given twice. It ends the start-up load where it happens.
/// </summary>
public sealed class DataTableException : Exception
{
    public DataTableException(string message) : base(message) { }

    public DataTableException(string message, Exception inner) : base(message, inner) { }
}
