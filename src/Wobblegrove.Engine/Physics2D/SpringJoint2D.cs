using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A damped spring from this object (plus <see cref="Anchor"/>) to <see cref="ConnectedBody"/>, pulling the body
/// back to <see cref="Distance"/> from the anchor each fixed step. Its stiffness follows from <see cref="Frequency"/>
/// (oscillations per second of the body on the spring) and its damping from <see cref="DampingRatio"/> (1 stops
/// without overshoot), so the feel does not depend on the body's mass. Disabling the joint lets go of the body.
/// </summary>
public sealed class SpringJoint2D : Behaviour
{
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>Where the spring is fixed, as an offset from this object's world position.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>The spring's rest length in world units.</summary>
    public float Distance { get; set; }

    /// <summary>Whether <see cref="Distance"/> is taken from where the body hangs when the joint starts.</summary>
    public bool AutoConfigureDistance { get; set; } = true;

    public float Frequency { get; set; } = 2f;

    public float DampingRatio { get; set; } = 0.3f;

    /// <summary>The world point the spring is fixed at.</summary>
    public Vector2 AnchorPosition
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y) + Anchor;
        }
    }

    protected override void Start()
    {
        if (AutoConfigureDistance && ConnectedBody is not null)
            Distance = Vector2.Distance(AnchorPosition, ConnectedBody.Position);
    }

    protected override void FixedUpdate()
    {
        if (ConnectedBody is not { IsDynamic: true } body || !body.IsAlive)
            return;
        Vector2 offset = body.Position - AnchorPosition;
        float length = offset.Length();
        // A body exactly on the anchor has no direction to be pushed along.
        if (length < 1e-5f && Distance <= 0f)
            return;
        Vector2 direction = length < 1e-5f ? Vector2.UnitY : offset / length;
        float omega = 2f * MathF.PI * MathF.Max(0f, Frequency);
        float mass = body.Mass > 0f ? body.Mass : 1f;
        float stiffness = mass * omega * omega;
        float damping = 2f * mass * MathF.Max(0f, DampingRatio) * omega;
        float stretch = length - Distance;
        float speedAlong = Vector2.Dot(body.Velocity, direction);
        body.AddForce(-(stiffness * stretch + damping * speedAlong) * direction);
    }
}
