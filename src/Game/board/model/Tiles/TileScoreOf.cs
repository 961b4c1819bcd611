using Game.Core.Data;

namespace Game.Board.Model;

/// <summary>Maps a board piece to its score kind; special jewels are jewels too, so they are tested first.</summary>
public static class TileScoreOf
{
    /// <summary>The score of a piece by its kind (0 for none).</summary>
    public static int GetTileScore(this ConstTable constData, Tile? tile) => constData.GetTileScore(Kind(tile));

    public static TileScoreKind Kind(Tile? tile) => tile switch
    {
        StripedJewel => TileScoreKind.StripedJewel,
        WrappedJewel => TileScoreKind.WrappedJewel,
        TargettedJewel => TileScoreKind.TargettedJewel,
        ColorBomb => TileScoreKind.ColorBomb,
        SpecialBlock => TileScoreKind.SpecialBlock,
        Collectable => TileScoreKind.Collectable,
        Jewel => TileScoreKind.Jewel,
        _ => TileScoreKind.None,
    };
}
