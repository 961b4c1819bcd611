using Engine.Platform;
using Game.Core.Storage;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// Draws the player's stage variant, once per installation: a stored variant stands; otherwise A
/// by stage_AType_Rate, else B by stage_BType_Rate (a new roll), else C, and the draw is stored.
/// A stored value that is no variant counts as absent and is drawn again.
/// </summary>
public static class StageVariant
{
    public static eStageType DrawIfAbsent(ConstTable constData, ISettingsStore store, IPercentRoll roll)
    {
        if (store.GetStoredStageType() is { } stored) return stored;

        var drawn = roll.Percent(constData.stage_AType_Rate) ? eStageType.A
            : roll.Percent(constData.stage_BType_Rate) ? eStageType.B
            : eStageType.C;
        store.SetStageType(drawn);
        return drawn;
    }
}
