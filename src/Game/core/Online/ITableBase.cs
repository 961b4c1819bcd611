using Global_Define;

namespace Game.Core.Online;

/// <summary>A row of an online table: its key, its table and the file name a saved copy would use.</summary>
public interface ITableBase<K>
{
    K key { get; }
    eTable eTb { get; }
    string sFileName { get; }
}

/// <summary>A row that fills itself from its cell texts, in column order (a fault throws).</summary>
public interface IMemberList
{
    void SetData(string[] s);
}

/// <summary>The abstract base of every online-table row kind.</summary>
public abstract class TableBase<K> : ITableBase<K>, IMemberList
{
    public abstract K key { get; }
    public abstract eTable eTb { get; }
    public abstract string sFileName { get; }
    public abstract void SetData(string[] s);
}
