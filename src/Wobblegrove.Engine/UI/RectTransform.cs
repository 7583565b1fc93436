namespace Wobblegrove.Engine;

/// <summary>The transform of a user-interface element.</summary>
public sealed class RectTransform : Transform
{
}
