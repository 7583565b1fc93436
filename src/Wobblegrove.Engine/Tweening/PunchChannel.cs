namespace Wobblegrove.Engine;

/// <summary>Which part of a transform a punch shakes.</summary>
internal enum PunchChannel
{
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}
