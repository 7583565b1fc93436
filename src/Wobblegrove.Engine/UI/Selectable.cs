using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Base of the controls the pointer uses (buttons, toggles, sliders, text fields): interactable state,
/// the colour tint of the target graphic, and an optional press scale.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pointerInside;
    private bool pointerDown;
    private Vector3 scaleBeforePress;
    private ColorBlock colors = ColorBlock.Default;
    private Graphic? targetGraphic;
    private bool focusFirst;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value)
                Release();
            else
                OnBecameInteractable();
            ApplyTransition();
            OnInteractableChanged.Invoke(value);
        }
    }

    /// <summary>Told the new value each time <see cref="Interactable"/> changes, so a control can look what it can do.</summary>
    public UiEvent<bool> OnInteractableChanged { get; } = new();

    /// <summary>The graphic tinted by the transition; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null && targetGraphic != value)
                targetGraphic.TintColor = Color.White;
            targetGraphic = value;
            ApplyTransition();
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            ApplyTransition();
        }
    }

    /// <summary>Whether keys and the gamepad can move the focus onto the control.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The control a screen focuses first when keys or the gamepad are used on it (a dialog's main button).</summary>
    public bool FocusFirst
    {
        get => focusFirst;
        set
        {
            focusFirst = value;
            if (value && IsActiveAndEnabled)
                World.Ui.Navigation.Offer(this);
        }
    }

    /// <summary>Whether the keys' and the gamepad's focus is on the control.</summary>
    public bool HasKeyFocus => World.Ui.Navigation.Focused == this;

    /// <summary>
    /// A step left (-1) or right (+1) from the keys or the gamepad while the control has the focus; true when the
    /// control took it (a slider moves) so that the focus stays.
    /// </summary>
    public virtual bool Adjust(int step) => false;

    /// <summary>
    /// A step of the arrows or the pad (x right, y up, one of them zero) while the control has the focus; true when
    /// the control took it (a grid moves its own cursor) so that the focus stays. By default only sideways steps
    /// count, as <see cref="Adjust"/>.
    /// </summary>
    public virtual bool Steer(int x, int y) => y == 0 && Adjust(x);

    /// <summary>Scale applied while pressed (for example 0.95); 1 leaves the scale alone.</summary>
    public float PressScale { get; set; } = 1f;

    /// <summary>Whether the pointer is held down on the control.</summary>
    public bool IsPressed => pointerDown;

    /// <summary>Whether the pointer is over the control.</summary>
    public bool IsHighlighted => pointerInside;

    /// <summary>Interactable, enabled and not inside a non-interactable opacity group.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && UiGeometry.GroupsAllowInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || pointerDown)
            return;
        pointerDown = true;
        if (PressScale != 1f)
        {
            scaleBeforePress = Transform.LocalScale;
            Transform.LocalScale = scaleBeforePress * PressScale;
        }
        ApplyTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        Release();
        ApplyTransition();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyTransition();
    }

    /// <summary>Re-tints every control beneath <paramref name="root"/>, after an opacity group changed.</summary>
    internal static void RefreshBeneath(GameObject root)
    {
        List<Selectable> found = root.GetComponentsInChildren<Selectable>(includeInactive: true);
        foreach (Selectable selectable in found)
            selectable.ApplyTransition();
    }

    protected override void OnEnable()
    {
        ApplyTransition();
        if (focusFirst)
            World.Ui.Navigation.Offer(this);
    }

    /// <summary>Called when <see cref="Interactable"/> turns on again.</summary>
    protected virtual void OnBecameInteractable()
    {
    }

    protected override void OnDisable()
    {
        pointerInside = false;
        Release();
        ApplyTransition();
    }

    protected void ApplyTransition()
    {
        Graphic? graphic = TargetGraphic;
        if (graphic is null || IsDestroyed)
            return;
        if (Transition != SelectionTransition.ColorTint)
        {
            graphic.TintColor = Color.White;
            return;
        }
        graphic.TintColor = !IsInteractable() ? colors.DisabledColor
            : pointerDown ? colors.PressedColor
            : pointerInside ? colors.HighlightedColor
            : colors.NormalColor;
    }

    private void Release()
    {
        if (!pointerDown)
            return;
        pointerDown = false;
        if (PressScale != 1f && !IsDestroyed)
            Transform.LocalScale = scaleBeforePress;
    }
}
