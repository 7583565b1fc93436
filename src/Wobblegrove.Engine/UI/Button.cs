namespace Wobblegrove.Engine;

/// <summary>
/// A control that runs its click listeners when pressed and released on it without dragging. A button that spends
/// or pays is made <see cref="OncePerPress"/>: it takes no click for a moment after it shows (a double click must
/// not press the button that appears where the first one was) and takes one click of a quick double press.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>How long a once-per-press button ignores clicks after it shows or becomes interactable.</summary>
    public const float AppearSeconds = 0.25f;

    /// <summary>How long a once-per-press button ignores clicks after one it took.</summary>
    public const float RepeatSeconds = 0.3f;

    private float shownAt = float.NegativeInfinity;
    private float pressedAt = float.NegativeInfinity;
    private bool oncePerPress;

    public UiEvent OnClick { get; } = new();

    /// <summary>Guards the button as every spending or paying button is guarded; returns it, for templates.</summary>
    public Button OncePerPress()
    {
        oncePerPress = true;
        return this;
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>
    /// Presses the button as a click does, by any device: the listeners run when it is interactable and outside its
    /// guards. Returns whether they ran. Times are the clock's unscaled ones, so a paused game still counts them.
    /// </summary>
    public bool Press()
    {
        if (!IsInteractable())
            return false;
        float now = World.Clock.UnscaledTime;
        if (oncePerPress && (now - shownAt < AppearSeconds || now - pressedAt < RepeatSeconds))
            return false;
        pressedAt = now;
        OnClick.Invoke();
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        shownAt = World.Clock.UnscaledTime;
    }

    protected override void OnBecameInteractable() => shownAt = World.Clock.UnscaledTime;
}
