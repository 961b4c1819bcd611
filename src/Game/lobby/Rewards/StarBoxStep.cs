using Game.Core.Managers;
using Game.Core.Storage;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>
/// The star reward box's progress: the stored step ("CurrentBoxStep", 0 when absent) picks the
/// item-rate rows of group 100 + step and the stars that step needs; "BoxStars" holds the stars
/// collected toward it. A stored step the table has no entry for uses the table's last step.
/// </summary>
public static class StarBoxStep
{
    public const int nGROUP_BASE = 100;

    /// <summary>The step the box draws from and counts toward.</summary>
    public static int Current()
    {
        int step = Settings.Store.GetInt(SettingKeys.CurrentBoxStep);
        return CDataManager.dicItemBoxNeedStar.ContainsKey(step) ? step : CDataManager.itemRateLastStep;
    }

    /// <summary>Stars the current step needs (0 when the table has none at all).</summary>
    public static int NeedStars() => CDataManager.dicItemBoxNeedStar.TryGetValue(Current(), out int need) ? need : 0;

    /// <summary>The stored stars reach the current step's need.</summary>
    public static bool CanOpen()
    {
        int need = NeedStars();
        return need > 0 && Settings.Store.GetInt(SettingKeys.BoxStars) >= need;
    }

    /// <summary>
    /// A collected star box: "BoxStars" loses the step's need (it stays when it holds fewer) and
    /// the step moves on unless it is the last, which then repeats.
    /// </summary>
    public static void Collect()
    {
        var store = Settings.Store;
        int step = Current();
        int need = NeedStars();
        int have = store.GetInt(SettingKeys.BoxStars);
        if (have >= need) store.SetInt(SettingKeys.BoxStars, have - need);
        if (step < CDataManager.itemRateLastStep) store.SetInt(SettingKeys.CurrentBoxStep, step + 1);
    }
}
