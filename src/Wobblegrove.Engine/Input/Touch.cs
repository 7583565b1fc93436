using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>One finger (or the mouse) in one frame, in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
