/*
 * Checks that loading the constants refuses values outside their ranges. Each case lays a few
 * fields over the passing baseline from ConstFixture and sends the result through
 * FileUtils.ParseJson, which answers null for a refused file and logs the reason. One theory
 * expects null and a log line that names the field; the other expects a record for values right at
 * the limits.
 */
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Core.Data;

// The constants are range-checked at load: a value the game cannot run on fails the load and
// the error names the file and the field.
public class ConstTableRangeTests
{
    static ConstTable? Load(string fields) =>
        FileUtils.ParseJson<ConstTable>(FileUtils.CreateSerializer(), ConstFixture.Json(fields), "DataTable/ConstTable");

    /// <summary>
    /// Some limits hang on a second field: 11 for stage_TypeTest_Count fails because the baseline
    /// sets stageCount to 10, and a minimum of 70 fails against a maximum of 60. List positions in
    /// the message count null entries, so the bad score behind one null is scoreOverrides[1].
    /// </summary>
    [Theory]
    [InlineData("""{ "stageCount": 0 }""", "stageCount")]
    [InlineData("""{ "stageCount": -3 }""", "stageCount")]
    [InlineData("""{ "tileSwapSpeed": 0 }""", "tileSwapSpeed")]
    [InlineData("""{ "tileFallDownSpeed": -0.05 }""", "tileFallDownSpeed")]
    [InlineData("""{ "gatherJewelsTime": 1e9 }""", "gatherJewelsTime")]
    [InlineData("""{ "targettedJewelMoveTime": 0 }""", "targettedJewelMoveTime")]
    [InlineData("""{ "endGamePopupDelay": -1 }""", "endGamePopupDelay")]
    [InlineData("""{ "timeBetweenRandomMatchSuggestions": 0 }""", "timeBetweenRandomMatchSuggestions")]
    [InlineData("""{ "rewardCoin_loseTime": 0 }""", "rewardCoin_loseTime")]
    [InlineData("""{ "rewardCharge_MaxCount": 0 }""", "rewardCharge_MaxCount")]
    [InlineData("""{ "extraMoves": 0 }""", "extraMoves")]
    [InlineData("""{ "stage_AType_Rate": 101 }""", "stage_AType_Rate")]
    [InlineData("""{ "rewardCoin_Max": 2147483647 }""", "rewardCoin_Max")]
    [InlineData("""{ "rewardCoin_Min": 70, "rewardCoin_Max": 60 }""", "rewardCoin_Min")]
    [InlineData("""{ "stage_TypeTest_Count": 11 }""", "stage_TypeTest_Count")]
    [InlineData("""{ "specialItemAmount": { "Cross": -1 } }""", "specialItemAmount[Cross]")]
    [InlineData("""{ "scoreOverrides": [ null, { "$type": "TileScore", "type": "NormalJewel", "score": 2000000000 } ] }""", "scoreOverrides[1].score")]
    public void A_constant_out_of_range_fails_the_load_naming_the_field(string fields, string named)
    {
        using var log = new ErrorLogCapture();
        Assert.Null(Load(fields));
        Assert.True(log.Lines.Any(l => l.Contains("DataTable/ConstTable") && l.Contains(named)), string.Join(" | ", log.Lines));
    }

    /// <summary>
    /// Paired limits may be equal: 60 for both coin bounds, and 10 test stages out of a stageCount
    /// of 10.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "endGamePopupDelay": 0, "getPossibleSwap_DelayTime": 0 }""")] // a wait may be none
    [InlineData("""{ "gatherJewelsTime": 10, "rewardCoin_Min": 60, "rewardCoin_Max": 60, "stage_TypeTest_Count": 10 }""")]
    public void Values_at_the_edges_of_their_ranges_load(string fields) => Assert.NotNull(Load(fields));
}
