namespace Wobblegrove.Engine;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start, then forwards again.</summary>
    PingPong,

    /// <summary>Starts each loop where the last one ended, so the change adds up.</summary>
    Accumulate,
}
