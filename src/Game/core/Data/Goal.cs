using Global_Define;

namespace Game.Core.Data;

// Goal records of a stage file. Every entry names its kind with "$type" (the class name). Each
// kind answers whether the tally meets it, and gives a one-line English text for logs. Counted
// goals judge the same count their icon follows (CountIn), so the two can never disagree. A tally
// without the goal's key (a kind the tally never counts) reads as 0 rather than throwing, so a
// bad goal in a stage file can never end the end-of-stage check. What an icon shows for a goal
// is the screens' business (GoalIcons).

/// <summary>A stage goal. Abstract: every file entry must name its kind.</summary>
public abstract class Goal
{
    /// <summary>True when the stage tally meets this goal.</summary>
    public abstract bool IsComplete(GameState state);

    /// <summary>The tally count this goal is judged by; 0 for goals without a counter.</summary>
    public virtual int CountIn(GameState state) => 0;

    /// <summary>Why a stage file's goal can't be played as written (it would be met before the first move), or null.</summary>
    public virtual string? Check() => null;

    protected static string? AtLeastOne(string field, int value) =>
        value >= 1 ? null : $"{field} is {value}: the goal would be met before the first move";

    public override string ToString() => GetType().Name;

    protected static int Read<TKey>(Dictionary<TKey, int> tally, TKey key) where TKey : notnull =>
        tally.TryGetValue(key, out int n) ? n : 0;
}

public class ReachScoreGoal : Goal
{
    public int score;

    public override bool IsComplete(GameState state) => state.score >= score;
    public override string? Check() => AtLeastOne(nameof(score), score);
    public override string ToString() => "Reach " + score + " points";
}

public class CollectJewelGoal : Goal
{
    public eJewelColor jewelColor;
    public int amount;

    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string? Check() => AtLeastOne(nameof(amount), amount);
    public override int CountIn(GameState state) => Read(state.dicCollectedJewels, jewelColor);
    public override string ToString() => "Collect " + amount + " " + jewelColor;
}

public class CollectElementGoal : Goal
{
    public eElementType elementType;
    public int amount;

    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string? Check() => AtLeastOne(nameof(amount), amount);
    public override int CountIn(GameState state) => Read(state.dicCollectedElements, elementType);
    public override string ToString() => "Collect " + amount + " " + elementType;
}

public class CollectSpecialBlockGoal : Goal
{
    public eSpecialBlockType specialBlockType;
    public int amount;

    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string? Check() => AtLeastOne(nameof(amount), amount);
    public override int CountIn(GameState state) => Read(state.dicCollectedSpeicalBlocks, specialBlockType);
    public override string ToString() => "Collect " + amount + " " + specialBlockType;
}

public class CollectCollectableGoal : Goal
{
    public eCollectableType collectableType;
    public int amount;

    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string? Check() => AtLeastOne(nameof(amount), amount);
    public override int CountIn(GameState state) => Read(state.dicCollectedCollectables, collectableType);
    public override string ToString() => "Collect " + amount + " " + collectableType;
}

public class CollectSpecialElementGoal : Goal
{
    public eSpecialElement specialElementType;
    public int amount;

    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string? Check() => AtLeastOne(nameof(amount), amount);
    public override int CountIn(GameState state) => Read(state.dicCollectedSpecialElements, specialElementType);
    public override string ToString() => "Collect " + amount + " " + specialElementType;
}

public class CollectDigGoal : Goal
{
    public eKindOfDigCollection digCollection;
    public int amount;

    public override bool IsComplete(GameState state) => CountIn(state) >= amount;
    public override string? Check() => AtLeastOne(nameof(amount), amount);
    public override int CountIn(GameState state) => Read(state.dicDigCollections, digCollection);
    public override string ToString() => "Collect " + amount + " " + digCollection;
}

/// <summary>Met once every contagion is gone; the HUD icon sets <see cref="completed"/>.</summary>
public class DestroyAllContagionGoal : Goal
{
    public bool completed;

    /// <summary>The tally is not read: the HUD icon raises <see cref="completed"/> once it sees the board clean.</summary>
    public override bool IsComplete(GameState state) => completed;
    public override string? Check() => completed ? "completed is true: the goal would be met before the first move" : null;
    public override string ToString() => "Destroy all Contagion";
}
