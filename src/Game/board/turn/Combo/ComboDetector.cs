using Game.Board.Model;

namespace Game.Board.Turn;

/// <summary>
/// Decides whether a swapped pair is a combo: two special jewels, or a colour bomb with any jewel.
/// The kinds are tried in a fixed order and the first that fits either way round wins, so a colour
/// bomb beats every jewel kind, and wrapped beats striped beats targetted. A colour bomb with a
/// block, a collectable or anything else that is not a jewel makes no combo. Holds no state.
/// </summary>
public sealed class ComboDetector
{
    // A striped, wrapped or targetted jewel is also a jewel; a colour bomb is not.
    static bool Bomb(Tile t) => t is ColorBomb;
    static bool Wrapped(Tile t) => t is WrappedJewel;
    static bool Striped(Tile t) => t is StripedJewel;
    static bool Targetted(Tile t) => t is TargettedJewel;
    static bool AnyJewel(Tile t) => t is Jewel;

    static readonly (Func<Tile, bool> one, Func<Tile, bool> other, Func<Tile, Tile, Combo> make)[] Order =
    {
        (Bomb, Bomb, (a, b) => new TwoColorBombCombo(a, b)),
        (Bomb, Wrapped, (a, b) => new ColorBombWithWrappedJewelCombo(a, b)),
        (Bomb, Striped, (a, b) => new ColorBombWithStripedJewelCombo(a, b)),
        (Bomb, Targetted, (a, b) => new ColorBombWithTargettedJewelCombo(a, b)),
        (Bomb, AnyJewel, (a, b) => new ColorBombWithJewelCombo(a, b)),
        (Wrapped, Striped, (a, b) => new WrappedWithStripedJewelCombo(a, b)),
        (Wrapped, Targetted, (a, b) => new WrappedWithTargettedJewelCombo(a, b)),
        (Striped, Targetted, (a, b) => new StripedWithTargettedJewelCombo(a, b)),
        (Striped, Striped, (a, b) => new TwoStripedJewelCombo(a, b)),
        (Wrapped, Wrapped, (a, b) => new TwoWrappedJewelCombo(a, b)),
        (Targetted, Targetted, (a, b) => new TwoTargettedJewelCombo(a, b)),
    };

    /// <summary>
    /// The combo of the piece dropped on (<paramref name="tileA"/>) and the dragged piece
    /// (<paramref name="tileB"/>), kept in that order, or null for an ordinary swap.
    /// </summary>
    public Combo? GetCombo(Tile? tileA, Tile? tileB)
    {
        if (tileA == null || tileB == null) return null;
        foreach (var (one, other, make) in Order)
            if ((one(tileA) && other(tileB)) || (one(tileB) && other(tileA))) return make(tileA, tileB);
        return null;
    }
}
