using System.Collections;
using Engine.Core;
using Game.Core.Data;

namespace Game.Core.Online;

/// <summary>An online table that takes a batch of received rows.</summary>
public interface ITable
{
    /// <summary>Adds every row of the batch that is a row of this table; other objects are skipped.</summary>
    void AddList(IEnumerable rows);
}

/// <summary>
/// Rows of one online table by key. A key that arrives twice is logged ("fatal error!!! ----- check
/// table") and the first row stays.
/// </summary>
public class Table<K, T> : ITable where K : notnull where T : TableBase<K>
{
    public readonly Dictionary<K, T> m_mapTb = new();

    public void AddList(IEnumerable rows)
    {
        foreach (var row in rows)
            if (row is T typed) AddTb(typed.key, typed);
    }

    public void AddTb(K key, T row)
    {
        if (!m_mapTb.TryAdd(key, row)) Log.Error("fatal error!!! ----- check table");
    }

    public T? GetTb(K key) => m_mapTb.TryGetValue(key, out var row) ? row : null;
}

/// <summary>The online interstitial table: stage number to its row.</summary>
public sealed class InterstitialTable : Table<int, InterstitialData>
{
}
