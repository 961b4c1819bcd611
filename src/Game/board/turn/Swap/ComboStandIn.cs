using Engine.Core;
using Game.Board.Model;

namespace Game.Board.Turn;

/// <summary>
/// Finds the combo of two swapped pieces: two special jewels, or a colour bomb with any jewel.
/// A stand-in until the combo family exists: it answers every such pair with one plain combo.
/// </summary>
public static class ComboDetector
{
    public static Combo? GetCombo(Tile? tileA, Tile? tileB)
    {
        if (tileA == null || tileB == null) return null;
        bool aBomb = tileA is ColorBomb, bBomb = tileB is ColorBomb;
        bool aSpecial = IsSpecial(tileA), bSpecial = IsSpecial(tileB);
        if ((aBomb && tileB is Jewel) || (bBomb && tileA is Jewel) || (aBomb && bBomb) || (aSpecial && bSpecial))
            return new Combo(tileA, tileB);
        return null;
    }

    static bool IsSpecial(Tile tile) => tile is StripedJewel or WrappedJewel or TargettedJewel or ColorBomb;
}

/// <summary>
/// A combo of two swapped pieces. Stand-in: both pieces go off (a colour bomb with a jewel takes
/// every jewel of that colour with it), then the board settles.
/// </summary>
public sealed class Combo
{
    public readonly Tile tileA;
    public readonly Tile tileB;

    public Combo(Tile tileA, Tile tileB)
    {
        this.tileA = tileA;
        this.tileB = tileB;
    }

    public void Resolve(GameBoard board, List<GameObject?> liTiles, IEffectPool? effectPool)
    {
        _ = liTiles;
        _ = effectPool;
        bool launched = false;
        var bomb = tileA as ColorBomb ?? tileB as ColorBomb;
        var partner = ReferenceEquals(bomb, tileA) ? tileB : tileA;
        if (bomb != null && partner is Jewel jewel)
        {
            foreach (var piece in board.JewelsOfColor(jewel.color))
                launched |= board.ExplodeTile_TargettedCheck(piece, false, null);
            board.ExplodeTileNonRecursive(bomb.gameObject, false, true, false, true);
        }
        else
        {
            foreach (var tile in new[] { tileA, tileB })
            {
                if (tile is ColorBomb) board.ExplodeTileNonRecursive(tile.gameObject, false, true, false, true);
                else launched |= board.ExplodeTile_TargettedCheck(tile.gameObject, false, null);
            }
        }
        float delay = board.constData.handleMatch_HaveSpecialJewel_PostGravityTime;
        if (launched) board.ApplyGravity_NonHandleMatches(delay, false);
        else board.ApplyGravity(delay, false);
    }
}
