using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Data;

/// <summary>
/// Constants files for tests: the fields a test cares about laid over the smallest file that
/// passes the range checks (every field that must be above 0 set, everything else left out).
/// </summary>
static class ConstFixture
{
    const string Baseline = """
    {
      "local_Push_Send_Time_Cycle": 86400, "stageCount": 10, "stageGroupCount": 10,
      "extraMoves": 5, "extraMoves_Reward": 3, "extraTime": 30,
      "tileSwapSpeed": 0.18, "tileFallDownSpeed": 0.05, "gatherJewelsTime": 0.15, "targettedJewelMoveTime": 0.6,
      "itemPopupMoveTime": 0.3, "timeBetweenRandomMatchSuggestions": 5.0,
      "rewardCoin_timeLimit": 5.0, "rewardCoin_loseTime": 3600.0, "rewardBox_ChargeTime": 14400.0, "rewardCharge_MaxCount": 5
    }
    """;

    /// <summary>The baseline with the keys of <paramref name="fields"/> (a JSON object) set over it.</summary>
    public static string Json(string fields = "{}")
    {
        var file = JObject.Parse(Baseline);
        foreach (var field in JObject.Parse(fields).Properties()) file[field.Name] = field.Value;
        return file.ToString();
    }
}
