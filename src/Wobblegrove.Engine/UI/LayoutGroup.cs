using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Arranges the active rectangles among its children, in sibling order, from the group's top-left
/// corner inwards. Groups arrange before input and before drawing each frame; <see cref="Rebuild"/>
/// arranges at once, for code that reads the positions straight after adding children.
/// </summary>
public abstract class LayoutGroup : UiBehaviour
{
    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resizes the group along its growing axis to hold its children (as a content rectangle of a scroll view needs).</summary>
    public bool FitToContent { get; set; }

    internal int Depth { get; private set; }

    public void Rebuild()
    {
        if (IsActiveAndEnabled)
            Arrange();
    }

    internal abstract void Arrange();

    protected override void OnEnable()
    {
        int depth = 0;
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            depth++;
        Depth = depth;
        World.Ui.Register(this);
    }

    protected override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Horizontal and vertical fractions of the alignment: 0 left or top, 0.5 middle, 1 right or bottom.</summary>
    protected Vector2 AlignmentFractions => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    protected static bool Takes(Transform child, [NotNullWhen(true)] out RectTransform? rect)
    {
        rect = child as RectTransform;
        return rect is not null && child.GameObject.ActiveSelf && child.GameObject.IsAlive;
    }

    /// <summary>Puts a child's top-left corner <paramref name="x"/> right of and <paramref name="y"/> below the group's top-left corner.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        Vector2 topLeft = new(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
        Vector2 pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1f - pivot.Y) * size.Y));
    }

    /// <summary>The child's size, taken from its rectangle.</summary>
    protected static Vector2 SizeOf(RectTransform child) => child.Rect.Size;
}
