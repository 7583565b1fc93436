using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A solid contact reported to <see cref="Behaviour.OnCollisionEnter"/>, seen from the receiving side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point = default, Vector3 normal = default, Vector3 relativeVelocity = default)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, when it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point where the two touched.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact direction, pointing from the other side towards the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other side's, as they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
