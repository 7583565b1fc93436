namespace Wobblegrove.Engine;

/// <summary>What a world plays: the host drains it each frame and sends it to the speakers, or records it.</summary>
public sealed class AudioSystem
{
}
