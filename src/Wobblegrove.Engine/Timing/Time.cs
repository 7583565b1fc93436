/*
 * Forwards to the clock of World.Current, looked up on each access, so values follow whichever
 * world is current at that moment. Setting TimeScale leaves the running frame's DeltaTime as it
 * is, because the clock applies the scale in its next BeginFrame.
 */
namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's clock.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    /// <summary>Scaled seconds since the world began.</summary>
    public static float Elapsed => Clock.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledTime => Clock.UnscaledTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float FixedTime => Clock.FixedTime;

    public static int FrameCount => Clock.FrameCount;

    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
