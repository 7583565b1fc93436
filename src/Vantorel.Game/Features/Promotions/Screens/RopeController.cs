using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.UI.Controls;

/// <summary>
/// A pull handle on a rope: the start hangs the end on a spring, a line draws the cable between them, and the end
/// turns to hang from the start. Grabbing the handle lets go of the spring and holds the end still; dragging moves
/// it with the pointer; letting go gives it back to the spring, which pulls it home, and tells every subscriber that
/// the rope was pulled. Put it on the handle that the player grabs (its graphic catches the pointer).
/// </summary>
public sealed class RopeController : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? startPoint;
    public RectTransform? endPoint;
    public LineRenderer? lineRenderer;
    public readonly List<Action<bool>> onRopePulled = [];

    /// <summary>
    /// How far below its start the handle hangs, in canvas units. The spring works in window pixels, so its length is
    /// set from this at every step: the handle keeps its place on the canvas at any window size, and after a resize.
    /// </summary>
    public float length;

    private SpringJoint2D? joint;
    private Rigidbody2D? body;
    private Canvas? canvas;

    public void Subscribe(Action<bool> callback) => onRopePulled.Add(callback);

    public void OnPointerDown(PointerEventData eventData) => EnablePhysics(false);

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (endPoint is not null)
            endPoint.Position += new Vector3(eventData.Delta, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        EnablePhysics(true);
        foreach (Action<bool> callback in onRopePulled.ToArray())
            callback(true);
    }

    /// <summary>On: the spring holds the end and the end moves freely; off: no spring, and the end stays where it is put.</summary>
    public void EnablePhysics(bool enabled)
    {
        FindParts();
        if (joint is not null)
            joint.Enabled = enabled;
        if (body is not null)
            body.BodyType = enabled ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
    }

    protected override void Awake() => FindParts();

    protected override void FixedUpdate()
    {
        FindParts();
        if (joint is not null && canvas is not null && length > 0f)
        {
            joint.AutoConfigureDistance = false;
            joint.Distance = length * canvas.ScaleFactor;
        }
        Follow();
    }

    /// <summary>Also once a frame, so the cable never lags the handle by a physics step on screen.</summary>
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (startPoint is null || endPoint is null)
            return;
        Vector3 start = startPoint.Position, end = endPoint.Position;
        if (lineRenderer is not null)
        {
            if (lineRenderer.PositionCount != 2)
                lineRenderer.PositionCount = 2;
            lineRenderer.SetPosition(0, start);
            lineRenderer.SetPosition(1, end);
        }
        Vector2 up = new(start.X - end.X, start.Y - end.Y);
        if (up.LengthSquared() > 1e-6f)
            endPoint.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(up.Y, up.X) - MathF.PI / 2f);
    }

    private void FindParts()
    {
        joint ??= startPoint?.GetComponent<SpringJoint2D>();
        body ??= endPoint?.GetComponent<Rigidbody2D>();
        canvas ??= GetComponentInParent<Canvas>();
    }
}
