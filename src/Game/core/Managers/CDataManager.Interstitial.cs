using System.Collections;
using Game.Core.Online;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// The copy of the online interstitial table: 3 s after start-up, once per run, the rows that
/// have arrived by then are copied for the stages that have none yet. Later answers still reach
/// the online table but are never copied; those stages keep their record's own flag.
/// </summary>
public sealed partial class CDataManager
{
    public const float fINTERSTITIAL_COPY_DELAY = 3f;

    public IEnumerator SetInterstitialTableAsync()
    {
        yield return YieldReturnCaching.WaitForSeconds(fINTERSTITIAL_COPY_DELAY);
        SetInterstitialTable();
    }

    public static void SetInterstitialTable()
    {
        var table = TableMng.Instance.interstitialTable;
        for (var stage = 1; stage <= constData.stageCount; stage++)
        {
            if (dicInterstitialTable.ContainsKey(stage)) continue;
            if (table.GetTb(stage) is { } row) dicInterstitialTable.Add(stage, row);
        }
    }
}
