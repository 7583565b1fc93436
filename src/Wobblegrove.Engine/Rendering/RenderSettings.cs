namespace Wobblegrove.Engine;

/// <summary>A world's lighting and fog.</summary>
public sealed class RenderSettings
{
}
