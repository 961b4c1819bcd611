using Global_Define;

namespace Game.InGame.Popups;

/// <summary>A cell of a tutorial's little board, x from the left and y from the top row.</summary>
public readonly record struct Cell(int x, int y)
{
    public static implicit operator Cell((int x, int y) c) => new(c.x, c.y);
}

/// <summary>
/// The move a tutorial's hand shows: a drag from one cell onto its neighbour, a press on a booster
/// of the bar under the board and then on a cell, or nothing (the board acts by itself).
/// </summary>
public abstract record Gesture
{
    public sealed record Swap(Cell from, Cell to) : Gesture;
    public sealed record Booster(eSpecialItem item, Cell at) : Gesture;
    public sealed record None : Gesture;
}

/// <summary>
/// One tutorial's illustration: a little board written as rows of cell tokens, the move shown on
/// it and what the move does, in the order it plays: lightning from one cell to the pieces it sets
/// off, the burst (pieces that pop, top layers that peel, new pieces and painted floors that
/// appear), pieces that fall afterwards, and what is collected last. Cells named after the move
/// are the cells where the pieces stand once the swap is done.
///
/// A token is a piece, then optionally ':' and the cell's layers. Pieces: a jewel colour letter
/// (B blue, G green, S sky blue, P purple, R red, Y yellow) alone or followed by '-' (horizontal
/// striped), '|' (vertical striped), 'w' (wrapped) or 't' (targetted); '*' a colour bomb; 'X' a
/// box; 'V' contagion; 'K1' to 'K4' a collectable box of that many layers; 'W' and 'D' the rainbow
/// and dark wings; '.' no piece; '#' a hole (no cell at all). Layers: 'i'/'I' ice of one or two
/// layers, 'c'/'C' chains, 'h'/'H' honey, 's'/'S' sand, 'p' the spreading element.
/// </summary>
public sealed record TutorialScript(string Id, string[] Rows, Gesture Gesture)
{
    public Cell[] Pops { get; init; } = [];
    public Cell[] Peels { get; init; } = [];
    public (Cell at, string piece)[] Spawns { get; init; } = [];
    public Cell[] Paints { get; init; } = [];
    public (Cell from, Cell to)[] Falls { get; init; } = [];
    public Cell[] Collects { get; init; } = [];
    /// <summary>Lightning runs from this cell to every other popped piece before the burst.</summary>
    public Cell? LightningFrom { get; init; }
    /// <summary>Pops start this many seconds apart per cell of distance from the move (a wave).</summary>
    public float Stagger { get; init; }
    /// <summary>A dig piece buried under the board: its shape sprite, first cell and size in cells.</summary>
    public (string sprite, Cell at, int wide, int high)? Dig { get; init; }
    /// <summary>The arrows under the bottom row that say where collectables leave.</summary>
    public bool ExitArrows { get; init; }

    public int Width => Rows[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
    public int Height => Rows.Length;
}
