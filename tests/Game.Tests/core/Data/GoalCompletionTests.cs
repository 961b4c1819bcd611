/*
 * Checks when each kind of goal counts as complete against a GameState. Kinds pairs a goal that
 * needs 10 with a delegate that writes a number straight into the matching tally entry, and one
 * theory drives them all through 9, 10 and 12. The remaining tests cover the contagion flag, a
 * kind without a tally key, an amount of zero and the log texts.
 */
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Core.Data;

// Each goal kind answers from its own tally key, at the threshold and not below it; the
// contagion goal answers from its flag alone; a kind the tally holds no key for reads as none.
public class GoalCompletionTests
{
    /// <summary>
    /// The delegates set the count and do not add to it, so the same state can be taken from 9 to
    /// 10 to 12 within one case.
    /// </summary>
    public static TheoryData<string, Goal, Action<GameState, int>> Kinds => new()
    {
        { "score", new ReachScoreGoal { score = 10 }, (s, n) => s.score = n },
        { "jewel", new CollectJewelGoal { jewelColor = eJewelColor.SkyBlue, amount = 10 }, (s, n) => s.dicCollectedJewels[eJewelColor.SkyBlue] = n },
        { "element", new CollectElementGoal { elementType = eElementType.Sand2, amount = 10 }, (s, n) => s.dicCollectedElements[eElementType.Sand2] = n },
        { "block", new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.CollectableBox, amount = 10 }, (s, n) => s.dicCollectedSpeicalBlocks[eSpecialBlockType.CollectableBox] = n },
        { "collectable", new CollectCollectableGoal { collectableType = eCollectableType.DarkWing, amount = 10 }, (s, n) => s.dicCollectedCollectables[eCollectableType.DarkWing] = n },
        { "overlay", new CollectSpecialElementGoal { specialElementType = eSpecialElement.Chain2, amount = 10 }, (s, n) => s.dicCollectedSpecialElements[eSpecialElement.Chain2] = n },
        { "dig", new CollectDigGoal { digCollection = eKindOfDigCollection.Totem, amount = 10 }, (s, n) => s.dicDigCollections[eKindOfDigCollection.Totem] = n },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_goal_is_met_from_its_threshold_on(string kind, Goal goal, Action<GameState, int> tally)
    {
        var state = new GameState();
        tally(state, 9);
        Assert.False(goal.IsComplete(state), kind + " met below its threshold");
        tally(state, 10);
        Assert.True(goal.IsComplete(state), kind + " not met at its threshold");
        tally(state, 12);
        Assert.True(goal.IsComplete(state), kind + " not met past its threshold");
    }

    /// <summary>
    /// The two flags are set against each other: the state's isDestroyAllContagion alone does not
    /// complete the goal, while the goal's own completed flag does so even with a fresh state.
    /// </summary>
    [Fact]
    public void The_contagion_goal_reads_its_flag_not_the_tally()
    {
        var goal = new DestroyAllContagionGoal();
        var state = new GameState { isDestroyAllContagion = true };
        Assert.False(goal.IsComplete(state));
        goal.completed = true;
        Assert.True(goal.IsComplete(new GameState()));
    }

    /// <summary>
    /// The tally has no DontMoveHoleTile key, so a plain dictionary index would throw
    /// KeyNotFoundException; the goal has to treat the missing key as not met.
    /// </summary>
    [Fact]
    public void A_goal_on_a_kind_without_a_tally_key_is_never_met_and_never_throws()
    {
        var goal = new CollectSpecialBlockGoal { specialBlockType = eSpecialBlockType.DontMoveHoleTile, amount = 1 };
        Assert.False(goal.IsComplete(new GameState()));
    }

    /// <summary>
    /// A fresh tally holds 0 for Red, which reaches an amount of 0 but not 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_goal_of_nothing_to_collect_is_met_at_once(int amount, bool met) =>
        Assert.Equal(met, new CollectJewelGoal { jewelColor = eJewelColor.Red, amount = amount }.IsComplete(new GameState()));

    [Fact]
    public void Log_texts_name_the_members()
    {
        Assert.Equal("Collect 12 Blue", new CollectJewelGoal { jewelColor = eJewelColor.Blue, amount = 12 }.ToString());
        Assert.Equal("Reach 500 points", new ReachScoreGoal { score = 500 }.ToString());
        Assert.Equal("Destroy all Contagion", new DestroyAllContagionGoal().ToString());
    }
}
