using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A contact volume. Triggers report enter and exit; solid colliders stop dynamic bodies. A collider takes
/// part in physics while it is enabled and its object is active; it moves with its object, and with the
/// nearest <see cref="Rigidbody"/> on its object or an ancestor, which it then belongs to.
/// </summary>
public abstract class Collider : Behaviour
{
    private int shapeVersion;
    private int cachedTransformVersion = -1;
    private int cachedShapeVersion = -1;
    private ColliderShape shape;
    private Bounds bounds;
    private Rigidbody? attachedBody;
    private int attachedBodyGeneration = -1;
    private int attachedTransformVersion = -1;
    private float friction = 0.6f;
    private float bounciness;
    private Transform? ownTransform;
    private Vector3 center;

    public bool IsTrigger { get; set; }

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Coulomb friction against solid contacts, 0 for ice; a contact uses the mean of both sides.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Share of the approach speed given back by a solid contact, 0 to 1; a contact uses the larger side's.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The world-space box around the volume, as of the object's current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    /// <summary>The body this collider moves with: the nearest one on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            SyncAttachedBody(World.Physics.BodyGeneration, OwnTransform.Version);
            return attachedBody;
        }
    }

    internal int PhysicsId { get; set; }

    internal bool InGrid { get; set; }

    internal CellRange GridRange { get; set; }

    internal int QueryMark { get; set; }

    internal ColliderShape Shape
    {
        get
        {
            Refresh();
            return shape;
        }
    }

    /// <summary>The bounds as last refreshed, without looking at the transform again.</summary>
    internal Bounds CachedBounds => bounds;

    /// <summary>The body as of the step's start; within a step nothing can re-parent a collider.</summary>
    internal Rigidbody? CachedAttachedBody => attachedBody;

    private Transform OwnTransform => ownTransform ??= Transform;

    /// <summary>The point of the volume nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(Shape, point);

    /// <summary>Casts a ray against this collider alone, enabled or not.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ray.Direction != Vector3.Zero && ShapeQueries.Raycast(Shape, ray.Origin, ray.Direction, maxDistance, out float distance, out Vector3 normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Recomputes the world shape when the transform or the collider's settings changed; true when it did.</summary>
    internal bool Refresh() => RefreshShape(OwnTransform);

    /// <summary>Refresh plus the body look-up, reading the transform once: the start of every step visits every collider.</summary>
    internal bool Sync(int bodyGeneration)
    {
        Transform transform = OwnTransform;
        SyncAttachedBody(bodyGeneration, transform.Version);
        return RefreshShape(transform);
    }

    private bool RefreshShape(Transform transform)
    {
        int version = transform.Version;
        if (version == cachedTransformVersion && shapeVersion == cachedShapeVersion)
            return false;
        cachedTransformVersion = version;
        cachedShapeVersion = shapeVersion;
        shape = ComputeShape(transform);
        bounds = shape.ComputeBounds();
        return true;
    }

    private void SyncAttachedBody(int generation, int transformVersion)
    {
        if (generation == attachedBodyGeneration && transformVersion == attachedTransformVersion)
            return;
        attachedBody = GameObject.GetComponentInParent<Rigidbody>();
        attachedBodyGeneration = generation;
        attachedTransformVersion = transformVersion;
    }

    private protected abstract ColliderShape ComputeShape(Transform transform);

    private protected void MarkShapeChanged() => shapeVersion++;

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected sealed override void OnEnable() => World.Physics.Register(this);

    protected sealed override void OnDisable() => World.Physics.Unregister(this);

    protected sealed override void OnDestroy() => World.Physics.Unregister(this);
}
