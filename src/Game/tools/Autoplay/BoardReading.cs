using Engine.Core;
using Game.Board.Model;
using Game.Board.Turn;
using Global_Define;

namespace Game.Tools.Autoplay;

/// <summary>
/// A copy of what a board at rest holds, cell by cell, to try moves on: the pieces, their
/// overlays and floor layers, and the paint. It keeps a detached shadow board (in no world, so
/// never stepped, drawn or found) whose piece and ice lists are copies of the real ones, so the
/// board's own match detectors judge a trial exchange while the real board is only read. Read it
/// again before every decision; trial exchanges are undone by exchanging again.
/// </summary>
public sealed class BoardReading
{
    readonly GameBoard shadow = new();

    public GameBoard board { get; private set; } = null!;
    public int width { get; private set; }
    public int height { get; private set; }
    public Tile?[] pieces = Array.Empty<Tile?>();
    public eSpecialElement[] overlays = Array.Empty<eSpecialElement>();
    public eElementType[] floors = Array.Empty<eElementType>();
    public bool[] painted = Array.Empty<bool>();

    public int Cells => width * height;

    public void Read(GameBoard real)
    {
        board = real;
        width = real.width;
        height = real.height;
        int cells = width * height;
        if (pieces.Length != cells)
        {
            pieces = new Tile?[cells];
            overlays = new eSpecialElement[cells];
            floors = new eElementType[cells];
            painted = new bool[cells];
        }
        shadow.stage.width = width;
        shadow.stage.height = height;
        Copy(real.liTiles, shadow.liTiles, cells);
        Copy(real.liIces, shadow.liIces, cells);
        for (int i = 0; i < cells; i++)
        {
            pieces[i] = shadow.liTiles[i]?.GetComponent<Tile>();
            var record = i < real.stage.liTiles.Count ? real.stage.liTiles[i] : null;
            overlays[i] = record?.specialElement ?? eSpecialElement.None;
            floors[i] = record?.elementType ?? eElementType.None;
            painted[i] = i < real.liSpread.Count && real.liSpread[i] != null;
        }
    }

    static void Copy(List<GameObject?> from, List<GameObject?> to, int cells)
    {
        to.Clear();
        for (int i = 0; i < cells; i++) to.Add(i < from.Count ? from[i] : null);
    }

    public int CellOf(int x, int y) => x + y * width;

    public bool InGrid(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;

    public bool IsCovered(int cell) => overlays[cell] != eSpecialElement.None;

    public bool IsIced(int cell) => overlays[cell] is eSpecialElement.Ice1 or eSpecialElement.Ice2;

    /// <summary>Exchanges two cells' pieces in the copy (again to undo).</summary>
    public void Exchange(int a, int b)
    {
        (pieces[a], pieces[b]) = (pieces[b], pieces[a]);
        (shadow.liTiles[a], shadow.liTiles[b]) = (shadow.liTiles[b], shadow.liTiles[a]);
    }

    /// <summary>The board's merged matches on the copy as it stands.</summary>
    public List<Match> Matches() => shadow.DetectAndMergeMatches();

    /// <summary>The cell of a piece in the copy, or -1.</summary>
    public int CellOf(GameObject piece) => shadow.liTiles.IndexOf(piece);
}
