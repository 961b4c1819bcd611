using Global_Define;

namespace Game;

/// <summary>
/// How far the host scene's stage is along each goal, read from the tally: progress and target
/// per goal, met when progress reaches the target. Covers the goals the first stages use (score,
/// jewels of a colour); other kinds read as met so they never hold a stage open.
/// </summary>
public static class StageHostGoals
{
    public static (int progress, int target) Progress(Goal goal, GameState state) => goal switch
    {
        ReachScoreGoal score => (state.score, score.score),
        CollectJewelGoal jewel => (state.dicCollectedJewels.GetValueOrDefault(jewel.jewelColor), jewel.amount),
        _ => (0, 0),
    };

    public static bool IsMet(Goal goal, GameState state)
    {
        var (progress, target) = Progress(goal, state);
        return progress >= target;
    }

    public static bool AllMet(IReadOnlyList<Goal> goals, GameState state)
    {
        foreach (var goal in goals)
            if (!IsMet(goal, state)) return false;
        return true;
    }

    /// <summary>The limit of the stage is used up (a time limit is never counted down, so only a zero start ends it).</summary>
    public static bool IsLimitReached(StageTable stage, GameBoard board) => stage.limitType switch
    {
        eLimitType.Moves => board.currentMoveCount == 0,
        eLimitType.Time => board.currentLimitTime <= 0,
        _ => board.currentMoveCount == 0 || board.currentLimitTime <= 0,
    };
}
