using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// The cells a dig piece covers, as (column, row) offsets from its top-left cell, in the order the
/// board lists them. Shapes with a direction they do not allow have no footprint.
/// </summary>
public static class DigShape
{
    static readonly (int dx, int dy)[] twoThreeHorizontal = [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)];
    static readonly (int dx, int dy)[] twoThreeVertical = [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2)];
    static readonly (int dx, int dy)[] twoTwoSquare = [(0, 0), (1, 0), (0, 1), (1, 1)];
    static readonly (int dx, int dy)[] twoOneHorizontal = [(0, 0), (1, 0)];
    static readonly (int dx, int dy)[] twoOneVertical = [(0, 0), (0, 1)];

    /// <summary>The offsets of the shape, or null when the shape does not allow the direction (or is None).</summary>
    public static IReadOnlyList<(int dx, int dy)>? OffsetsOf(eDigCollection type, eDigDirection direction) =>
        (type, direction) switch
        {
            (eDigCollection.Two_Three, eDigDirection.Horizontal) => twoThreeHorizontal,
            (eDigCollection.Two_Three, eDigDirection.Vertical) => twoThreeVertical,
            (eDigCollection.Two_Two, eDigDirection.Square) => twoTwoSquare,
            (eDigCollection.Two_One, eDigDirection.Horizontal) => twoOneHorizontal,
            (eDigCollection.Two_One, eDigDirection.Vertical) => twoOneVertical,
            _ => null,
        };
}
