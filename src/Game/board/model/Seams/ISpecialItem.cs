using Game.Core.Data;

namespace Game.Board.Model;

/// <summary>The board's view of the booster bar.</summary>
public interface ISpecialItem
{
    void Initialize();

    /// <summary>Re-reads the stored booster counts into the stage record and shows them.</summary>
    void SetSpeicialItem(StageTable _stage);
}
