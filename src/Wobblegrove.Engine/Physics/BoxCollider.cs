using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A box volume, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The box's size in the object's local space, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Abs(value);
            MarkShapeChanged();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform) =>
        ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, Vector3.Abs(size * transform.LossyScale) * 0.5f);
}
