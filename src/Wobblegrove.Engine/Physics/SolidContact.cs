using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>A solid contact that began this step; the normal points from B towards A.</summary>
internal readonly struct SolidContact
{
    public SolidContact(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        A = a;
        IdA = a.PhysicsId;
        B = b;
        IdB = b.PhysicsId;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider A { get; }

    public int IdA { get; }

    public Collider B { get; }

    public int IdB { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>A's velocity minus B's.</summary>
    public Vector3 RelativeVelocity { get; }
}
