using Engine.Core;

namespace Game.Board.Model;

/// <summary>
/// A jewel whose blast reaches every cell within two orthogonal steps: the 3 × 3 square and the
/// four cells two steps away in line, 13 entries in a fixed order. Its own entry is the jewel
/// itself, not read from the grid, so it is in its blast even after leaving its cell.
/// </summary>
public sealed class WrappedJewel : Jewel
{
    /// <summary>The sound of an area blast; the sound manager caps how many of it play at once.</summary>
    public const string ExplosionSound = "Stage_Explosion_Bomb";

    // Cell offsets in blast order; (0, 0) stands for the jewel itself.
    static readonly (int dx, int dy)[] Area =
    {
        (-1, -1), (0, -1), (1, -1),
        (-1, 0), (0, 0),
        (1, 1), (0, 1), (-1, 1),
        (1, 0),
        (-2, 0), (2, 0), (0, -2), (0, 2),
    };

    public override List<GameObject?> Explode()
    {
        var reached = new List<GameObject?>(Area.Length);
        foreach (var (dx, dy) in Area)
            reached.Add(dx == 0 && dy == 0 ? gameObject : gameBoard?.GetTile(x + dx, y + dy));
        ClearBlockInfluence(reached);
        return reached;
    }

    public override void ShowExplosionJewel(IEffectPool? effectPool)
    {
        base.ShowExplosionJewel(effectPool);
        PlaySound(ExplosionSound);
        ShowEffect(effectPool?.GetWrappedJewelExplosionPool(color));
    }
}
