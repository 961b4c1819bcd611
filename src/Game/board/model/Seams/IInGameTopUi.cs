using Engine.Core;
using Game.Core.Data;

namespace Game.Board.Model;

/// <summary>The board's view of the top bar: moves, score, gold and the goal counters.</summary>
public interface IInGameTopUi
{
    void Initialize(ResourceNameTable resourceNameData, StageTable stage);
    void UpdateMoveCount(int count);
    void UpdateScore(int score);
    void UpdateRealTimeGold(int end);

    /// <summary>Lets every goal icon compare itself with the tally; the object is what was destroyed or collected.</summary>
    void UpdateGoals(GameState state, GameObject? explodeObject);
}
