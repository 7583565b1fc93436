namespace Wobblegrove.Engine;

/// <summary>A world's clock. Only the frame loop advances it, so tests step it by hand.</summary>
public sealed class GameClock
{
    private float scaledDelta;
    private float accumulator;

    /// <summary>Scaled seconds since the world began, as of the start of this frame (or of this fixed step).</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : scaledDelta;

    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float FixedTime { get; private set; }

    /// <summary>The longest frame the clock accepts, so a stall does not fling objects.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int MaximumFixedStepsPerFrame { get; set; } = 5;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Unscaled seconds since the world began; hosts add real elapsed time here.</summary>
    public double RealtimeSinceStartup { get; private set; }

    internal void BeginFrame(float rawDelta)
    {
        float delta = Math.Clamp(rawDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = delta;
        UnscaledTime += delta;
        RealtimeSinceStartup += delta;
        scaledDelta = delta * TimeScale;
        Time += scaledDelta;
        accumulator += scaledDelta;
    }

    /// <summary>Takes the next fixed step from the accumulator; beyond the per-frame limit the rest is dropped.</summary>
    internal bool TryBeginFixedStep(int stepsTaken)
    {
        if (accumulator < FixedDeltaTime)
            return false;
        if (stepsTaken >= MaximumFixedStepsPerFrame)
        {
            accumulator = 0f;
            return false;
        }
        accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
