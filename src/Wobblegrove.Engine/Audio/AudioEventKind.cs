namespace Wobblegrove.Engine;

/// <summary>What an audio source asked for.</summary>
public enum AudioEventKind
{
    /// <summary>The source's clip starts from its beginning (looping when the source loops).</summary>
    Play,

    /// <summary>A clip plays once over whatever the source plays.</summary>
    OneShot,

    Stop,

    Pause,

    /// <summary>A paused clip goes on from where it paused.</summary>
    Resume,
}
