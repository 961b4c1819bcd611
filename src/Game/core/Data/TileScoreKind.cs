namespace Game.Core.Data;

/// <summary>
/// What a board piece counts as for <see cref="ConstTable.GetTileScore(TileScoreKind)"/>. The tile
/// classes map themselves to one of these, testing the special jewels before the plain jewel
/// (they are jewels too).
/// </summary>
public enum TileScoreKind
{
    None = 0,
    StripedJewel,
    WrappedJewel,
    TargettedJewel,
    ColorBomb,
    SpecialBlock,
    Collectable,
    Jewel,
}
