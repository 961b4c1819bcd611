using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Online;

/// <summary>The online tables of the run, by <see cref="eTable"/>. Survives scene changes.</summary>
public sealed class TableMng : Manager<TableMng>
{
    public readonly InterstitialTable interstitialTable = new();

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The table of that kind; null for every kind but <see cref="eTable.Interstitial"/>.</summary>
    public ITable? GetITable(eTable tb) => tb == eTable.Interstitial ? interstitialTable : null;
}
