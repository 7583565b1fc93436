using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A screen-space layer of user interface drawn over the 3-D view, covering the whole window. Its scale comes
/// from the window's shorter side, so text keeps a readable size at any shape: the canvas is at least the
/// reference resolution's short side across its shorter dimension and its long side along the longer one
/// (1080 × 1920 on a portrait phone shape, 1920 × 1080 on a 16:9 window, wider on an ultra-wide one).
/// Elements anchored to the canvas's edges and corners follow the window's. Canvases with a higher sort order
/// are drawn above and hit first.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private int sortOrder;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private Vector2 placedScreen;
    private int placedVersion = -1;

    /// <summary>Higher orders are drawn later (on top) and receive the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            World.Ui.MarkCanvasOrderDirty();
        }
    }

    /// <summary>The portrait shape the canvas is at least as large as, in canvas units: 1080 × 1920 unless changed.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive size.");
            referenceResolution = value;
            placedVersion = -1;
            Place();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Place();
            return ScaleFor(Screen);
        }
    }

    /// <summary>The canvas's size in canvas units: the window's size over the scale factor.</summary>
    public Vector2 Size => SizeFor(Screen);

    /// <summary>True when the canvas is wider than it is tall.</summary>
    public bool IsLandscape
    {
        get
        {
            Vector2 size = Size;
            return size.X > size.Y;
        }
    }

    /// <summary>Where the canvas lies on screen, in pixels from the lower-left corner: the whole window.</summary>
    public Rect PixelRect
    {
        get
        {
            Place();
            return new Rect(Vector2.Zero, Screen);
        }
    }

    /// <summary>True for a canvas with no canvas above it; nested canvases are laid out as plain elements.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    internal int Sequence { get; set; }

    /// <summary>Whether the canvas was a root canvas when last placed; only root canvases are drawn and hit.</summary>
    internal bool IsRoot { get; private set; } = true;

    internal Rect LocalRect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(size * -0.5f, size);
        }
    }

    private Vector2 Screen => new(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>Converts a screen point (pixels) to canvas units from the canvas's lower-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        Rect pixels = PixelRect;
        return (screenPoint - pixels.Min) / ScaleFor(Screen);
    }

    /// <summary>Converts canvas units from the lower-left corner to a screen point in pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => PixelRect.Min + canvasPoint * ScaleFor(Screen);

    protected override void Awake() => Place();

    protected override void OnEnable()
    {
        Place();
        World.Ui.Register(this);
    }

    protected override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Puts a root canvas where the screen's size wants it; does nothing when nothing changed.</summary>
    internal void Place()
    {
        Vector2 screen = Screen;
        if (screen == placedScreen && placedVersion == Transform.Version)
            return;
        IsRoot = IsRootCanvas;
        if (screen.X <= 0f || screen.Y <= 0f || !IsRoot)
            return;
        float scale = ScaleFor(screen);
        if (Transform is RectTransform rectTransform)
        {
            rectTransform.Pivot = new Vector2(0.5f);
            rectTransform.SizeDelta = SizeFor(screen);
        }
        Vector3 parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f);
        Transform.Position = new Vector3(screen * 0.5f, 0f);
        placedScreen = screen;
        placedVersion = Transform.Version;
    }

    internal Rect ScreenToCanvasBounds(ReadOnlySpan<Vector3> screenCorners)
    {
        Rect bounds = UiGeometry.Bounds(screenCorners);
        Vector2 min = ScreenToCanvas(bounds.Min);
        Vector2 max = ScreenToCanvas(bounds.Max);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Pixels per unit: the shorter side over the reference's short side, unless the longer side would then hold less
    /// than the reference's long side (a window squarer than the reference shape), when the longer side decides.
    /// </summary>
    private float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        float shortSide = MathF.Min(screen.X, screen.Y), longSide = MathF.Max(screen.X, screen.Y);
        float referenceShort = MathF.Min(referenceResolution.X, referenceResolution.Y);
        float referenceLong = MathF.Max(referenceResolution.X, referenceResolution.Y);
        return MathF.Min(shortSide / referenceShort, longSide / referenceLong);
    }

    private Vector2 SizeFor(Vector2 screen) => screen.X <= 0f || screen.Y <= 0f ? referenceResolution : screen / ScaleFor(screen);

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
