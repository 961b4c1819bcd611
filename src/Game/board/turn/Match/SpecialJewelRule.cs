using Global_Define;

namespace Game.Board.Turn;

/// <summary>The special jewel a match earns.</summary>
public enum EarnedSpecialJewel
{
    None = 0,
    ColorBomb,
    WrappedJewel,
    TargettedJewel,
    HorizontalStripedJewel,
    VerticalStripedJewel,
}

/// <summary>
/// Which special jewel a match of four or more earns, by its shape family and size: five in a
/// line a colour bomb, a T or L of five or more a wrapped jewel, a square a targetted jewel, four
/// in a line a striped jewel along the player's last swap. Anything else earns nothing.
/// </summary>
public static class SpecialJewelRule
{
    // A row of our own rather than a tuple: a tuple of these types loads some of the runtime's
    // types cold, in the frame of the first special jewel.
    readonly struct Row(eMatchType[] types, int minTiles, int maxTiles, EarnedSpecialJewel jewel)
    {
        public readonly eMatchType[] types = types;
        public readonly int minTiles = minTiles, maxTiles = maxTiles;
        public readonly EarnedSpecialJewel jewel = jewel;
    }

    // First row whose shape and size fit decides; a line of four takes the stripe of the last swap.
    static readonly Row[] Table =
    {
        new([eMatchType.ColorBomb, eMatchType.Horizontal, eMatchType.Vertical], 5, int.MaxValue, EarnedSpecialJewel.ColorBomb),
        new([eMatchType.TShaped, eMatchType.LShaped], 5, int.MaxValue, EarnedSpecialJewel.WrappedJewel),
        new([eMatchType.Square], 4, int.MaxValue, EarnedSpecialJewel.TargettedJewel),
        new([eMatchType.Horizontal, eMatchType.Vertical], 4, 4, EarnedSpecialJewel.HorizontalStripedJewel),
    };

    public static EarnedSpecialJewel For(eMatchType type, int tileCount, eSwapDirection swapDirection)
    {
        foreach (var row in Table)
        {
            if (tileCount < row.minTiles || tileCount > row.maxTiles || Array.IndexOf(row.types, type) < 0) continue;
            return row.jewel == EarnedSpecialJewel.HorizontalStripedJewel && swapDirection == eSwapDirection.Vertical
                ? EarnedSpecialJewel.VerticalStripedJewel
                : row.jewel;
        }
        return EarnedSpecialJewel.None;
    }
}
