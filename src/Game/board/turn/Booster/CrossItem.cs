using Engine.Core;
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// The cross booster: the target's row and column go off (three of each around a wrapped jewel),
/// 0.1 s later, as the striped combos clear them. A targetted jewel flies once, carrying a
/// horizontal and a vertical striped jewel that go off as a cross at its target. On a colour bomb
/// every jewel of one colour of the stage turns striped and goes off.
/// </summary>
public sealed class CrossItem() : Item(eSpecialItem.Cross)
{
    public const float ExplodeDelay = 0.1f;

    public override void Resolve(GameBoard board, List<GameObject?> litiles, GameObject tile, TilePool tilePool)
    {
        PlayUseSound(board);
        var piece = tile.GetComponent<Tile>()!;
        int x = piece.x, y = piece.y;
        switch (piece)
        {
            case ColorBomb: StripeOneColor(board, litiles, tile); return;
            case TargettedJewel: FlyWithCross(board, tile); return;
        }

        var listed = new List<GameObject>();
        int reach = piece is WrappedJewel ? 1 : 0;
        for (int d = -reach; d <= reach; d++) ExplodeRow(board, board.effectPool, listed, x, y + d);
        for (int d = -reach; d <= reach; d++) ExplodeColumn(board, board.effectPool, listed, x + d, y);
        if (listed.Count == 0) return;
        bool spread = board.IsOnSpreadElement(listed);
        foreach (var reached in listed)
            if (reached.GetComponent<Jewel>() is { } jewel) jewel.isSpecialBlockInfluence = false;
        board.ExplodeGeneratedTiles(listed, ExplodeDelay, spread, false);
    }

    public void ExplodeRow(GameBoard board, IEffectPool? effectPool, List<GameObject> tilesToExplode, int x, int y) =>
        LineCrossCombo.ExplodeRow(board, effectPool, tilesToExplode, x, y);

    public void ExplodeColumn(GameBoard board, IEffectPool? effectPool, List<GameObject> tilesToExplode, int x, int y) =>
        LineCrossCombo.ExplodeColumn(board, effectPool, tilesToExplode, x, y);

    static void FlyWithCross(GameBoard board, GameObject launcher)
    {
        var at = launcher.transform.position;
        var partners = new List<GameObject>(2);
        foreach (var dir in new[] { eStripeDirection.Horizontal, eStripeDirection.Vertical })
            if (board.CreateRidingStripedJewel(dir, eJewelColor.Blue, at) is { } partner) partners.Add(partner);
        board.ExplodeTargettingTiles(new List<GameObject> { launcher }, 0, partners, true);
        // Nothing to fly to: the partners never left their pools' hands, so they go back.
        foreach (var partner in partners)
            if (partner.ActiveSelf && board.IndexOfTile(partner) < 0) GameBoard.ReturnToPool(partner);
    }

    static void StripeOneColor(GameBoard board, List<GameObject?> litiles, GameObject bomb)
    {
        var color = board.GetRandomJewelColor();
        Define.Log($"cross booster on a colour bomb: {color}", eLog.Log);
        var start = bomb.transform.position;
        board.ExplodeTileNonRecursive(bomb, true, true, false, true);
        board.SetCombo(color, JewelsOf(litiles, color), eComboType.Striped, start);
    }
}
