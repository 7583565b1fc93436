using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Runs a world without a window: one frame is 1/60 s of game time, stepped as fast as the machine goes.
/// Tests drive it as a player would, with touches, keys and presses of named buttons.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly float screenWidth;
    private readonly float screenHeight;

    /// <summary>A host for the world that <see cref="GameHost.Run"/> is given.</summary>
    public HeadlessHost(float screenWidth = 540f, float screenHeight = 960f)
    {
        this.screenWidth = screenWidth;
        this.screenHeight = screenHeight;
    }

    /// <summary>A host already running <paramref name="world"/>, for stepping it frame by frame.</summary>
    public HeadlessHost(World world, float screenWidth = 540f, float screenHeight = 960f)
        : this(screenWidth, screenHeight) => Attach(world);

    /// <summary>What the last frame would have drawn and played (when no other renderer was set).</summary>
    public HeadlessRecorder Recorder { get; } = new();

    /// <summary>Runs until the game asks to quit or, when given, after <paramref name="maxFrames"/> frames; then saves and closes.</summary>
    public int Run(int? maxFrames) => Run(World, maxFrames is null ? null : Math.Max(0, maxFrames.Value - FramesRun));

    protected override float NextFrameSeconds(int frame) => FrameSeconds;

    protected override void Attached(World target)
    {
        target.Renderer ??= Recorder;
        target.Input.ScreenWidth = screenWidth;
        target.Input.ScreenHeight = screenHeight;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Advances whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void PressKey(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Frame();
        World.Input.SetKey(key, false);
        Frame();
    }

    public void HoldKey(KeyCode key, bool down) => World.Input.SetKey(key, down);

    /// <summary>Gives the (imagined) window the focus or takes it away, as a desktop host reports it.</summary>
    public void SetApplicationFocus(bool hasFocus) => World.SetApplicationFocus(hasFocus);

    /// <summary>Drags the pointer (the mouse, a finger) from one screen point to another over some frames, then lifts it.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 6)
    {
        World.Input.SetPointer(from, true);
        Frame();
        for (int i = 1; i <= moveFrames; i++)
        {
            World.Input.SetPointer(Vector2.Lerp(from, to, i / (float)moveFrames), true);
            Frame();
        }
        World.Input.SetPointer(to, false);
        Frame();
    }

    /// <summary>Presses the named interface object as a player's click would, then runs a frame.</summary>
    public void Click(string name)
    {
        World.Ui.ClickByName(name);
        Frame();
    }

    /// <summary>A click pressed and let go between two frames, as a quick click or a touchpad tap reaches a window; runs two frames.</summary>
    public void QuickClick(Vector2 at)
    {
        World.Input.PressAndRelease(at);
        Frame();
        Frame();
    }

    public void Tap(Vector2 at)
    {
        World.Input.SetPointer(at, true);
        Frame();
        World.Input.SetPointer(at, false);
        Frame();
    }
}
