/*
 * Measures and places a wrapping grid of equal cells. Measuring and placing both take their column
 * and row counts from Grid, which settles the columns first and derives the rows from the child
 * count. CalculatePreferredSize wraps at the rectangle's present width, so in Flexible mode the
 * preferred height depends on that width.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Puts children in cells of cellSize, row by row from the upper left (or column by column),
/// with spacing between cells. The column count comes from the width (Flexible) or from the
/// constraint; the block of cells is aligned in the rectangle by childAlignment. Children are
/// sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }
    public enum Axis { Horizontal, Vertical }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Constraint constraint;
    /// <summary>
    /// Flexible ignores it; the fixed modes treat values below 1 as 1.
    /// </summary>
    public int constraintCount = 2;
    public Axis startAxis;

    (int cols, int rows) Grid(float innerWidth, float innerHeight)
    {
        int n = rectChildren.Count;
        if (n == 0) return (0, 0);
        int cols;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                break;
            case Constraint.FixedRowCount:
                // Rounds up: 7 children in 3 rows need (7 + 3 - 1) / 3 = 3 columns.
                cols = (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount);
                break;
            default:
                float step = cellSize.X + spacing.X;
                // The last column has no gap after it, so one spacing is added before dividing:
                // width 320, cells 100, spacing 10 gives 330 / 110 = 3. The 0.001 absorbs float
                // rounding, and a step of zero or less puts all children in one row.
                cols = step <= 0 ? n : Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / step));
                break;
        }
        // Keeps empty columns out of the block, which would otherwise skew its alignment.
        cols = Math.Min(cols, n);
        int rows = (n + cols - 1) / cols;
        if (constraint == Constraint.FixedRowCount) rows = Math.Min(rows, Math.Max(1, constraintCount));
        return (cols, rows);
    }

    protected override Vector2 CalculatePreferredSize()
    {
        var rt = transform as RectTransform;
        float w = rt == null ? 0 : rt.rect.width - padding.horizontal;
        var (cols, rows) = Grid(w, 0);
        return new Vector2(BlockSize(cols, cellSize.X, spacing.X) + padding.horizontal, BlockSize(rows, cellSize.Y, spacing.Y) + padding.vertical);
    }

    static float BlockSize(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;

    protected override void SetLayout(RectF inner)
    {
        var (cols, rows) = Grid(inner.width, inner.height);
        float blockW = BlockSize(cols, cellSize.X, spacing.X), blockH = BlockSize(rows, cellSize.Y, spacing.Y);
        float x0 = inner.x + (inner.width - blockW) * childAlignment.Horizontal();
        // Vertical() of 1 starts the block at TopOf(inner); 0 shifts it by the whole spare height.
        float y0 = TopOf(inner) + (inner.height - blockH) * (1 - childAlignment.Vertical());
        for (int i = 0; i < rectChildren.Count; i++)
        {
            int col, row;
            // With 3 columns and 2 rows, child 3 lands in column 0, row 1 here, but in column 1,
            // row 1 when filling by columns.
            if (startAxis == Axis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            Place(rectChildren[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
