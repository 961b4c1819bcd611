/*
 * Checks how StageVariant.DrawIfAbsent, PercentRoll and StageFiles.GetStagePath decide, with
 * chance taken out. The draw tests pass in an in-memory settings store and a scripted roll, then
 * compare the returned variant, the stored number and the percentages asked for. The range-roll
 * test replaces the random source with a fixed draw.
 */
using Engine.Platform;
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Core.Data;

// The once-per-install variant draw and the folder each stage loads from.
public class StageVariantTests
{
    /// <summary>
    /// Answers from a list fixed in advance and records each percentage asked. Dequeue throws once
    /// the list is used up, so one roll too many fails the test.
    /// </summary>
    sealed class ScriptedRoll(params bool[] results) : IPercentRoll
    {
        readonly Queue<bool> queue = new(results);
        public List<int> Asked { get; } = new();

        public bool Percent(int a_nPercent)
        {
            Asked.Add(a_nPercent);
            return queue.Dequeue();
        }
    }

    static readonly ConstTable rates = new() { stage_AType_Rate = 40, stage_BType_Rate = 70, stage_CType_Rate = 99 };

    /// <summary>
    /// Rolls stop at the first success: true asks only for 40, while false, false asks for 40 and
    /// 70 and falls through to C, so 99 is not asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, eStageType.A, new[] { 40 })]
    [InlineData(new[] { false, true }, eStageType.B, new[] { 40, 70 })]
    [InlineData(new[] { false, false }, eStageType.C, new[] { 40, 70 })]
    public void A_fresh_install_draws_and_stores_a_variant(bool[] rolls, eStageType expected, int[] asked)
    {
        var store = new InMemorySettingsStore();
        var roll = new ScriptedRoll(rolls);

        Assert.Equal(expected, StageVariant.DrawIfAbsent(rates, store, roll));
        Assert.Equal((int)expected, store.GetInt("StageType"));
        Assert.Equal(asked, roll.Asked);
    }

    [Fact]
    public void A_stored_variant_stands_without_a_roll()
    {
        var store = new InMemorySettingsStore();
        store.SetInt("StageType", 3);
        var roll = new ScriptedRoll();
        Assert.Equal(eStageType.C, StageVariant.DrawIfAbsent(rates, store, roll));
        Assert.Empty(roll.Asked);
    }

    [Fact]
    public void A_stored_value_that_is_no_variant_is_drawn_again()
    {
        var store = new InMemorySettingsStore();
        store.SetInt("StageType", 7);
        // 7 matches no variant, so it is logged and then overwritten: the rolls false, true give
        // B, stored as 2.
        using var log = new Tests.Core.ErrorLogCapture();
        Assert.Equal(eStageType.B, StageVariant.DrawIfAbsent(rates, store, new ScriptedRoll(false, true)));
        Assert.Equal(2, store.GetInt("StageType"));
        Assert.True(log.Any("StageType Error"));
    }

    [Theory]
    [InlineData(0, 0, true)] // rate 0 still succeeds on a draw of 0
    [InlineData(0, 1, false)]
    [InlineData(40, 4000, true)]
    [InlineData(40, 4001, false)]
    [InlineData(100, 9999, true)]
    [InlineData(-1, 0, false)]
    public void A_range_roll_succeeds_when_the_draw_is_at_most_100_times_the_percent(int percent, int draw, bool expected)
    {
        // 40 percent gives a limit of 4000 on the 0 to 10000 scale, so a draw of 4000 succeeds and
        // 4001 fails.
        var roll = PercentRoll.FromRange((min, max) =>
        {
            Assert.Equal((0, 10000), (min, max));
            return draw;
        });
        Assert.Equal(expected, roll.Percent(percent));
    }

    /// <summary>
    /// The test count itself is inside the range: with a count of 5, stage 5 uses the variant
    /// folder and stage 6 the common one.
    /// </summary>
    [Theory]
    [InlineData(3, 5, eStageType.B, "DataTable/StageTable_BType/3")]
    [InlineData(5, 5, eStageType.B, "DataTable/StageTable_BType/5")]
    [InlineData(6, 5, eStageType.B, "DataTable/StageTable_Common/6")]
    [InlineData(1, 5, eStageType.A, "DataTable/StageTable_AType/1")]
    [InlineData(2, 5, eStageType.C, "DataTable/StageTable_CType/2")]
    [InlineData(40, 20, eStageType.A, "DataTable/StageTable_Common/40")]
    public void Stages_up_to_the_test_count_load_from_the_variant_folder_later_ones_from_common(
        int stage, int testCount, eStageType variant, string expected)
    {
        Assert.Equal(expected, StageFiles.GetStagePath(stage, testCount, variant));
    }
}
