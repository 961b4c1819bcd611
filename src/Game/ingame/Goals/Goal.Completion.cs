using Global_Define;

namespace Game;

// What each stage goal answers: whether the tally meets it, and a one-line English text for logs.
// Counted goals judge the same count their icon follows (CountIn), so the two can never disagree.
// A tally without the goal's key (a kind the tally never counts) reads as 0 rather than throwing,
// so a bad goal in a stage file can never end the end-of-stage check.

public abstract partial class Goal
{
    /// <summary>True when the stage tally meets this goal.</summary>
    public abstract bool IsComplete(GameState state);

    public override string ToString() => GetType().Name;

    protected static int Read<TKey>(Dictionary<TKey, int> tally, TKey key) where TKey : notnull =>
        tally.TryGetValue(key, out int n) ? n : 0;
}

public partial class ReachScoreGoal
{
    public override bool IsComplete(GameState state) => state.score >= score;
    public override string ToString() => "Reach " + score + " points";
}

public partial class CollectJewelGoal
{
    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string ToString() => "Collect " + amount + " " + jewelColor;
}

public partial class CollectElementGoal
{
    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string ToString() => "Collect " + amount + " " + elementType;
}

public partial class CollectSpecialBlockGoal
{
    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string ToString() => "Collect " + amount + " " + specialBlockType;
}

public partial class CollectCollectableGoal
{
    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string ToString() => "Collect " + amount + " " + collectableType;
}

public partial class CollectSpecialElementGoal
{
    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string ToString() => "Collect " + amount + " " + specialElementType;
}

public partial class CollectDigGoal
{
    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string ToString() => "Collect " + amount + " " + digCollection;
}

public partial class DestroyAllContagionGoal
{
    /// <summary>The tally is not read: the HUD icon raises <see cref="completed"/> once it sees the board clean.</summary>
    public override bool IsComplete(GameState state) => completed;
    public override string ToString() => "Destroy all Contagion";
}
