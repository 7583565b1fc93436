using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// Makes an object a physics body. A dynamic body is moved by the fixed step (gravity, velocity, forces,
/// solid contacts); a kinematic one is moved only by game code and tweens but still pushes dynamic bodies
/// and lets its colliders report trigger contacts. Colliders on the object and its children belong to it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private bool isKinematic;
    private List<Collider>? inertiaScratch;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            mass = value;
        }
    }

    /// <summary>Linear damping per second: the velocity loses this share of itself each second.</summary>
    public float Drag
    {
        get => drag;
        set => drag = NonNegative(value);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NonNegative(value);
    }

    /// <summary>The spin limit in radians per second, so an impulse torque cannot blur a body.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value);
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>The clock the body moves on when not the world's: while it is held the body hangs where it is, keeping its velocity.</summary>
    public PausableClock? Clock { get; set; }

    /// <summary>A kinematic body ignores gravity, forces and contacts; switching to kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value && !isKinematic)
            {
                Velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
                ClearPending();
            }
            isKinematic = value;
        }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World-space spin: the axis times radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Moments of inertia about the world axes; null derives them from the colliders' bounds and the mass.</summary>
    public Vector3? InertiaTensor { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal Vector3 PendingAcceleration { get; private set; }

    internal Vector3 PendingAngularAcceleration { get; private set; }

    /// <summary>The enabled colliders that belong to this body, gathered at the start of each step.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal bool Registered { get; private set; }

    internal float InverseMass => isKinematic ? 0f : 1f / mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>Adds a world-space torque; Force and Impulse divide by the moments of inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularAcceleration += torque / ComputeInertia();
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += torque / ComputeInertia();
                break;
            default:
                AngularVelocity += torque;
                break;
        }
    }

    /// <summary>Places the body at once; meant for kinematic bodies driven by game code.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    internal void ClearPending()
    {
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    internal override void InvokeAwake() => SetRegistered(GameObject.ActiveInHierarchy);

    internal override void InvokeEnableChanged(bool nowActive) => SetRegistered(nowActive);

    internal override void InvokeDestroy() => SetRegistered(false);

    private void SetRegistered(bool value)
    {
        if (value == Registered)
            return;
        Registered = value;
        if (value)
            World.Physics.RegisterBody(this);
        else
            World.Physics.UnregisterBody(this);
    }

    /// <summary>Solid-box moments from the size of the colliders' bounds; a unit cube without colliders.</summary>
    private Vector3 ComputeInertia()
    {
        if (InertiaTensor is Vector3 given)
            return Vector3.Max(given, new Vector3(1e-6f));
        inertiaScratch ??= [];
        inertiaScratch.Clear();
        GameObject.GetComponentsInChildren(inertiaScratch);
        Bounds? all = null;
        foreach (Collider c in inertiaScratch)
        {
            if (c.IsActiveAndEnabled)
                all = all is Bounds b ? b.Encapsulate(c.Bounds) : c.Bounds;
        }
        inertiaScratch.Clear();
        Vector3 s = Vector3.Max(all?.Size ?? Vector3.One, new Vector3(0.01f));
        Vector3 squares = s * s;
        return new Vector3(squares.Y + squares.Z, squares.X + squares.Z, squares.X + squares.Y) * (mass / 12f);
    }

    private static float NonNegative(float value) => float.IsFinite(value) ? Math.Max(0f, value) : 0f;
}
