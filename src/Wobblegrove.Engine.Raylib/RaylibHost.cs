using System.Diagnostics;
using Raylib_cs;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Runs a world in a desktop window through Raylib. The thread that opens the host owns every Raylib call
/// and must be the one that runs it. Open with <see cref="TryOpen"/>; when it fails the app prints the error
/// and exits with <see cref="NoDisplayExitCode"/>.
/// </summary>
public sealed class RaylibHost : GameHost
{
    /// <summary>What the app prints when no window can be opened.</summary>
    public const string NoDisplayMessage = "No display found: set DISPLAY, or run with --headless.";

    /// <summary>The exit code for a run that found no display.</summary>
    public const int NoDisplayExitCode = 2;

    private const float FrameSeconds = 1f / 60f;

    private readonly int ownerThread = Environment.CurrentManagedThreadId;
    private readonly RaylibInput input = new();
    private readonly StartupFrames startup = new();
    private WindowPlacement? windowed;
    private bool askedFullscreen;
    private FrameDrawer? drawer;
    private bool closed;
    private bool hadFocus;
    private bool paced = true;
    private int fps = -1;
    private readonly string? screenshotPath;
    private readonly FontWarmUp fonts;

    private RaylibHost(string? screenshotPath, FontWarmUp fonts)
    {
        this.screenshotPath = screenshotPath;
        this.fonts = fonts;
    }

    /// <summary>
    /// Opens the window, resizable and portrait. Returns null with <paramref name="error"/> set to
    /// <see cref="NoDisplayMessage"/> when no X display can be opened (Wayland desktops provide one through
    /// XWayland) or the window cannot be made.
    /// </summary>
    public static RaylibHost? TryOpen(RaylibHostOptions options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(options);
        error = NoDisplayMessage;
        nint probe = DisplayProbe.Open();
        if (probe == 0)
            return null;
        FontWarmUp fonts;
        try
        {
            RaylibLog.Install();
            // The faces are found, and the atlases the last launch drew from rasterised, while the window opens and the world is built.
            fonts = FontSet.WarmUp(options.CacheDirectory, options.LaunchKind);
            ConfigFlags flags = ConfigFlags.ResizableWindow;
            if (options.Hidden)
                flags |= ConfigFlags.HiddenWindow;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            DisplayProbe.Close(probe);
        }
        if (!Raylib.IsWindowReady())
            return null;
        // Esc belongs to the game (back buttons, pause); only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (options.Maximized && !options.Hidden)
            Raylib.MaximizeWindow();
        unsafe
        {
            MouseClickLatch.Install((nint)Raylib.GetWindowHandle(), options.CacheDirectory);
        }
        error = null;
        return new RaylibHost(options.ScreenshotPath, fonts);
    }

    /// <summary>Runs as the run ends, after the screenshot and before the world shuts down, while the window is still open.</summary>
    public Action? Closing { get; set; }

