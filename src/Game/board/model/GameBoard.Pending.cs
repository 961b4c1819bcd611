using Engine.Core;

namespace Game.Board.Model;

// Stand-ins for board operations of parts of the turn that are not built yet, under their final
// names, with the least behaviour that keeps a stage playing. Each goes when its part arrives:
// contagion growth, dig pieces and collectables at the end of a settle and the bonus phase's
// award jewel.
public partial class GameBoard
{
    /// <summary>Contagion growth at the end of a move; no stage has contagion yet.</summary>
    public void ExpandContagion() { }

    /// <summary>Dig pieces uncovered by the move; no stage buries any yet.</summary>
    public void CheckDigCollection() { }

    /// <summary>Collectables that reached the bottom; no stage brings any in yet.</summary>
    public bool IsCheckCollectables() => false;

    /// <summary>The bonus phase's award jewel; until the bonus exists, a plain refill piece.</summary>
    public GameObject? CreateTile_Award(int x, int y) => CreateTile(x, y, true);
}
