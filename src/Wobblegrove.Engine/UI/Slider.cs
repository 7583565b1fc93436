/*
 * Keeps a number within a range and turns it into the anchors of a fill and a handle, so that
 * their parent's rectangle does the actual placing. Pointer presses and drags go through
 * SetFromPointer, which makes a fraction of the track and assigns NormalizedValue; key steps
 * arrive in Adjust. Both end in Set, which limits and stores the value, redraws through
 * UpdateVisuals and then raises OnValueChanged. Setters that change the range or direction call
 * UpdateVisuals themselves, since the same value may then belong at another place.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle, and set by pressing
/// or dragging along the slider.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private SliderDirection direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Limits the present value to the new range: raising the minimum from 0 to 3 with a
            // value of 1 makes it 3 and tells the listeners.
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
            // Set returns early when the value itself stays the same, yet its place changes: 5 of
            // 10 is drawn at 0.5, 5 of 20 at 0.25.
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        // An empty range would divide by zero, so it counts as the start. A minimum above the
        // maximum works too: 2.5 from 10 down to 0 gives 0.75.
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle stretched from the start to the value; its parent is the track.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob placed at the value; its parent is the track.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Keys and the gamepad move a horizontal slider by a whole number, or a twentieth of its range.</summary>
    public override bool Adjust(int step)
    {
        if (!IsInteractable() || direction is not (SliderDirection.LeftToRight or SliderDirection.RightToLeft))
            return false;
        // A range of 0 to 10 moves by 0.5 a step.
        float unit = wholeNumbers ? 1f : MathF.Abs(maxValue - minValue) / 20f;
        // A step to the right must move the handle right, which here means a lower value.
        if (direction == SliderDirection.RightToLeft)
            step = -step;
        Set(value + step * unit, notify: true);
        // Also true at the end of the range, where nothing moved, so the focus does not jump away.
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base records the press and tints the control first; the value then jumps to the
        // pointer without waiting for a drag.
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    protected override void Awake()
    {
        base.Awake();
        // Set skips drawing when a value equals the stored one, so the starting state is drawn
        // here.
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound is above its upper one, so the two are put in
        // order first.
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float clamped = Math.Clamp(newValue, low, high);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers)
            clamped = MathF.Round(clamped);
        // Stops repeated events during a drag, and ends the loop when a listener writes the same
        // value back.
        if (clamped == value)
            return;
        value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // Measures against the parent, not the fill, because the fill's own size changes with the
        // value.
        Transform track = (Transform?)fillRect?.Parent ?? (Transform?)handleRect?.Parent ?? Transform;
        if (track is not RectTransform trackRect || !trackRect.ScreenToLocal(screenPoint, out Vector2 local))
            return;
        Rect area = trackRect.Rect;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? area.Width : area.Height;
        if (length <= 0f)
            return;
        // Local points are relative to the pivot, so the track's start is subtracted: on a track
        // 200 wide with a centred pivot, -50 gives (-50 + 100) / 200 = 0.25. The clamp lets a drag
        // run past either end.
        float fraction = Math.Clamp(horizontal ? (local.X - area.X) / length : (local.Y - area.Y) / length, 0f, 1f);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            fraction = 1f - fraction;
        NormalizedValue = fraction;
    }

    private void UpdateVisuals()
    {
        float fraction = NormalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (horizontal)
            {
                // A fraction of 0.25 spans 0.75 to 1 when reversed and 0 to 0.25 otherwise; the
                // other axis fills the track.
                if (reversed)
                    min.X = 1f - fraction;
                else
                    max.X = fraction;
            }
            else if (reversed)
            {
                min.Y = 1f - fraction;
            }
            else
            {
                max.Y = fraction;
            }
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect is not null)
        {
            float at = reversed ? 1f - fraction : fraction;
            // Only the axis of travel is replaced, so the handle keeps its anchoring across the
            // track. Both anchors meet at the value, which leaves its length along the track to
            // its SizeDelta.
            Vector2 min = handleRect.AnchorMin;
            Vector2 max = handleRect.AnchorMax;
            if (horizontal)
            {
                min.X = at;
                max.X = at;
            }
            else
            {
                min.Y = at;
                max.Y = at;
            }
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }
}
