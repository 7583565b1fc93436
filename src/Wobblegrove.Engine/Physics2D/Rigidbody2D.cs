using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A body in the plane of its object's world X and Y (on a screen canvas, screen pixels): a dynamic body falls with
/// <see cref="GravityScale"/> times <see cref="Gravity"/>, takes the forces added to it during a fixed step, and is
/// slowed by <see cref="LinearDrag"/>; it integrates once per fixed step. Kinematic and static bodies stay where put.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>The fall of a body with a gravity scale of 1, in world units per second squared.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 force;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (value != RigidbodyType2D.Dynamic)
            {
                Velocity = Vector2.Zero;
                force = Vector2.Zero;
            }
        }
    }

    public float Mass { get; set; } = 1f;

    public float GravityScale { get; set; } = 1f;

    /// <summary>The share of the velocity lost per second, as in a body moving through air.</summary>
    public float LinearDrag { get; set; }

    public Vector2 Velocity { get; set; }

    public bool IsDynamic => bodyType == RigidbodyType2D.Dynamic;

    /// <summary>The body's place: its object's world X and Y.</summary>
    public Vector2 Position
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value.X, value.Y, Transform.Position.Z);
    }

    /// <summary>A force for the next fixed step; ignored unless the body is dynamic.</summary>
    public void AddForce(Vector2 amount)
    {
        if (IsDynamic)
            force += amount;
    }

    protected override void FixedUpdate()
    {
        if (!IsDynamic)
            return;
        float dt = Time.FixedDeltaTime;
        float mass = Mass > 0f ? Mass : 1f;
        Vector2 acceleration = force / mass + Gravity * GravityScale;
        force = Vector2.Zero;
        // Semi-implicit Euler: the new velocity moves the body, which keeps springs stable at the fixed step.
        Vector2 velocity = (Velocity + acceleration * dt) / (1f + MathF.Max(0f, LinearDrag) * dt);
        Velocity = velocity;
        Position += velocity * dt;
    }

    protected override void OnDisable() => force = Vector2.Zero;
}
