/*
 * Lays out children along one axis in two passes: the first adds up their sizes and spacing, the
 * second places each from a running offset. A subclass picks the direction through Axis, which
 * selects the X or Y component of the vectors used.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A row or a column of children, each keeping its own size, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>0 for a row (left to right), 1 for a column (top to bottom).</summary>
    private protected abstract int Axis { get; }

    internal override void Arrange()
    {
        int axis = Axis;
        int cross = 1 - axis;
        float total = 0f;
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!Takes(Transform.GetChild(i), out RectTransform? child))
                continue;
            total += SizeOf(child)[axis];
            count++;
        }
        // Without the guard, an empty group would subtract one spacing.
        if (count > 1)
            total += Spacing * (count - 1);
        Vector2 paddingStart = new(Padding.Left, Padding.Top);
        Vector2 paddingSize = new(Padding.Horizontal, Padding.Vertical);
        // Must precede reading the rectangle below, so that alignment sees the new size and finds
        // no space left over.
        if (FitToContent)
            RectTransform.SetSizeWithCurrentAnchors(axis, total + paddingSize[axis]);
        Vector2 inner = RectTransform.Rect.Size - paddingSize;
        Vector2 align = AlignmentFractions;
        // With 300 inside and 160 of children, centring starts them 70 past the padding; children
        // that overflow make this share negative.
        float along = paddingStart[axis] + (inner[axis] - total) * align[axis];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!Takes(Transform.GetChild(i), out RectTransform? child))
                continue;
            Vector2 size = SizeOf(child);
            Vector2 corner = default;
            corner[axis] = along;
            // Across the axis each child is aligned by its own size, not as a block.
            corner[cross] = paddingStart[cross] + (inner[cross] - size[cross]) * align[cross];
            Place(child, corner.X, corner.Y, size);
            along += size[axis] + Spacing;
        }
    }
}
