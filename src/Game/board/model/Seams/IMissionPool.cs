namespace Game.Board.Model;

/// <summary>The board's view of the fly-to-goal icon pools: it only initialises them.</summary>
public interface IMissionPool
{
    void Initialize();
}
