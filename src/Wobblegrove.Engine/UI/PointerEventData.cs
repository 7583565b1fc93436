using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// The pointer as the event system sees it, passed to every handler. One instance is reused for all
/// events, so handlers copy what they keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer (the graphic hit), if any.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>The object that received the pointer-down, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    internal void Begin(Vector2 position, GameObject? hit)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        Hit = hit;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
    }
}
