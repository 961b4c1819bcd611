/*
 * Checks the three questions asked when a stage may be over, each as a plain call on StageEndRule
 * without a world or a scene. Goals are replaced by spies that count their calls, so the order of
 * asking shows as well as the answer. The limit and the bonus are covered by tables of cases, one
 * row per combination that could be mixed up.
 */
using Game.Core.Data;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame.Scene;

// The end check's parts: goals are asked in list order and the first unmet one settles it,
// which limit counts, and when the bonus runs.
public class StageEndRuleTests
{
    /// <summary>A goal that answers as told and counts how often it was asked.</summary>
    sealed class SpyGoal(bool met) : Goal
    {
        /// <summary>
        /// Tells a goal that was skipped (0) from one that was asked and answered false (1).
        /// </summary>
        public int asked;
        public override bool IsComplete(GameState state) { asked++; return met; }
    }

    [Fact]
    public void The_first_unmet_goal_settles_it_and_later_goals_are_not_asked()
    {
        var first = new SpyGoal(true);
        var unmet = new SpyGoal(false);
        var later = new SpyGoal(true);

        Assert.False(StageEndRule.AreAllGoalsMet([first, unmet, later], new GameState()));
        // The third goal would answer true, so only its count of 0 proves that the asking stopped
        // at the unmet one.
        Assert.Equal((1, 1, 0), (first.asked, unmet.asked, later.asked));
    }

    /// <summary>
    /// No goal can be unmet, so such a stage counts as won and not as lost.
    /// </summary>
    [Fact]
    public void An_empty_goal_list_is_met() => Assert.True(StageEndRule.AreAllGoalsMet([], new GameState()));

    /// <summary>
    /// Moves ignores the clock and Time ignores the moves, so a 0 in the other counter changes
    /// nothing. Both ends as soon as either runs out: 0 moves with 9 seconds left is reached, 2
    /// moves with 9 seconds is not. A clock that overshot to -2 counts as run out.
    /// </summary>
    [Theory]
    [InlineData(eLimitType.Moves, 0, 50, true)]
    [InlineData(eLimitType.Moves, 1, 0, false)]
    [InlineData(eLimitType.Time, 0, 1, false)]
    [InlineData(eLimitType.Time, 3, 0, true)]
    [InlineData(eLimitType.Time, 3, -2, true)]
    [InlineData(eLimitType.Both, 0, 9, true)]
    [InlineData(eLimitType.Both, 2, 0, true)]
    [InlineData(eLimitType.Both, 2, 9, false)]
    public void The_limit_is_reached_when_its_counter_ran_out(eLimitType limit, int moves, int time, bool reached) =>
        Assert.Equal(reached, StageEndRule.IsLimitReached(limit, moves, time));

    /// <summary>
    /// Both counts as a move stage here, so one spare move is enough. On a Time stage the 3 moves
    /// are no limit and earn nothing, even with the award enabled.
    /// </summary>
    [Theory]
    [InlineData(eLimitType.Moves, true, 3, true)]
    [InlineData(eLimitType.Both, true, 1, true)]
    [InlineData(eLimitType.Moves, true, 0, false)]
    [InlineData(eLimitType.Moves, false, 3, false)]
    [InlineData(eLimitType.Time, true, 3, false)]
    public void The_bonus_runs_only_with_moves_left_on_a_stage_that_enables_it(eLimitType limit, bool award, int moves, bool runs) =>
        Assert.Equal(runs, StageEndRule.RunsBonus(new StageTable { limitType = limit, isAwardSpecialJewels = award }, moves));
}
