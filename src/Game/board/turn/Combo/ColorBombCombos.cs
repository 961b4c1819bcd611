using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// The colour bomb's combos. Their shared first step: the bomb of the pair goes alone, with its own
/// explosion and sound, scored, and hits the blocks and overlays next to it. With a jewel, the
/// partner's colour decides: every jewel of that colour is handed to the board's conversion, which
/// draws a line to each, keeps or converts them by the partner's kind, and sets them all off.
/// </summary>
public abstract class ColorBombCombo : Combo
{
    protected ColorBombCombo(Tile tileA, Tile tileB) : base(tileA, tileB) { }

    /// <summary>The colour bomb of the pair (tileA when both are).</summary>
    protected Tile Bomb => tileA is ColorBomb ? tileA : tileB;

    /// <summary>The shared first step on its own.</summary>
    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool) => BombGoesAlone(board);

    protected void BombGoesAlone(GameBoard board) => board.ExplodeTileNonRecursive(Bomb.gameObject, true, true, false, true);
}

/// <summary>
/// A colour bomb with a jewel: the bomb goes, then the conversion of the partner's colour starts
/// from the bomb's cell with the kind the partner names. The partner is tileA when it is of that
/// kind (any jewel for the plain combo), else tileB.
/// </summary>
public abstract class ColorBombWithPartnerCombo(Tile tileA, Tile tileB, eComboType kind, Func<Tile, bool> isPartnerKind)
    : ColorBombCombo(tileA, tileB)
{
    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool)
    {
        // The bomb has reached its new cell; read it before it goes back to its pool.
        var start = Bomb.transform.position;
        BombGoesAlone(board);
        var color = ((Jewel)(isPartnerKind(tileA) ? tileA : tileB)).color;

        // One entry per jewel of the colour, special ones and the partner included.
        var effectTilePos = new List<Vector3>();
        foreach (var piece in tiles)
            if (piece?.GetComponent<Jewel>() is { } jewel && jewel.color == color) effectTilePos.Add(piece.transform.position);
        board.SetCombo(color, effectTilePos, kind, start);
    }
}

/// <summary>A colour bomb with a plain jewel: every jewel of its colour goes off as it is.</summary>
public sealed class ColorBombWithJewelCombo(Tile tileA, Tile tileB)
    : ColorBombWithPartnerCombo(tileA, tileB, eComboType.Normal, t => t is Jewel);

/// <summary>A colour bomb with a striped jewel: every jewel of its colour becomes striped, then all go off.</summary>
public sealed class ColorBombWithStripedJewelCombo(Tile tileA, Tile tileB)
    : ColorBombWithPartnerCombo(tileA, tileB, eComboType.Striped, t => t is StripedJewel);

/// <summary>A colour bomb with a wrapped jewel: every jewel of its colour becomes wrapped, then all go off.</summary>
public sealed class ColorBombWithWrappedJewelCombo(Tile tileA, Tile tileB)
    : ColorBombWithPartnerCombo(tileA, tileB, eComboType.Wrapped, t => t is WrappedJewel);

/// <summary>A colour bomb with a targetted jewel: every jewel of its colour becomes targetted, then all take off.</summary>
public sealed class ColorBombWithTargettedJewelCombo(Tile tileA, Tile tileB)
    : ColorBombWithPartnerCombo(tileA, tileB, eComboType.Targetted, t => t is TargettedJewel);

/// <summary>
/// Two colour bombs: both vanish at once, and 2.5 s later every jewel, destructible block and
/// colour bomb on the board goes off with the big bomb sound; the settle follows.
/// </summary>
public sealed class TwoColorBombCombo(Tile tileA, Tile tileB) : ColorBombCombo(tileA, tileB)
{
    public const float ExplodeDelay = 2.5f;

    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool)
    {
        ShowEffect(effectPool?.doublecolorBombExplosion, tileB.transform.position);
        // The pair is listed too (it is off the board when the batch runs).
        var list = EverythingBreakable(tiles);
        bool spread = board.IsOnSpreadElement(list);
        board.ExplodeTileNonRecursive(tileA.gameObject, true, false, spread, true);
        board.ExplodeTileNonRecursive(tileB.gameObject, true, false, spread, true);
        board.ExplodeGeneratedTiles(list, ExplodeDelay, spread, true);
    }

    /// <summary>Every jewel, colour bomb and destructible block on the board, from the last cell to the first.</summary>
    public static List<GameObject> EverythingBreakable(List<GameObject?> tiles)
    {
        var list = new List<GameObject>(tiles.Count);
        for (int i = tiles.Count - 1; i >= 0; i--)
        {
            var piece = tiles[i];
            if (piece?.GetComponent<Tile>() is Jewel or ColorBomb or SpecialBlock { isDestructable: true }) list.Add(piece);
        }
        return list;
    }
}
