using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A line through world points drawn on a canvas: each segment is a rectangle of <see cref="Width"/> (canvas units)
/// between two consecutive points, kept as a child image of this element and laid out at the end of each frame.
/// The segments catch no pointer; the element itself may (a rope that is grabbed).
/// </summary>
public sealed class LineRenderer : UiBehaviour
{
    public const string SegmentName = "Segment";

    private readonly List<Vector3> positions = [];
    private readonly List<Image> segments = [];
    private Color color = Color.White;

    public float Width { get; set; } = 8f;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            foreach (Image segment in segments)
                segment.Color = value;
        }
    }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            int count = Math.Max(0, value);
            while (positions.Count > count)
                positions.RemoveAt(positions.Count - 1);
            while (positions.Count < count)
                positions.Add(positions.Count > 0 ? positions[^1] : Transform.Position);
        }
    }

    public void SetPosition(int index, Vector3 worldPosition) => positions[index] = worldPosition;

    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>The image that draws segment <paramref name="index"/>, after the frame's layout.</summary>
    public Image GetSegment(int index) => segments[index];

    public int SegmentCount => segments.Count;

    /// <summary>Lays the segments out now rather than at the end of the frame.</summary>
    public void Refresh()
    {
        int needed = Math.Max(0, positions.Count - 1);
        while (segments.Count < needed)
            segments.Add(CreateSegment());
        for (int i = 0; i < segments.Count; i++)
        {
            Image segment = segments[i];
            bool shown = i < needed;
            if (segment.GameObject.ActiveSelf != shown)
                segment.GameObject.SetActive(shown);
            if (shown)
                Place(segment.RectTransform, Transform.InverseTransformPoint(positions[i]), Transform.InverseTransformPoint(positions[i + 1]));
        }
    }

    protected override void LateUpdate() => Refresh();

    private void Place(RectTransform segment, Vector3 from, Vector3 to)
    {
        Vector2 delta = new(to.X - from.X, to.Y - from.Y);
        segment.SizeDelta = new Vector2(delta.Length(), Width);
        segment.LocalPosition = new Vector3((from.X + to.X) * 0.5f, (from.Y + to.Y) * 0.5f, 0f);
        segment.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(delta.Y, delta.X));
    }

    private Image CreateSegment()
    {
        GameObject segmentObject = UiObjects.Create(SegmentName, Transform);
        Image image = segmentObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
