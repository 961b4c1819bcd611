using Game.Core.Data;
using Global_Define;

namespace Game.InGame.Scene;

/// <summary>
/// The rules the end-of-stage check is made of, apart from the scene so they read as the rule:
/// goals are asked in list order and the first that is not met settles it (an empty list is met);
/// the limit is reached when its counter has run out; the bonus runs only on a stage limited by
/// moves that enables it, with at least one move left.
/// </summary>
public static class StageEndRule
{
    public static bool AreAllGoalsMet(IReadOnlyList<Goal> goals, GameState state)
    {
        for (int i = 0; i < goals.Count; i++)
            if (!goals[i].IsComplete(state)) return false;
        return true;
    }

    /// <summary>Moves: none left. Time: none left. Both (and any other value): either ran out.</summary>
    public static bool IsLimitReached(eLimitType limitType, int moveCount, int limitTime) => limitType switch
    {
        eLimitType.Moves => moveCount == 0,
        eLimitType.Time => limitTime <= 0,
        _ => moveCount == 0 || limitTime <= 0,
    };

    public static bool RunsBonus(StageTable stage, int moveCount) =>
        stage.limitType is eLimitType.Moves or eLimitType.Both && stage.isAwardSpecialJewels && moveCount >= 1;
}
