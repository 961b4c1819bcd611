using Engine.Core;

namespace Game.Board.Model;

// Stand-ins for board operations of parts of the turn that are not built yet, under their final
// names, with the least behaviour that keeps a stage playing. Each goes when its part arrives:
// the bonus phase's award jewel.
public partial class GameBoard
{
    /// <summary>The bonus phase's award jewel; until the bonus exists, a plain refill piece.</summary>
    public GameObject? CreateTile_Award(int x, int y) => CreateTile(x, y, true);
}
