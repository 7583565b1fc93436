using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.CrossPromoAds;

/// <summary>
/// A pull rope on a canvas: a line from a fixed start to a handle that hangs on a spring. Holding the handle takes it
/// off the spring and moves it with the pointer; letting go gives it back to the spring, which pulls it home, and
/// tells the subscribers of the pull.
/// </summary>
public sealed class RopeController : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? startPoint;
    public RectTransform? endPoint;
    public LineRenderer? lineRenderer;

    private readonly List<Action<bool>> onRopePulled = [];
    private Vector2 pressLocal;
    private Vector2 pressAnchored;
    private bool held;

    public void Subscribe(Action<bool> callback) => onRopePulled.Add(callback);

    public void Unsubscribe(Action<bool> callback) => onRopePulled.Remove(callback);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (endPoint?.Parent is not RectTransform parent || !parent.ScreenToLocal(eventData.Position, out pressLocal))
            return;
        held = true;
        pressAnchored = endPoint.AnchoredPosition;
        EnablePhysics(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held || endPoint?.Parent is not RectTransform parent || !parent.ScreenToLocal(eventData.Position, out Vector2 local))
            return;
        endPoint.AnchoredPosition = pressAnchored + (local - pressLocal);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!held)
            return;
        held = false;
        EnablePhysics(true);
        Action<bool>[] snapshot = [.. onRopePulled];
        foreach (Action<bool> callback in snapshot)
            callback(true);
    }

    /// <summary>On: the spring holds the handle and the handle moves by its forces. Off: the handle stays where it is put.</summary>
    public void EnablePhysics(bool enabled)
    {
        if (startPoint?.GameObject.GetComponent<SpringJoint2D>() is { } joint)
            joint.Enabled = enabled;
        if (endPoint?.GameObject.GetComponent<Rigidbody2D>() is { } body)
            body.BodyType = enabled ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
    }

    protected override void FixedUpdate() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>The line runs from the start to the handle, and the handle hangs along it.</summary>
    private void Follow()
    {
        if (startPoint is null || endPoint is null)
            return;
        Vector3 start = startPoint.Position;
        Vector3 end = endPoint.Position;
        if (lineRenderer is not null)
        {
            if (lineRenderer.PositionCount != 2)
                lineRenderer.PositionCount = 2;
            lineRenderer.SetPosition(0, start);
            lineRenderer.SetPosition(1, end);
        }
        Vector2 up = new(start.X - end.X, start.Y - end.Y);
        if (up.LengthSquared() > 1e-6f)
            endPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(up.Y, up.X) - MathF.PI / 2f);
    }
}
