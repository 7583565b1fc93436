using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// The event system and draw order of a world's canvases. Each frame, right after input, it places
/// the canvases on the screen, arranges the layout groups, finds what lies under the pointer and sends
/// the pointer events; hosts ask it for the graphics to draw.
/// </summary>
/// <remarks>
/// Hits are tested top first: canvases by sort order (highest first), then within a canvas the later
/// sibling and the children before their parent. The first raycast-target graphic under the pointer
/// takes it, transparent or not. Events go to the nearest object, from the one hit upwards, that has
/// an enabled handler; handlers inside a non-interactable opacity group are not called.
/// </remarks>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<LayoutGroup> layoutGroups = [];
    private readonly List<IWindowShapeRule> shapeRules = [];
    private readonly PointerEventData eventData = new();
    private readonly UiEvents events;
    private bool canvasOrderDirty;
    private int canvasSequence;
    private InputField? focused;
    private bool pressing;
    private bool movedBeyondThreshold;
    private GameObject? clickTarget;
    private Vector2 lastPointer;

    internal UiSystem(World world)
    {
        this.world = world;
        events = new UiEvents(eventData);
        Navigation = new FocusNavigator(world, this);
    }

    /// <summary>Whether a code point can be drawn by the host's faces; null (headless) takes every character.</summary>
    public Func<int, bool>? CharacterDrawable { get; set; }

    /// <summary>The keys' and the gamepad's focus.</summary>
    public FocusNavigator Navigation { get; }

    /// <summary>Pixels the pointer must move from where it went down before a press becomes a drag (and stops being a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The enabled root canvases, lowest sort order first (the drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>Whether the pointer (the touch, or the mouse when no touch is down) is over a raycast target this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Whether the current (or just ended) touch went down on the user interface; swipes ignore such touches.</summary>
    public bool TouchStartedOverUi { get; private set; }

    /// <summary>The object whose graphic is under the pointer this frame.</summary>
    public GameObject? HoveredObject { get; private set; }

    public InputField? FocusedInputField => focused;

    /// <summary>The top-most raycast-target graphic at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsRoot || !canvas.PixelRect.Contains(screenPoint))
                continue;
            Graphic? hit = RaycastNode(canvas.Transform, screenPoint, blocks: true);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    public bool IsPointerOverUiAt(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible graphic in drawing order: canvases
    /// by sort order, then depth first in sibling order. Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.Clear();
        Prepare();
        foreach (Canvas canvas in canvases)
        {
            if (canvas.IsRoot)
                DrawNode(canvas.Transform, 1f, canvas.PixelRect, items);
        }
    }

    /// <summary>
    /// The active user-interface object named <paramref name="path"/> ("Name", or "Parent/Name" for the
    /// last parts of its path), the top-most one when several match; null when none is shown.
    /// </summary>
    public GameObject? Find(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].IsRoot)
                continue;
            GameObject? found = FindNode(canvases[i].Transform, path);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Presses and releases the pointer on the centre of the object at <paramref name="path"/>, sending
    /// down, up and click as a real press would.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is not shown, something else lies over its centre, or nothing there reacts to a click.</exception>
    public void ClickByName(string path)
    {
        if (!TryClickByName(path, out string? failure))
            throw new InvalidOperationException(failure);
    }

    /// <summary>As <see cref="ClickByName"/>, reporting a failure instead of throwing.</summary>
    public bool TryClickByName(string path, out string? failure)
    {
        Prepare();
        GameObject? target = Find(path);
        if (target is null)
        {
            failure = $"No active user-interface object named \"{path}\".";
            return false;
        }
        Vector2 center = UiGeometry.ScreenCenter(target.Transform);
        Graphic? hit = Raycast(center);
        if (hit is null)
        {
            failure = $"\"{path}\" cannot be pressed: no raycast target at its centre {center} (it may lie off screen, outside a viewport, or let the pointer through).";
            return false;
        }
        if (!hit.Transform.IsChildOf(target.Transform))
        {
            failure = $"\"{path}\" is covered at its centre by \"{PathOf(hit.GameObject)}\".";
            return false;
        }
        GameObject? clickable = UiEvents.FindHandler<IPointerClickHandler>(hit.GameObject);
        if (clickable is null)
        {
            failure = $"\"{path}\" does not react to clicks.";
            return false;
        }
        if (clickable.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()
            || !UiGeometry.GroupsAllowInteraction(clickable.Transform))
        {
            failure = $"\"{PathOf(clickable)}\" is not interactable.";
            return false;
        }
        eventData.Begin(center, hit.GameObject);
        BlurUnless(hit.GameObject);
        GameObject? pressed = UiEvents.FindHandler<IPointerDownHandler>(hit.GameObject);
        eventData.PointerPress = pressed ?? clickable;
        events.Down(pressed);
        events.Up(eventData.PointerPress);
        events.Click(clickable);
        failure = null;
        return true;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvas.Sequence = canvasSequence++;
        canvases.Add(canvas);
        canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (layoutGroups.Contains(group))
            return;
        // Deeper groups first, so nested content is sized before its parent arranges it.
        int index = 0;
        while (index < layoutGroups.Count && layoutGroups[index].Depth >= group.Depth)
            index++;
        layoutGroups.Insert(index, group);
    }

    internal void Unregister(LayoutGroup group) => layoutGroups.Remove(group);

    internal void Register(IWindowShapeRule rule)
    {
        if (!shapeRules.Contains(rule))
            shapeRules.Add(rule);
    }

    internal void Unregister(IWindowShapeRule rule) => shapeRules.Remove(rule);

    internal void MarkCanvasOrderDirty() => canvasOrderDirty = true;

    internal void Focus(InputField field)
    {
        if (focused == field)
            return;
        InputField? previous = focused;
        focused = field;
        previous?.DeactivateInputField();
    }

    internal void Unfocus(InputField field)
    {
        if (focused == field)
            focused = null;
    }

    /// <summary>The frame's pointer pass, run by the world right after input.</summary>
    internal void ProcessPointer()
    {
        if (canvases.Count == 0 && !pressing && focused is null)
        {
            IsPointerOverUi = false;
            HoveredObject = null;
            return;
        }
        Prepare();
        InputState input = world.Input;
        bool touching = input.TouchCount > 0;
        Touch touch = touching ? input.GetTouch(0) : default;
        Vector2 position = touching ? touch.Position : input.MousePosition;
        Graphic? hit = Raycast(position);
        IsPointerOverUi = hit is not null;
        UpdateHover(hit?.GameObject, position);
        if (touching)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(position, hit?.GameObject);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(position, touch.DeltaPosition);
                    break;
                case TouchPhase.Ended:
                    Release(position, hit?.GameObject, canClick: true);
                    break;
                case TouchPhase.Canceled:
                    Release(position, hit?.GameObject, canClick: false);
                    break;
            }
        }
        else if (pressing)
        {
            Release(position, hit?.GameObject, canClick: false);
        }
        bool editing = focused is not null;
        focused?.ProcessKeyboard(input);
        Navigation.Process(editing);
    }

    /// <summary>A press and release on <paramref name="target"/> from the keys or the gamepad, sent as a click would be.</summary>
    internal void PressForKeys(GameObject target)
    {
        Vector2 center = UiGeometry.ScreenCenter(target.Transform);
        GameObject? clickable = UiEvents.FindHandler<IPointerClickHandler>(target);
        eventData.Begin(center, target);
        BlurUnless(target);
        GameObject? pressed = UiEvents.FindHandler<IPointerDownHandler>(target);
        eventData.PointerPress = pressed ?? clickable;
        events.Down(pressed);
        events.Up(eventData.PointerPress);
        events.Click(clickable);
        eventData.PointerPress = null;
    }

    private void Prepare()
    {
        SortCanvases();
        foreach (Canvas canvas in canvases)
            canvas.Place();
        // Elements take their place for the window's shape before the groups arrange what they hold.
        for (int i = 0; i < shapeRules.Count; i++)
            shapeRules[i].Apply();
        for (int i = 0; i < layoutGroups.Count; i++)
        {
            if (layoutGroups[i].IsActiveAndEnabled)
                layoutGroups[i].Arrange();
        }
    }

    private void SortCanvases()
    {
        if (!canvasOrderDirty)
            return;
        canvasOrderDirty = false;
        canvases.Sort(CanvasOrder.Instance);
    }

    private void UpdateHover(GameObject? hit, Vector2 position)
    {
        HoveredObject = hit;
        GameObject? entered = UiEvents.FindHandler<IPointerEnterHandler>(hit);
        if (entered == events.Entered)
            return;
        eventData.Position = position;
        eventData.Hit = hit;
        events.Exit(events.Entered);
        events.Entered = entered;
        events.Enter(entered);
    }

    private void Press(Vector2 position, GameObject? hit)
    {
        if (pressing)
            Release(position, hit, canClick: false);
        eventData.Begin(position, hit);
        lastPointer = position;
        pressing = true;
        movedBeyondThreshold = false;
        TouchStartedOverUi = hit is not null;
        BlurUnless(hit);
        GameObject? pressed = UiEvents.FindHandler<IPointerDownHandler>(hit);
        clickTarget = UiEvents.FindHandler<IPointerClickHandler>(hit);
        eventData.PointerPress = pressed ?? clickTarget;
        events.Down(pressed);
        eventData.PointerDrag = UiEvents.FindHandler<IDragHandler>(hit);
        events.InitializePotentialDrag(eventData.PointerDrag);
    }

    private void Move(Vector2 position, Vector2 delta)
    {
        if (!pressing)
            return;
        eventData.Position = position;
        eventData.Delta = delta;
        if (!movedBeyondThreshold && Vector2.Distance(position, eventData.PressPosition) >= DragThreshold)
        {
            movedBeyondThreshold = true;
            if (eventData.PointerDrag is not null)
            {
                eventData.Dragging = true;
                events.BeginDrag(eventData.PointerDrag);
                if (eventData.PointerPress is not null && eventData.PointerPress != eventData.PointerDrag)
                {
                    // The drag takes the pointer from the press: the pressed button lets go without a click.
                    events.Up(eventData.PointerPress);
                    eventData.PointerPress = null;
                }
            }
        }
        if (eventData.Dragging && position != lastPointer)
            events.Drag(eventData.PointerDrag);
        lastPointer = position;
    }

    private void Release(Vector2 position, GameObject? hit, bool canClick)
    {
        eventData.Position = position;
        eventData.Hit = hit;
        events.Up(eventData.PointerPress);
        if (canClick && !movedBeyondThreshold && clickTarget is not null
            && UiEvents.FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            events.Click(clickTarget);
        }
        if (eventData.Dragging)
            events.EndDrag(eventData.PointerDrag);
        eventData.Dragging = false;
        eventData.PointerPress = null;
        eventData.PointerDrag = null;
        clickTarget = null;
        pressing = false;
    }

    /// <summary>A press anywhere but the focused field ends its edit.</summary>
    private void BlurUnless(GameObject? pressed)
    {
        if (focused is not null && (pressed is null || !pressed.Transform.IsChildOf(focused.Transform)))
            focused.DeactivateInputField();
    }

    private static Graphic? RaycastNode(Transform node, Vector2 point, bool blocks)
    {
        if (!node.GameObject.ActiveInHierarchy || !node.GameObject.IsAlive)
            return null;
        CanvasGroup? group = UiGeometry.GroupOf(node);
        if (group is not null && group.IsActiveAndEnabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        RectMask? mask = UiGeometry.MaskOf(node);
        if (mask is not null && mask.IsActiveAndEnabled && !UiGeometry.Contains(node, point))
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            Graphic? hit = RaycastNode(node.GetChild(i), point, blocks);
            if (hit is not null)
                return hit;
        }
        Graphic? graphic = UiGeometry.GraphicOf(node);
        if (blocks && graphic is not null && graphic.RaycastTarget && graphic.IsActiveAndEnabled && UiGeometry.Contains(node, point))
            return graphic;
        return null;
    }

    private static void DrawNode(Transform node, float alpha, Rect clip, List<UiDrawItem> items)
    {
        if (!node.GameObject.ActiveInHierarchy || !node.GameObject.IsAlive)
            return;
        CanvasGroup? group = UiGeometry.GroupOf(node);
        if (group is not null && group.IsActiveAndEnabled)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        Graphic? graphic = UiGeometry.GraphicOf(node);
        Rect local = default;
        Matrix4x4 matrix = default;
        bool measured = false;
        if (graphic is not null && graphic.IsActiveAndEnabled)
        {
            Color color = graphic.DrawColor;
            color = color with { A = color.A * alpha };
            if (color.A > 0f)
            {
                local = UiGeometry.LocalRect(node);
                matrix = UiGeometry.WorldMatrix(node);
                measured = true;
                AddItem(graphic, local, matrix, color, clip, items);
            }
        }
        RectMask? mask = UiGeometry.MaskOf(node);
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            if (!measured)
            {
                local = UiGeometry.LocalRect(node);
                matrix = UiGeometry.WorldMatrix(node);
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            UiGeometry.Corners(local, matrix, corners);
            clip = clip.Intersect(UiGeometry.Bounds(corners));
        }
        for (int i = 0; i < node.ChildCount; i++)
            DrawNode(node.GetChild(i), alpha, clip, items);
    }

    private static void AddItem(Graphic graphic, Rect local, in Matrix4x4 matrix, Color color, Rect clip, List<UiDrawItem> items)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        UiGeometry.Corners(local, matrix, corners);
        Rect bounds = UiGeometry.Bounds(corners);
        // A one-line label may overflow its rectangle, so only its clip can hide it.
        bool overflows = graphic is Text { Wrap: false };
        if (!bounds.Overlaps(clip) && !(overflows && clip.Width > 0f && clip.Height > 0f))
            return;
        Vector2 bottomLeft = new(corners[0].X, corners[0].Y);
        Vector2 across = new Vector2(corners[3].X, corners[3].Y) - bottomLeft;
        Vector2 up = new Vector2(corners[1].X, corners[1].Y) - bottomLeft;
        Vector2 center = bottomLeft + (across + up) * 0.5f;
        Vector2 size = new(across.Length(), up.Length());
        float rotation = size.X > 0f ? MathF.Atan2(across.Y, across.X) * (180f / MathF.PI) : 0f;
        float pixelScale = local.Height > 0f ? size.Y / local.Height : local.Width > 0f ? size.X / local.Width : 0f;
        items.Add(new UiDrawItem(graphic, center, size, rotation, pixelScale, color, clip));
    }

    private static GameObject? FindNode(Transform node, string path)
    {
        if (!node.GameObject.ActiveInHierarchy || !node.GameObject.IsAlive)
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            GameObject? found = FindNode(node.GetChild(i), path);
            if (found is not null)
                return found;
        }
        return MatchesPath(node, path) ? node.GameObject : null;
    }

    /// <summary>Whether the names of <paramref name="node"/> and its ancestors end with the parts of <paramref name="path"/>.</summary>
    private static bool MatchesPath(Transform node, string path)
    {
        ReadOnlySpan<char> rest = path;
        Transform? current = node;
        while (true)
        {
            int slash = rest.LastIndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[(slash + 1)..];
            if (current is null || !part.SequenceEqual(current.GameObject.Name))
                return false;
            if (slash < 0)
                return true;
            rest = rest[..slash];
            current = current.Parent;
        }
    }

    private static string PathOf(GameObject gameObject)
    {
        string path = gameObject.Name;
        for (Transform? t = gameObject.Transform.Parent; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
            path = t.GameObject.Name + "/" + path;
        return path;
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? x, Canvas? y)
        {
            int bySort = x!.SortOrder.CompareTo(y!.SortOrder);
            return bySort != 0 ? bySort : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
