using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// The transform of a user-interface element: a rectangle placed by anchors on its parent's rectangle.
/// Sizes and positions are in canvas units; world space of a screen canvas is screen pixels
/// (origin bottom left), so <see cref="Transform.Position"/> of an element is its pivot on screen.
/// </summary>
/// <remarks>
/// The anchored position is the layout's own record; the local position follows from it and the
/// parent's rectangle. A local position written from outside (a move tween, a reparent that keeps the
/// world pose) is adopted as the new anchored position the next time the element is measured.
/// </remarks>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector3 writtenLocalPosition;
    private int measuredVersion = -1;
    private Rect rect;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool invertible = true;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            Measure();
            if (value == anchorMin)
                return;
            anchorMin = value;
            WriteLocalPosition();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            Measure();
            if (value == anchorMax)
                return;
            anchorMax = value;
            WriteLocalPosition();
        }
    }

    /// <summary>The point the element turns and scales about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            Measure();
            if (value == pivot)
                return;
            pivot = value;
            WriteLocalPosition();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Measure();
            return anchoredPosition;
        }
        set
        {
            Measure();
            if (value == anchoredPosition)
                return;
            anchoredPosition = value;
            WriteLocalPosition();
        }
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            Measure();
            if (value == sizeDelta)
                return;
            sizeDelta = value;
            WriteLocalPosition();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            SetLayout(anchoredPosition + change * (Vector2.One - pivot), sizeDelta - change);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            SetLayout(anchoredPosition + change * pivot, sizeDelta + change);
        }
    }

    /// <summary>The rectangle in the element's own space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            Measure();
            return rect;
        }
    }

    /// <summary>The bounds of the element in canvas units, from the lower-left corner of its canvas.</summary>
    public Rect CanvasRect
    {
        get
        {
            Canvas? canvas = UiGeometry.RootCanvas(this);
            if (canvas is null)
                return Rect;
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            return canvas.ScreenToCanvasBounds(corners);
        }
    }

    /// <summary>The bounds of the element on screen, in pixels from the lower-left corner.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            return UiGeometry.Bounds(corners);
        }
    }

    /// <summary>The transform from the element's space to screen pixels.</summary>
    public Matrix4x4 ScreenMatrix
    {
        get
        {
            Measure();
            return localToWorld;
        }
    }

    /// <summary>The four corners in world space (screen pixels): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        Measure();
        UiGeometry.Corners(rect, localToWorld, corners);
    }

    /// <summary>Maps a screen point into the element's space; false when the element is collapsed to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        Measure();
        if (!invertible)
        {
            localPoint = default;
            return false;
        }
        Vector3 local = Vector3.Transform(new Vector3(screenPoint, 0f), worldToLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a screen point lies on the element's rectangle (turns and scales included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out Vector2 local) && rect.Contains(local);

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) to <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = UiGeometry.LocalRect(Parent).Size;
        Vector2 delta = sizeDelta;
        if (axis == 0)
            delta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else
            delta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Anchors both corners to the parent's corners with no offsets, filling the parent.</summary>
    public void Stretch()
    {
        Measure();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        WriteLocalPosition();
    }

    internal Graphic? Graphic { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal RectMask? Mask { get; set; }

    /// <summary>Brings the cached rectangle and matrices up to date; cheap when nothing changed.</summary>
    internal void Measure()
    {
        if (measuredVersion == Version)
            return;
        Rect parentRect = UiGeometry.LocalRect(Parent);
        Vector3 local = LocalPosition;
        if (local != writtenLocalPosition)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
            writtenLocalPosition = local;
        }
        else
        {
            Vector3 wanted = new(AnchorReference(parentRect) + anchoredPosition, local.Z);
            writtenLocalPosition = wanted;
            if (wanted != local)
                LocalPosition = wanted;
        }
        Vector2 size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        rect = new Rect(-pivot * size, size);
        localToWorld = Parent is null ? LocalMatrix : LocalMatrix * UiGeometry.WorldMatrix(Parent);
        invertible = Matrix4x4.Invert(localToWorld, out worldToLocal);
        measuredVersion = Version;
    }

    private void SetLayout(Vector2 position, Vector2 size)
    {
        Measure();
        anchoredPosition = position;
        sizeDelta = size;
        WriteLocalPosition();
    }

    /// <summary>Places the pivot from the anchored position; always bumps the version so children re-measure.</summary>
    private void WriteLocalPosition()
    {
        Rect parentRect = UiGeometry.LocalRect(Parent);
        Vector3 wanted = new(AnchorReference(parentRect) + anchoredPosition, LocalPosition.Z);
        writtenLocalPosition = wanted;
        LocalPosition = wanted;
    }

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
}
