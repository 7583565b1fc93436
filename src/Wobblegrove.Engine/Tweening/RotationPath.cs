namespace Wobblegrove.Engine;

/// <summary>How a rotation tween travels from its start to its end orientation.</summary>
public enum RotationPath
{
    /// <summary>The shortest arc between the two orientations; never more than half a turn.</summary>
    Shortest,

    /// <summary>Euler angles interpolated as given, so 0 to 720 degrees spins twice.</summary>
    Unwrapped,
}
