using Engine.Core;

namespace Game.Board.Turn;

/// <summary>
/// A pair of pieces whose exchange makes a match. For a line swap tileA is the left or upper
/// piece; for a square swap it is the piece that moves out of the square's empty corner. The
/// input treats the pair as unordered.
/// </summary>
public sealed class Swap
{
    public GameObject tileA;
    public GameObject tileB;

    public Swap(GameObject tileA, GameObject tileB)
    {
        this.tileA = tileA;
        this.tileB = tileB;
    }
}
