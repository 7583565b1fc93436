/*
 * Delivers pointer events to the components of one object. UiSystem first resolves a target with
 * FindHandler, then passes it to a method such as Down or Click, which hands Execute a cached
 * delegate and says whether opacity groups may hold the event back. Handlers receive the one
 * PointerEventData given to the constructor, which UiSystem also holds, so its fields must be set
 * before the call. Entered is only stored here; UiSystem updates it between the exit and the
 * enter.
 */
namespace Wobblegrove.Engine;

/// <summary>
/// Finds the receivers of pointer events and calls them. Events that start something (down, click,
/// drag, enter) skip objects inside non-interactable opacity groups; events that end something (up,
/// end of drag, exit) always arrive, so controls never stay pressed.
/// </summary>
internal sealed class UiEvents(PointerEventData data)
{
    /// <summary>
    /// Static lambdas kept in fields let Execute be generic over the handler type without creating
    /// a delegate for each event.
    /// </summary>
    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDragCall = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, d) => h.OnPointerExit(d);

    /// <summary>The object that last received a pointer-enter.</summary>
    public GameObject? Entered { get; set; }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        // The climb starts at the object itself and ignores opacity groups, so a handler in a
        // non-interactable group is still found and no ancestor gets the event instead.
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    public void Down(GameObject? target) => Execute(target, DownCall, requireInteraction: true);

    public void Up(GameObject? target) => Execute(target, UpCall, requireInteraction: false);

    public void Click(GameObject? target) => Execute(target, ClickCall, requireInteraction: true);

    public void InitializePotentialDrag(GameObject? target) => Execute(target, PotentialDragCall, requireInteraction: true);

    public void BeginDrag(GameObject? target) => Execute(target, BeginDragCall, requireInteraction: true);

    /// <summary>
    /// If a group turns non-interactable in mid-drag, these calls stop while EndDrag still arrives.
    /// </summary>
    public void Drag(GameObject? target) => Execute(target, DragCall, requireInteraction: true);

    public void EndDrag(GameObject? target) => Execute(target, EndDragCall, requireInteraction: false);

    public void Enter(GameObject? target) => Execute(target, EnterCall, requireInteraction: true);

    /// <summary>
    /// May arrive without an earlier enter, because UiSystem records the entered object even when
    /// its group withheld that event.
    /// </summary>
    public void Exit(GameObject? target) => Execute(target, ExitCall, requireInteraction: false);

    private void Execute<T>(GameObject? target, Action<T, PointerEventData> call, bool requireInteraction) where T : class
    {
        if (target is null || !target.IsAlive)
            return;
        if (requireInteraction && !UiGeometry.GroupsAllowInteraction(target.Transform))
            return;
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        // The fixed count keeps components appended by a handler out of this event; the live count
        // stops the index overrunning if a handler shortens the list.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            // Checked just before each call, so a handler disabled by an earlier one is skipped.
            if (components[i] is T handler && IsEnabled(components[i]))
                call(handler, data);
        }
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        IReadOnlyList<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsEnabled(components[i]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to test here, so being alive is
    /// enough.
    /// </summary>
    private static bool IsEnabled(Component component) =>
        component is Behaviour behaviour ? behaviour.IsActiveAndEnabled && behaviour.IsAlive : component.IsAlive;
}
