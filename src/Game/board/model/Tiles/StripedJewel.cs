using Engine.Core;
using Global_Define;

namespace Game.Board.Model;

/// <summary>A jewel that clears its row (Horizontal) or its column (Vertical), empty cells included as empty entries.</summary>
public sealed class StripedJewel : Jewel
{
    /// <summary>The sound of a line blast; the sound manager caps how many of it play at once.</summary>
    public const string ExplosionSound = "Stage_Explosion_Stripe";

    public eStripeDirection stripedDir;

    public override List<GameObject?> Explode()
    {
        var reached = new List<GameObject?>();
        var board = gameBoard;
        if (board == null) reached.Add(gameObject);
        else if (stripedDir == eStripeDirection.Vertical)
            for (int row = 0; row < board.height; row++) reached.Add(board.GetTile(x, row));
        else
            for (int column = 0; column < board.width; column++) reached.Add(board.GetTile(column, y));
        ClearBlockInfluence(reached);
        isSpecialBlockInfluence = false;
        return reached;
    }

    public override void ShowExplosionJewel(IEffectPool? effectPool)
    {
        base.ShowExplosionJewel(effectPool);
        PlaySound(ExplosionSound);
        ShowEffect(effectPool?.GetStripedJewelExplosionPool(stripedDir));
    }
}
