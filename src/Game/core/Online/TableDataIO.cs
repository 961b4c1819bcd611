using Global_Define;

namespace Game.Core.Online;

/// <summary>The rows received for one online table, and the request that fills them.</summary>
public interface ITableIO
{
    /// <summary>The rows received so far (rows parsed before a fault stay).</summary>
    System.Collections.IList Rows { get; }

    /// <summary>Asks the web component for the table's sheet; the callback gets the outcome on the main thread.</summary>
    void Req(eTable tb, TableWWW www, Action<bool>? callback);
}

/// <summary>The received rows of a table whose rows are <typeparamref name="T"/>.</summary>
public sealed class TableDataIO<T> : ITableIO where T : class, IMemberList
{
    public readonly List<T> m_liTable = new();

    public System.Collections.IList Rows => m_liTable;

    public void Req(eTable tb, TableWWW www, Action<bool>? callback) => www.Req(tb, m_liTable, callback);
}
