using Engine.Core;
using Game.Board.Model;
using Global_Define;

namespace Game.Board.Turn;

/// <summary>
/// The colour-bomb booster. On a jewel, that jewel goes alone and lines run to every jewel of its
/// colour, which go off turned into the target's kind (striped, wrapped, targetted, or as they
/// are). On a colour bomb, everything breakable on the board goes off after the lines' time.
/// </summary>
public sealed class ColorBombItem() : Item(eSpecialItem.ColorBomb)
{
    public override void Resolve(GameBoard board, List<GameObject?> litiles, GameObject tile, TilePool tilePool)
    {
        PlayUseSound(board);
        var at = tile.transform.position;
        switch (tile.GetComponent<Tile>())
        {
            case Jewel jewel:
                var color = jewel.color;
                var kind = jewel switch
                {
                    StripedJewel => eComboType.Striped,
                    WrappedJewel => eComboType.Wrapped,
                    TargettedJewel => eComboType.Targetted,
                    _ => eComboType.Normal,
                };
                // A covered target only loses a layer, stays, and is one of the jewels of its colour.
                board.ExplodeTileNonRecursive(tile, false, false, false, true);
                ShowEffect(board.effectPool?.colorBombExplosion, at);
                board.SetCombo(color, JewelsOf(litiles, color), kind, at);
                break;
            case ColorBomb:
                ShowEffect(board.effectPool?.doublecolorBombExplosion, at);
                var list = TwoColorBombCombo.EverythingBreakable(litiles);
                bool spread = board.IsOnSpreadElement(list);
                board.ExplodeTileNonRecursive(tile, true, false, spread, true);
                board.ExplodeGeneratedTiles(list, board.constData.colorBombLineEffectDelayTime, spread, false);
                break;
        }
    }
}
