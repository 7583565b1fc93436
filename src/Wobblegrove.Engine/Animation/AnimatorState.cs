namespace Wobblegrove.Engine;

/// <summary>A named state of an animator: how long one pass lasts and whether it repeats.</summary>
public readonly record struct AnimatorState(string Name, float Length, bool Loop);