    /// <summary>
    /// The window's size and maximised state, to remember for the next launch. A fullscreen window reports the size
    /// it had as a window, which is what the next launch opens at.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            if (windowed is { } kept && Fullscreen)
                return kept;
            bool maximized = Raylib.IsWindowState(ConfigFlags.MaximizedWindow);
            return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), maximized);
        }
    }

    /// <summary>Whether the window covers the whole screen (F11 switches).</summary>
    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen)
                ToggleFullscreen();
        }
    }

    /// <summary>Resizes (or maximises) the window, as a launch with a remembered placement wants.</summary>
    public void Place(WindowPlacement placement)
    {
        if (!placement.IsUsable)
            return;
        if (Fullscreen)
            ToggleFullscreen();
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement.Maximized)
            Raylib.MaximizeWindow();
        drawer?.UpdateView();
    }

    /// <summary>Draw calls of the last camera drawn, and static batches now built, for measurements.</summary>
    public (int DrawCalls, int StaticBatches) Statistics =>
        drawer is null ? (0, 0) : (drawer.Scene.DrawCalls, drawer.Scene.Batcher.Batches.Count);

    /// <summary>Runs <paramref name="count"/> frames of 1/60 s as fast as the machine draws them; the world keeps running.</summary>
    public void RunFrames(World world, int count)
    {
        ArgumentNullException.ThrowIfNull(world);
        Attach(world);
        paced = false;
        fps = -1;
        Raylib.SetTargetFPS(0);
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>
    /// Runs <paramref name="warmupFrames"/> frames, then times <paramref name="frames"/> more with no frame-rate cap,
    /// each from the start of its step until the window shows it; the world keeps running and is not shut down.
    /// </summary>
    public FrameTimes MeasureFrames(World world, int warmupFrames, int frames)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegative(warmupFrames);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        RunFrames(world, warmupFrames);
        double[] times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return new FrameTimes(times);
    }

    /// <summary>Closes the window; the world is left as it is.</summary>
    protected override void Dispose(bool disposing)
    {
        if (!closed)
        {
            closed = true;
            drawer?.Dispose();
            drawer = null;
            RaylibLog.Target = null;
            Raylib.CloseWindow();
        }
        base.Dispose(disposing);
    }

    protected override bool CloseRequested => Raylib.WindowShouldClose();

    protected override void Attached(World target)
    {
        if (Environment.CurrentManagedThreadId != ownerThread)
            throw new InvalidOperationException("Raylib calls must come from the thread that opened the window.");
        ObjectDisposedException.ThrowIf(closed, this);
        RaylibLog.Target = target.Log;
        drawer ??= new FrameDrawer(target.Log, input, fonts);
        target.InputSource = input;
        target.Renderer = drawer;
        target.Graphics.OffscreenRenderer = drawer;
        target.Ui.CharacterDrawable = drawer.CanDraw;
        target.Application.ClipboardWriter = Raylib.SetClipboardText;
        target.Application.ClipboardReader = Raylib.GetClipboardText_;
        drawer.UpdateView();
    }

    /// <summary>A paced run (<see cref="GameHost.Run"/>) steps by the time the frame took; measurements by 1/60 s.</summary>
    protected override float NextFrameSeconds(int frame) => paced && frame > 0 ? Raylib.GetFrameTime() : FrameSeconds;

    protected override void BeforeStep(World target)
    {
        if (paced && target.Application.TargetFrameRate != fps)
        {
            fps = target.Application.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, fps));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
            target.Application.Fullscreen = askedFullscreen = Fullscreen;
        }
        else if (target.Application.Fullscreen != askedFullscreen)
        {
            // Once per request: a window manager that will not switch is not asked again every frame.
            askedFullscreen = target.Application.Fullscreen;
            if (askedFullscreen != Fullscreen)
                ToggleFullscreen();
        }
        drawer!.UpdateView();
        ReportFocus(target);
        startup.FrameStarting();
    }

    protected override void AfterStep(World target)
    {
        startup.FrameShown(target.Log);
        MouseClickLatch.Report(target.Log);
    }

    protected override int Finishing(World target)
    {
        int code = screenshotPath is null ? 0 : SaveScreenshot(target, screenshotPath);
        Closing?.Invoke();
        return code;
    }

    private void ToggleFullscreen()
    {
        bool entering = !Fullscreen;
        if (entering)
            windowed = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.MaximizedWindow));
        Raylib.ToggleBorderlessWindowed();
        if (!entering)
            windowed = null;
    }

    protected override void Detach(World target)
    {
        target.InputSource = null;
        target.Renderer = null;
        target.Graphics.OffscreenRenderer = null;
        target.Application.ClipboardWriter = null;
        target.Application.ClipboardReader = null;
        target.Ui.CharacterDrawable = null;
    }

    protected override void Closed() => Dispose();

    /// <summary>
    /// Tells the world when the window gains or loses the focus. A window that has never had it (hidden, or on a
    /// display without a window manager) reports nothing, so measurements and screenshots run as if focused.
    /// </summary>
    private void ReportFocus(World world)
    {
        bool focused = Raylib.IsWindowFocused();
        hadFocus |= focused;
        if (hadFocus)
            world.SetApplicationFocus(focused);
    }

    private int SaveScreenshot(World world, string path)
    {
        try
        {
            Picture picture = drawer!.Capture(world);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            picture.SavePng(path, includeAlpha: false);
            world.Log.Write(LogLevel.Info, "Screenshot written to " + path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Write(LogLevel.Error, "Could not write the screenshot " + path + ": " + e.Message);
            return 1;
        }
    }
}
