using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A change to a resting pose: moved by <see cref="Position"/>, turned by <see cref="Euler"/> degrees, scaled by <see cref="Scale"/>.</summary>
public readonly record struct PoseOffset(Vector3 Position, Vector3 Euler, Vector3 Scale)
{
    public static readonly PoseOffset Identity = new(Vector3.Zero, Vector3.Zero, Vector3.One);

    public static PoseOffset Lerp(PoseOffset a, PoseOffset b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Vector3.Lerp(a.Euler, b.Euler, t),
        Vector3.Lerp(a.Scale, b.Scale, t));
}
