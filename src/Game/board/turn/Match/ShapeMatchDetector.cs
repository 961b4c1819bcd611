using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// One way a T or L shape can sit around a cell: the four cells besides (x, y) that must fit its
/// colour, in the order they become tiles, and the arms that are then extended, each from its
/// first cell in its direction. Offsets are relative to (x, y), y downwards.
/// </summary>
public sealed record ShapeVariant((int dx, int dy)[] Cells, (int dx, int dy, int stepX, int stepY)[] Extensions);

/// <summary>
/// Tries every variant of its table around every cell, each on its own, so one shape may be
/// reported by several variants and cells. A variant matches when its four cells hold jewels of
/// the centre's colour and none is on ice; its match takes the centre, the four cells, then each
/// extension's cells while they fit.
/// </summary>
public abstract class ShapeMatchDetector : MatchDetector
{
    protected abstract eMatchType Type { get; }
    protected abstract ShapeVariant[] Variants { get; }

    public override List<Match> DetectMatches(GameBoard board)
    {
        var result = new List<Match>();
        var variants = Variants;
        for (int y = 0; y < board.height; y++)
            for (int x = 0; x < board.width; x++)
            {
                if (!TryStart(board, x, y, out var c)) continue;
                foreach (var variant in variants)
                    if (Matches(board, x, y, c, variant))
                        result.Add(Build(board, x, y, c, variant));
            }
        return result;
    }

    static bool Matches(GameBoard board, int x, int y, eJewelColor c, ShapeVariant variant)
    {
        foreach (var (dx, dy) in variant.Cells)
            if (!HoldsColor(board, x + dx, y + dy, c)) return false;
        foreach (var (dx, dy) in variant.Cells)
            if (board.IsOnIce(x + dx, y + dy)) return false;
        return true;
    }

    Match Build(GameBoard board, int x, int y, eJewelColor c, ShapeVariant variant)
    {
        var match = new Match(Type, variant.Cells.Length + 1 + variant.Extensions.Length);
        match.AddTile(board.GetTile(x, y)!);
        foreach (var (dx, dy) in variant.Cells) match.AddTile(board.GetTile(x + dx, y + dy)!);
        foreach (var (dx, dy, stepX, stepY) in variant.Extensions)
            Extend(board, match, x + dx, y + dy, stepX, stepY, c);
        return match;
    }
}

/// <summary>L shapes with the corner at every cell: rows right or left, columns down or up (type LShaped).</summary>
public sealed class LShapedMatchDetector : ShapeMatchDetector
{
    static readonly ShapeVariant[] Table =
    {
        Corner(1, 1),
        Corner(1, -1),
        Corner(-1, 1),
        Corner(-1, -1),
    };

    // Row arm in direction sx, column arm in direction sy; each extended past its far cell.
    static ShapeVariant Corner(int sx, int sy) => new(
        new[] { (sx, 0), (2 * sx, 0), (0, sy), (0, 2 * sy) },
        new[] { (3 * sx, 0, sx, 0), (0, 3 * sy, 0, sy) });

    protected override eMatchType Type => eMatchType.LShaped;
    protected override ShapeVariant[] Variants => Table;
}

/// <summary>T shapes in four orientations and the plus, around every cell (type TShaped).</summary>
public sealed class TShapedMatchDetector : ShapeMatchDetector
{
    static readonly ShapeVariant[] Table =
    {
        // bar along column x, stem to the right
        new(new[] { (1, 0), (2, 0), (0, -1), (0, 1) },
            new[] { (3, 0, 1, 0), (0, -2, 0, -1), (0, 2, 0, 1) }),
        // bar along column x + 2, stem to the left
        new(new[] { (1, 0), (2, 0), (2, -1), (2, 1) },
            new[] { (-1, 0, -1, 0), (2, -2, 0, -1), (2, 2, 0, 1) }),
        // bar along the row, stem upwards
        new(new[] { (-1, 0), (1, 0), (0, -1), (0, -2) },
            new[] { (-2, 0, -1, 0), (2, 0, 1, 0), (0, -3, 0, -1) }),
        // bar along the row, stem downwards
        new(new[] { (-1, 0), (1, 0), (0, 1), (0, 2) },
            new[] { (-2, 0, -1, 0), (2, 0, 1, 0), (0, 3, 0, 1) }),
        // plus centred on the cell
        new(new[] { (-1, 0), (1, 0), (0, 1), (0, -1) },
            new[] { (-2, 0, -1, 0), (2, 0, 1, 0), (0, 2, 0, 1), (0, -2, 0, -1) }),
    };

    protected override eMatchType Type => eMatchType.TShaped;
    protected override ShapeVariant[] Variants => Table;
}
