using Engine.Core;
using Game.Board.Model;

namespace Game.Board.Turn;

/// <summary>
/// A targetted jewel with a striped or wrapped partner: one flight that carries the partner to the
/// target, where it goes off; the settle follows the flight.
/// </summary>
public abstract class TargettedWithPartnerCombo : Combo
{
    protected TargettedWithPartnerCombo(Tile tileA, Tile tileB) : base(tileA, tileB) { }

    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool)
    {
        var (launcher, partner) = tileA is TargettedJewel ? (tileA, tileB) : (tileB, tileA);
        board.ExplodeTargettingTiles(new List<GameObject> { launcher.gameObject }, 0, new List<GameObject> { partner.gameObject }, false);
    }
}

public sealed class StripedWithTargettedJewelCombo(Tile tileA, Tile tileB) : TargettedWithPartnerCombo(tileA, tileB);

public sealed class WrappedWithTargettedJewelCombo(Tile tileA, Tile tileB) : TargettedWithPartnerCombo(tileA, tileB);

/// <summary>Two targetted jewels: three flights, two of them from the dragged jewel; one settle after them.</summary>
public sealed class TwoTargettedJewelCombo(Tile tileA, Tile tileB) : Combo(tileA, tileB)
{
    public override void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool) =>
        board.ExplodeTargettingTiles(new List<GameObject> { tileB.gameObject, tileB.gameObject, tileA.gameObject }, 0, null, false);
}
