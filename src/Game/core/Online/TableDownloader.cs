using Game.Core.Data;
using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Online;

/// <summary>
/// Asks for every configured online table once per run (<see cref="Download"/>). Whatever an
/// answer's outcome, the rows received by then go into the table (duplicates logged and skipped)
/// and the answer is counted. Survives scene changes.
/// </summary>
public sealed class TableDownloader : Manager<TableDownloader>
{
    /// <summary>A registered table: where its rows go, its received rows and its file name.</summary>
    public sealed record DownloadEntry(ITable? table, ITableIO io, string fileName);

    public readonly Dictionary<eTable, DownloadEntry> m_mapDownloadList = new();
    public TableWWW? m_TbWWW;
    public int m_nNowDownloadCount;
    public readonly int m_nSuccessCount = 1;

    /// <summary>The service settings handed to the web component; from the environment unless set before the download.</summary>
    public OnlineTableConfig config = OnlineTableConfig.FromEnvironment();

    /// <summary>The GET the web component uses; tests put a fake answer here.</summary>
    public TextFetch? fetch;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    public bool Download()
    {
        m_TbWWW ??= GetComponent<TableWWW>() ?? AddComponent(new TableWWW());
        m_TbWWW.config = config;
        if (fetch != null) m_TbWWW.fetch = fetch;

        m_mapDownloadList.Clear();
        var probe = new InterstitialData();
        m_mapDownloadList[probe.eTb] = new DownloadEntry(TableMng.Instance.GetITable(probe.eTb), new TableDataIO<InterstitialData>(), probe.sFileName);

        foreach (var (tb, entry) in m_mapDownloadList)
            entry.io.Req(tb, m_TbWWW, _ =>
            {
                entry.table?.AddList(entry.io.Rows);
                m_nNowDownloadCount++;
            });
        return true;
    }
}
