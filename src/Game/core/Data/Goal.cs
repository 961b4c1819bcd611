using Global_Define;

namespace Game;

// Goal records of a stage file. Every entry names its kind with "$type" (the class name). These
// are the data; what each goal answers is added in the other part of each class.

/// <summary>A stage goal. Abstract: every file entry must name its kind.</summary>
public abstract partial class Goal
{
}

public partial class ReachScoreGoal : Goal
{
    public int score;
}

public partial class CollectJewelGoal : Goal
{
    public eJewelColor jewelColor;
    public int amount;
}

public partial class CollectElementGoal : Goal
{
    public eElementType elementType;
    public int amount;
}

public partial class CollectSpecialBlockGoal : Goal
{
    public eSpecialBlockType specialBlockType;
    public int amount;
}

public partial class CollectCollectableGoal : Goal
{
    public eCollectableType collectableType;
    public int amount;
}

public partial class CollectSpecialElementGoal : Goal
{
    public eSpecialElement specialElementType;
    public int amount;
}

public partial class CollectDigGoal : Goal
{
    public eKindOfDigCollection digCollection;
    public int amount;
}

/// <summary>Met once every contagion is gone; the HUD icon sets <see cref="completed"/>.</summary>
public partial class DestroyAllContagionGoal : Goal
{
    public bool completed;
}
