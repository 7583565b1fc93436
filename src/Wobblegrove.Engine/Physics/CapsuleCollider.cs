using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A capsule volume: a cylinder with round ends, <see cref="Height"/> long from tip to tip along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            // A negative radius is taken as its absolute value, so ComputeShape never sees one.
            radius = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>The length from tip to tip; a height below twice the radius gives a ball.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            MarkShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        Vector3 scale = transform.LossyScale;
        (Vector3 axis, float along, float across) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (Vector3.UnitY, MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        float worldRadius = radius * across;
        float halfSegment = MathF.Max(0f, height * 0.5f * along - worldRadius);
        Vector3 middle = transform.TransformPoint(Center);
        Vector3 offset = Vector3.Transform(axis, transform.Rotation) * halfSegment;
        return ColliderShape.Capsule(middle - offset, middle + offset, worldRadius);
    }
}
