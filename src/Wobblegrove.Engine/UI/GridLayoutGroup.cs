/*
 * Counts the children that take part, derives columns, rows and the size of the whole block from
 * that count, then aligns the block inside the padding and places each child by its index.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Lays its children out in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    internal override void Arrange()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Takes(Transform.GetChild(i), out _))
                count++;
        }
        Vector2 inner = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // The last column needs no spacing after it, hence the added spacing: width 350, cells 100
        // and spacing 10 give floor(360 / 110) = 3. At least one column keeps the divisions below
        // valid.
        int columns = ColumnCount > 0 ? ColumnCount
            : Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));
        int usedColumns = Math.Min(columns, Math.Max(count, 1));
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (count + columns - 1) / columns;
        Vector2 block = new(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
            rows == 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing.Y);
        if (FitToContent)
        {
            RectTransform.SetSizeWithCurrentAnchors(1, block.Y + Padding.Vertical);
            // The inner size was read before the resize; matching it to the block makes the
            // vertical alignment offset zero.
            inner.Y = block.Y;
        }
        Vector2 align = AlignmentFractions;
        Vector2 origin = new(Padding.Left + (inner.X - block.X) * align.X, Padding.Top + (inner.Y - block.Y) * align.Y);
        int index = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!Takes(Transform.GetChild(i), out RectTransform? child))
                continue;
            // Skipped children do not advance the index, so they leave no empty cell.
            int column = index % columns;
            int row = index / columns;
            Place(child, origin.X + column * (CellSize.X + Spacing.X), origin.Y + row * (CellSize.Y + Spacing.Y), CellSize);
            index++;
        }
    }
}
