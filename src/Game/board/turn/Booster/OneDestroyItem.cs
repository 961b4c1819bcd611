using Engine.Core;
using Engine.Platform;
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// The one-tile booster: the target goes off with its whole blast (a covered one loses a layer of
/// its cover). An uncovered colour bomb goes off with a plain jewel drawn from the board, as if
/// swapped with it. The settle follows, after the time a special or a plain match would give it;
/// a targetted jewel's flight starts its own.
/// </summary>
public sealed class OneDestroyItem() : Item(eSpecialItem.OneDestroy)
{
    public override void Resolve(GameBoard board, List<GameObject?> litiles, GameObject tile, TilePool tilePool)
    {
        PlayUseSound(board);
        var piece = tile.GetComponent<Tile>()!;
        if (piece is ColorBomb bomb && !board.IsOnSpecialElement(bomb.x, bomb.y))
        {
            SetOffBomb(board, litiles, bomb);
            return;
        }

        bool special = board.IsSpecialJewel(tile);
        board.ExplodeTile(tile, board.IsSpreadStage(), null);
        // A covered targetted jewel only lost a layer and launched nothing: the settle must still come.
        if (piece is TargettedJewel && board.IndexOfTile(tile) < 0) return;
        var constData = board.constData;
        board.ApplyGravity(special ? constData.handleMatch_HaveSpecialJewel_PostGravityTime : constData.handleMatch_DontHaveSpecialJewel_PostGravityTime, false);
    }

    static void SetOffBomb(GameBoard board, List<GameObject?> litiles, ColorBomb bomb)
    {
        var plain = new List<Tile>();
        foreach (var candidate in litiles)
            if (board.IsNormalJewel(candidate)) plain.Add(candidate!.GetComponent<Tile>()!);
        if (plain.Count > 0)
        {
            var partner = plain[Rng.Range(0, plain.Count)];
            board.comboDetector.GetCombo(partner, bomb)!.Resolve(board, litiles, board.effectPool);
            return;
        }
        // No plain jewel to draw: the bomb still goes, with a colour of the stage.
        var color = board.GetRandomJewelColor();
        var start = bomb.transform.position;
        board.ExplodeTileNonRecursive(bomb.gameObject, true, true, false, true);
        board.SetCombo(color, JewelsOf(litiles, color), eComboType.Normal, start);
    }
}
