/*
 * Moves a content rectangle behind a viewport by drag, by code and by its own momentum, and
 * reports where it stands. OnBeginDrag records where pointer and content start, OnDrag places the
 * content from those two, and once OnEndDrag clears the flag LateUpdate hands over to Coast, which
 * springs or slows the content. Edge limits and the normalised position both rest on GetBounds,
 * which measures the content in the viewport's space. Moves made here are announced through
 * Notify; observedPosition, shared with LateUpdate, keeps the same move from being announced
 * twice.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A scroll view: its content (a child of the viewport) is dragged inside the viewport, coasts after
/// release and, when elastic, springs back from the edges. The normalised position runs from 0 (left,
/// bottom) to 1 (right, top) of the content's scrollable range.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Units per second below which Coast sets the speed to zero, so that the content comes to rest
    /// instead of creeping on ever more slowly.
    /// </summary>
    private const float SettledSpeed = 1f;

    private RectTransform? content;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousContentPosition;
    /// <summary>
    /// NaN marks that no position has been seen yet, so a first LateUpdate records one without
    /// raising the event.
    /// </summary>
    private Vector2 observedPosition = new(float.NaN);

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            // The speed and the previous position belong to the old content; if kept, the new one
            // would coast, or the jump between the two would be read as drag speed.
            Velocity = Vector2.Zero;
            if (value is not null)
                previousContentPosition = value.AnchoredPosition;
        }
    }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Coasting speed of the content, in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            Vector2 before = NormalizedPosition;
            // The single | runs both calls; with || a horizontal move would skip the vertical one.
            // Both axes then share one notification.
            bool moved = SetNormalized(0, value.X) | SetNormalized(1, value.Y);
            if (moved)
                Notify(before);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedAndNotify(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedAndNotify(1, value);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content the least that brings <paramref name="item"/> (inside it) wholly into the view.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (content is null || !item.IsChildOf(content))
            return;
        Rect view = ViewRect.ScreenRect, shown = item.ScreenRect;
        // Converts pixels to units: a view 200 units wide that covers 400 pixels gives 2. A view
        // collapsed on screen gives 0 and leaves before the division below.
        float pixelsPerUnit = ViewRect.Rect.Width > 0f ? view.Width / ViewRect.Rect.Width : 1f;
        if (pixelsPerUnit <= 0f)
            return;
        // With a view from 100 to 300, an item from 300 to 340 must move by -40. One from 150 to
        // 500 is too long to fit, so it moves by only -50, which lines up the two starts.
        var shift = new Vector2(Into(shown.X, shown.XMax, view.X, view.XMax), Into(shown.Y, shown.YMax, view.Y, view.YMax));
        if (shift == Vector2.Zero)
            return;
        // Leftover coasting would carry the item out of view again.
        Velocity = Vector2.Zero;
        SetContentPosition(content.AnchoredPosition + shift / pixelsPerUnit);
    }

    /// <summary>How far a span must move to lie inside the view's span (its start first when it is the longer).</summary>
    private static float Into(float min, float max, float viewMin, float viewMax) =>
        min < viewMin ? viewMin - min : max > viewMax ? MathF.Max(viewMax - max, viewMin - min) : 0f;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From where the finger went down, so the content stays under it once the drag threshold is passed.
        if (content is null || !IsActiveAndEnabled || !ViewRect.ScreenToLocal(eventData.PressPosition, out pointerStart))
            return;
        dragging = true;
        contentStart = content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !ViewRect.ScreenToLocal(eventData.Position, out Vector2 pointer))
            return;
        // Measured from the start of the drag, not from the last event, so the resistance applied
        // below does not build up from one event to the next.
        Vector2 position = contentStart + (pointer - pointerStart);
        Vector2 offset = CalculateOffset(position - content.AnchoredPosition);
        // Brings the content back exactly to the edge; the elastic case then gives back a reduced
        // part of the pull.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            Vector2 viewSize = ViewRect.Rect.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null)
            return;
        float dt = World.Clock.UnscaledDeltaTime;
        // The drag speed below is a distance divided by dt, so a frame without elapsed time must
        // stop here.
        if (dt <= 0f)
            return;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        // The spring rests during a drag so that it does not pull against the pointer. An offset
        // alone is enough to start it, so content left past an edge by a resize returns even at
        // zero speed.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            Coast(offset, dt);
        if (dragging && Inertia)
        {
            Vector2 moved = (content.AnchoredPosition - previousContentPosition) / dt;
            // Blends a tenth of a second's worth of samples: at dt 0.02 the speed moves 20% of the
            // way to the latest one. A pointer held still before release therefore lets the speed
            // die down.
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
        }
        previousContentPosition = content.AnchoredPosition;
        Vector2 position = NormalizedPosition;
        // Catches changes that did not pass through Notify, such as a resize of the content or the
        // viewport.
        if (position != observedPosition && !float.IsNaN(observedPosition.X))
            OnValueChanged.Invoke(position);
        observedPosition = position;
    }

    private void Coast(Vector2 offset, float dt)
    {
        Vector2 position = content!.AnchoredPosition;
        Vector2 velocity = Velocity;
        for (int axis = 0; axis < 2; axis++)
        {
            float speed = velocity[axis];
            // Each axis is treated alone: one may spring back while the other coasts. The spring
            // works even with Inertia off.
            if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
            {
                position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                if (MathF.Abs(speed) < SettledSpeed)
                    speed = 0f;
            }
            else if (Inertia)
            {
                // The power makes the slowing independent of the frame rate: at a rate of 0.135, a
                // speed of 1000 is about 367 after half a second, however many frames that took.
                speed *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(speed) < SettledSpeed)
                    speed = 0f;
                position[axis] += speed * dt;
            }
            else
            {
                speed = 0f;
            }
            velocity[axis] = speed;
        }
        Velocity = velocity;
        // Coasting may have run past an edge within this frame, so the new position is pulled back
        // before it is written.
        if (MovementType == ScrollMovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        Vector2 current = content!.AnchoredPosition;
        // A locked axis keeps its present coordinate, whether the move comes from a drag, the
        // spring or ScrollIntoView.
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        Vector2 before = NormalizedPosition;
        content.AnchoredPosition = position;
        Notify(before);
    }

    /// <summary>Tells the listeners when the normalised position differs from <paramref name="before"/>.</summary>
    private void Notify(Vector2 before)
    {
        Vector2 position = NormalizedPosition;
        // Recorded before the event is raised, so that LateUpdate does not report the same
        // position again.
        observedPosition = position;
        if (position != before)
            OnValueChanged.Invoke(position);
    }

    private void SetNormalizedAndNotify(int axis, float value)
    {
        Vector2 before = NormalizedPosition;
        if (SetNormalized(axis, value))
            Notify(before);
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out Rect view, out Rect bounds))
            return 0f;
        float hidden = bounds.Size[axis] - view.Size[axis];
        // With nothing to scroll the division below would fail or blow up, so the answer is one of
        // the two ends, 1 only when the content starts before the view does.
        if (hidden <= 0.001f)
            return view.Min[axis] > bounds.Min[axis] + 0.001f ? 1f : 0f;
        // A view starting at 0 and 100 wide, over content 300 wide starting at -50, gives 50 / 200
        // = 0.25. Content pulled past an edge gives less than 0 or more than 1.
        return (view.Min[axis] - bounds.Min[axis]) / hidden;
    }

    /// <summary>
    /// Moves one axis without telling listeners, and returns whether it moved so that the caller
    /// can notify. The Horizontal and Vertical switches are not consulted here.
    /// </summary>
    private bool SetNormalized(int axis, float value)
    {
        if (content is null || !GetBounds(out Rect view, out Rect bounds))
            return false;
        if (MovementType == ScrollMovementType.Clamped)
            value = Math.Clamp(value, 0f, 1f);
        float hidden = bounds.Size[axis] - view.Size[axis];
        // GetNormalized solved for the content's start: 0.25 with 200 hidden puts it 50 before the
        // view's start.
        float boundsMin = view.Min[axis] - value * hidden;
        Vector2 position = content.AnchoredPosition;
        float wanted = position[axis] + boundsMin - bounds.Min[axis];
        if (MathF.Abs(position[axis] - wanted) <= 0.01f)
            return false;
        position[axis] = wanted;
        content.AnchoredPosition = position;
        Vector2 velocity = Velocity;
        // Stops coasting on this axis only, as it would drift off the position just set.
        velocity[axis] = 0f;
        Velocity = velocity;
        return true;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || !GetBounds(out Rect view, out Rect bounds))
            return Vector2.Zero;
        Vector2 min = bounds.Min + delta;
        Vector2 max = bounds.Max + delta;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            // Content from -20 to 150 moved by 30 starts at 10; in a view from 0 to 100 that
            // leaves a gap, so the offset is -10. GetBounds makes the content at least view-sized,
            // so only one side can gap.
            if (min.X > view.X)
                offset.X = view.X - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y)
                offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>The view and the content's bounds in the view's space; content smaller than the view counts as view-sized about its pivot.</summary>
    private bool GetBounds(out Rect view, out Rect bounds)
    {
        view = default;
        bounds = default;
        if (content is null)
            return false;
        RectTransform viewRect = ViewRect;
        view = viewRect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        // A view scaled to nothing has no inverse; callers then take the offset as zero and the
        // position as 0.
        if (!Matrix4x4.Invert(viewRect.ScreenMatrix, out Matrix4x4 toView))
            return false;
        for (int i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], toView);
        Rect raw = UiGeometry.Bounds(corners);
        Vector2 size = raw.Size;
        Vector2 center = raw.Center;
        Vector2 excess = view.Size - size;
        Vector2 pivot = content.Pivot;
        if (excess.X > 0f)
        {
            // Grows the bounds about the pivot: content from 0 to 60 with pivot 0 in a view 100
            // wide has its centre moved from 30 to 50, giving 0 to 100, so small content rests
            // against its pivot's side.
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = view.Width;
        }
        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = view.Height;
        }
        bounds = new Rect(center - size * 0.5f, size);
        return true;
    }

    /// <summary>
    /// Turns a pull past the edge into the distance shown, which grows ever more slowly and stays
    /// below the view's size: 100 units in a view of 200 show as about 43. The sign follows the
    /// pull.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below from dividing by zero when Elasticity is 0.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x, which stays stable on long frames. With a smooth time of
        // 0.1 and dt 0.025, x is 0.5 and decay about 0.606, so content at rest 50 units out moves
        // to about 45.5.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // True when the step reached or crossed the target from the side it started on; it then
        // lands on the target with no speed left, so the spring does not swing past.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
