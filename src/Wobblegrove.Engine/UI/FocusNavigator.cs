using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// The keys' and the gamepad's way through the interface. The arrows, the d-pad and the left stick move the focus to
/// the nearest control that way; Tab and Shift+Tab go through the controls in reading order; Enter, Space and the pad's
/// south button press the focused control; the shoulder buttons and Ctrl+Tab switch a screen's tabs. Only controls a
/// click could reach take the focus: shown, interactable, not covered (a popup's panel covers what lies beneath it),
/// and not under <see cref="NoKeyFocus"/>. When the focused control goes, the focus moves to the screen's
/// <see cref="Selectable.FocusFirst"/> control. The highlight shows once keys or the pad are used and hides while the
/// mouse is.
/// </summary>
public sealed class FocusNavigator
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.12f;
    private const float StickPress = 0.5f;

    /// <summary>A screen that fills in over a few frames (a list built by a routine) may bring its first control late.</summary>
    private const float SettleSeconds = 1f;

    private const float RetrySeconds = 0.2f;

    private readonly World world;
    private readonly UiSystem ui;
    private readonly List<Selectable> candidates = [];
    private readonly List<Selectable> found = [];
    private readonly List<Selectable> scratch = [];
    private Selectable? focused;
    private Vector2 lastMouse = new(float.NaN);
    private Vector2 heldStep;
    private float nextRepeat;
    private readonly List<Selectable> offers = [];
    private float offeredAt;
    private float retryAt;

    internal FocusNavigator(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
    }

    /// <summary>The control the keys and the gamepad act on; null when none has been chosen yet.</summary>
    public Selectable? Focused => focused is { IsDestroyed: false } ? focused : null;

    /// <summary>Whether the focus highlight shows: after keys or the pad were used, until the mouse moves or clicks.</summary>
    public bool HighlightVisible { get; private set; }

    /// <summary>While set, the keys go to a screen that reads them itself (one waiting for a key to bind).</summary>
    public bool Suspended { get; set; }

    /// <summary>The highlight's colour.</summary>
    public Color HighlightColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Whether a key or pad button went to the interface this frame (so the game does not act on it too).</summary>
    public bool UsedThisFrame { get; private set; }

    /// <summary>Raised when the pad presses a text field, which has no keys to type with: the game offers its own.</summary>
    public UiEvent<InputField> OnTextEntryByPad { get; } = new();

    /// <summary>Moves the focus to <paramref name="control"/> (null clears it), scrolling it into view.</summary>
    public void Focus(Selectable? control)
    {
        focused = control;
        if (control is not null)
            ScrollIntoView(control);
    }

    /// <summary>The controls the focus can reach now, in reading order: top row first, left to right.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        Collect();
        return candidates;
    }

    /// <summary>
    /// A screen's first control has just shown (a popup opened, a panel swapped its buttons): the focus moves to it
    /// once a click could reach it, within a moment (a popup may grow in, a list fill over a few frames).
    /// </summary>
    internal void Offer(Selectable control)
    {
        offers.Remove(control);
        offers.Add(control);
        offeredAt = world.Clock.UnscaledTime;
    }

    /// <summary>Focuses the latest offered control a click could reach; offers lapse after a moment.</summary>
    private void TakeOffer()
    {
        if (offers.Count == 0)
            return;
        if (world.Clock.UnscaledTime - offeredAt > SettleSeconds)
        {
            offers.Clear();
            return;
        }
        for (int i = offers.Count - 1; i >= 0; i--)
        {
            Selectable control = offers[i];
            if (control.IsDestroyed || !control.FocusFirst)
            {
                offers.RemoveAt(i);
                continue;
            }
            if (!IsReachable(control))
                continue;
            Focus(control);
            offers.Clear();
            return;
        }
    }

    /// <summary>The frame's keys, run by the event system after the pointer pass.</summary>
    internal void Process(bool fieldWasEditing)
    {
        UsedThisFrame = false;
        InputState input = world.Input;
        TrackMouse(input);
        if (Suspended)
            return;
        if (fieldWasEditing)
        {
            if (ui.FocusedInputField is { } field && PadPressed(input))
            {
                UsedThisFrame = true;
                OnTextEntryByPad.Invoke(field);
            }
            return;
        }
        TakeOffer();
        // With nothing to focus (a map's HUD, an iris) the screen is looked over again only now and then.
        float now = world.Clock.UnscaledTime;
        if (HighlightVisible && now >= retryAt && !IsReachable(Focused))
        {
            focused = DefaultFocus();
            if (focused is null)
                retryAt = now + RetrySeconds;
        }

        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        bool control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        bool tab = input.GetKeyDown(KeyCode.Tab);
        if (tab && control || input.GetKeyDown(KeyCode.GamepadLeftShoulder) || input.GetKeyDown(KeyCode.GamepadRightShoulder))
        {
            bool back = tab ? shift : input.GetKeyDown(KeyCode.GamepadLeftShoulder);
            if (Ready(revealOnly: true))
                SwitchTab(back ? -1 : 1);
        }
        else if (tab)
        {
            if (Ready(revealOnly: true))
                Step(shift ? -1 : 1);
        }
        else if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.GamepadSouth))
        {
            if (Ready(revealOnly: false))
                Submit(input.GetKeyDown(KeyCode.GamepadSouth));
        }
        else if (DirectionStep(input) is var step && step != Vector2.Zero && Ready(revealOnly: true))
        {
            Move(step);
        }
    }

    /// <summary>
    /// Whether a key's action may run: something can take the focus. The first key after the mouse only shows where
    /// the focus is (unless it presses), so a player sees the highlight before it moves.
    /// </summary>
    private bool Ready(bool revealOnly)
    {
        if (!IsReachable(Focused))
            focused = DefaultFocus();
        if (Focused is null)
            return false;
        UsedThisFrame = true;
        bool wasHidden = !HighlightVisible;
        HighlightVisible = true;
        if (wasHidden && revealOnly)
        {
            ScrollIntoView(Focused);
            return false;
        }
        return true;
    }

    private void TrackMouse(InputState input)
    {
        Vector2 mouse = input.MousePosition;
        if (float.IsNaN(lastMouse.X))
            lastMouse = mouse;
        if (mouse != lastMouse || input.GetMouseButtonDown())
            HighlightVisible = false;
        lastMouse = mouse;
    }

    private static bool PadPressed(InputState input) =>
        input.GetKeyDown(KeyCode.GamepadSouth) || input.GetKeyDown(KeyCode.GamepadDpadUp) || input.GetKeyDown(KeyCode.GamepadDpadDown)
        || input.GetKeyDown(KeyCode.GamepadDpadLeft) || input.GetKeyDown(KeyCode.GamepadDpadRight);

    /// <summary>The way pressed this frame, once per press and then repeating while held; zero when none.</summary>
    private Vector2 DirectionStep(InputState input)
    {
        Vector2 held = Vector2.Zero;
        if (input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.GamepadDpadUp) || input.GamepadStick.Y > StickPress)
            held = Vector2.UnitY;
        else if (input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.GamepadDpadDown) || input.GamepadStick.Y < -StickPress)
            held = -Vector2.UnitY;
        else if (input.GetKey(KeyCode.RightArrow) || input.GetKey(KeyCode.GamepadDpadRight) || input.GamepadStick.X > StickPress)
            held = Vector2.UnitX;
        else if (input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.GamepadDpadLeft) || input.GamepadStick.X < -StickPress)
            held = -Vector2.UnitX;
        float now = world.Clock.UnscaledTime;
        if (held == Vector2.Zero || held != heldStep)
        {
            heldStep = held;
            nextRepeat = now + RepeatDelay;
            return held;
        }
        if (now < nextRepeat)
            return Vector2.Zero;
        nextRepeat = now + RepeatInterval;
        return held;
    }

    private void Submit(bool byPad)
    {
        Selectable target = Focused!;
        if (target is InputField field)
        {
            if (byPad)
                OnTextEntryByPad.Invoke(field);
            else
                field.ActivateInputField();
            return;
        }
        ui.PressForKeys(target.GameObject);
    }

    private void Move(Vector2 step)
    {
        Selectable from = Focused!;
        if (from.Steer((int)step.X, (int)step.Y))
            return;
        Collect();
        Selectable? best = Nearest(from, step, withinCone: true) ?? Nearest(from, step, withinCone: false);
        if (best is not null)
            Focus(best);
    }

    /// <summary>
    /// The control nearest that way: distance along the way plus three times the distance across it (none for a
    /// control level with this one). Within the cone, only controls at most as far across as along count.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 step, bool withinCone)
    {
        Rect origin = from.RectTransform.ScreenRect;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable candidate in candidates)
        {
            if (candidate == from)
                continue;
            Rect rect = candidate.RectTransform.ScreenRect;
            float along = Vector2.Dot(rect.Center - origin.Center, step);
            if (along <= 1f)
                continue;
            float across = step.X != 0f ? Gap(origin.Y, origin.YMax, rect.Y, rect.YMax) : Gap(origin.X, origin.XMax, rect.X, rect.XMax);
            if (withinCone && across > along)
                continue;
            float score = along + 3f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void Step(int by)
    {
        Collect();
        if (candidates.Count == 0)
            return;
        int index = Focused is { } current ? candidates.IndexOf(current) : -1;
        index = index < 0 ? (by > 0 ? 0 : candidates.Count - 1) : (index + by + candidates.Count) % candidates.Count;
        Focus(candidates[index]);
    }

    /// <summary>Presses the next (or previous) tab of the top screen's tab strip, as a click on it would.</summary>
    private void SwitchTab(int by)
    {
        Collect();
        ToggleGroup? strip = null;
        foreach (Selectable candidate in candidates)
        {
            if (candidate is Toggle { Group: { IsTabStrip: true } group })
                strip = group;
        }
        if (strip is null)
            return;
        IReadOnlyList<Toggle> tabs = strip.Toggles;
        int current = -1;
        for (int i = 0; i < tabs.Count; i++)
        {
            if (tabs[i].IsOn)
                current = i;
        }
        for (int tried = 1; tried <= tabs.Count; tried++)
        {
            Toggle next = tabs[((current < 0 ? 0 : current) + by * tried + tabs.Count * tried) % tabs.Count];
            if (!candidates.Contains(next))
                continue;
            ui.PressForKeys(next.GameObject);
            Focus(next);
            return;
        }
    }

    private Selectable? DefaultFocus()
    {
        Collect();
        Selectable? first = null;
        foreach (Selectable candidate in found)
        {
            if (candidate.FocusFirst && candidates.Contains(candidate))
                first = candidate;
        }
        return first ?? (candidates.Count > 0 ? candidates[0] : null);
    }

    /// <summary>Fills the reachable controls, in reading order; <see cref="found"/> keeps them top canvas first, in tree order.</summary>
    private void Collect()
    {
        found.Clear();
        IReadOnlyList<Canvas> canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (!canvases[i].IsRoot || !canvases[i].IsActiveAndEnabled)
                continue;
            scratch.Clear();
            canvases[i].GameObject.GetComponentsInChildren(scratch);
            foreach (Selectable selectable in scratch)
            {
                if (IsReachable(selectable))
                    found.Add(selectable);
            }
        }
        candidates.Clear();
        candidates.AddRange(found);
        candidates.Sort(ReadingOrder);
        // Controls whose centres lie within half a height of a row's first are on that row, read left to right.
        for (int start = 0; start < candidates.Count;)
        {
            Rect head = candidates[start].RectTransform.ScreenRect;
            int end = start + 1;
            while (end < candidates.Count && MathF.Abs(candidates[end].RectTransform.ScreenRect.Center.Y - head.Center.Y) <= head.Height * 0.5f)
                end++;
            candidates.Sort(start, end - start, LeftToRight.Instance);
            start = end;
        }
    }

    private static readonly Comparer<Selectable> ReadingOrder =
        Comparer<Selectable>.Create((a, b) => b.RectTransform.ScreenRect.Center.Y.CompareTo(a.RectTransform.ScreenRect.Center.Y));

    /// <summary>Whether a click could reach the control now: shown, interactable, in the window and not covered.</summary>
    private bool IsReachable(Selectable? control)
    {
        if (control is null || control.IsDestroyed || !control.Navigable || !control.IsInteractable()
            || control.GetComponentInParent<NoKeyFocus>() is { IsActiveAndEnabled: true })
            return false;
        Vector2 point = UiGeometry.ScreenCenter(control.Transform);
        Transform reaches = control.Transform;
        if (ScrollOf(control) is { } scroll)
        {
            // Inside a scroll view a control may lie out of view: it counts when the view itself is uncovered.
            Rect view = (scroll.Viewport ?? scroll.RectTransform).ScreenRect;
            point = Vector2.Clamp(point, view.Min + Vector2.One, view.Max - Vector2.One);
            reaches = scroll.Transform;
        }
        InputState input = world.Input;
        if (point.X < 0f || point.Y < 0f || point.X > input.ScreenWidth || point.Y > input.ScreenHeight)
            return false;
        return ui.Raycast(point) is { } hit && hit.Transform.IsChildOf(reaches);
    }

    private static ScrollRect? ScrollOf(Selectable control)
    {
        for (Transform? t = control.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { Content: { } content } scroll && control.Transform.IsChildOf(content.Transform))
                return scroll;
        }
        return null;
    }

    private static void ScrollIntoView(Selectable control)
    {
        if (ScrollOf(control) is { } scroll)
            scroll.ScrollIntoView(control.RectTransform);
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(aMin - bMax, bMin - aMax));

    private sealed class LeftToRight : IComparer<Selectable>
    {
        public static readonly LeftToRight Instance = new();

        public int Compare(Selectable? a, Selectable? b) =>
            a!.RectTransform.ScreenRect.Center.X.CompareTo(b!.RectTransform.ScreenRect.Center.X);
    }
}
