using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A ball volume; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Abs(value);
            MarkShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        Vector3 scale = transform.LossyScale;
        return ColliderShape.Sphere(transform.TransformPoint(Center), radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z)));
    }
}
