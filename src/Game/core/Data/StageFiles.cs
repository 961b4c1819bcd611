using System.Globalization;
using Engine.Platform;
using Game.Core.Storage;
using Global_Define;
using Newtonsoft.Json;

namespace Game.Core.Data;

/// <summary>
/// Where stage files live and loading one. Stages 1 to stage_TypeTest_Count come in three variants
/// ("DataTable/StageTable_AType/" and so on, by the player's stored variant); later stages are in
/// "DataTable/StageTable_Common/". The file name is the stage number without leading zeros.
/// </summary>
public static class StageFiles
{
    public const string strDATA_ROOT = "DataTable/";
    public const string strCOMMON_FOLDER = "StageTable_Common/";

    public static string FolderOf(eStageType variant) => variant switch
    {
        eStageType.A => "StageTable_AType/",
        eStageType.B => "StageTable_BType/",
        eStageType.C => "StageTable_CType/",
        _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "no such stage variant"),
    };

    /// <summary>The resource path of a stage: "DataTable/StageTable_BType/3", "DataTable/StageTable_Common/40".</summary>
    public static string GetStagePath(int stageNumber, int stageTypeTestCount, eStageType variant)
    {
        var folder = stageNumber > stageTypeTestCount ? strCOMMON_FOLDER : FolderOf(variant);
        return strDATA_ROOT + folder + stageNumber.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Loads a fresh copy of a stage for the player's stored variant (A when none is stored or it is
    /// invalid). Null, with the error logged, when the file is missing or bad.
    /// </summary>
    public static StageTable? LoadStage(int stageNumber, ConstTable constData, ISettingsStore store, JsonSerializer? serializer = null)
    {
        var path = GetStagePath(stageNumber, constData.stage_TypeTest_Count, store.GetStageType());
        return FileUtils.LoadJsonFile<StageTable>(serializer ?? FileUtils.CreateSerializer(), path);
    }
}
