using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// A world's physics: the enabled colliders and active bodies, the fixed step that moves bodies and
/// reports contacts, ray and overlap queries, and which layers collide.
/// </summary>
public sealed class PhysicsWorld
{
    // About a maze cell and a bit: a coin-sized query then looks at a handful of neighbours.
    private const float GridCellSize = 2f;

    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> queryScratch = [];
    private readonly uint[] layerMasks = new uint[32];
    private readonly SpatialGrid grid;
    private readonly BodySolver solver;
    private readonly ContactTracker contacts;
    private int nextColliderId;

    internal PhysicsWorld(World world)
    {
        World = world;
        Array.Fill(layerMasks, uint.MaxValue);
        grid = new SpatialGrid(GridCellSize, colliders);
        solver = new BodySolver(this);
        contacts = new ContactTracker(this);
    }

    public World World { get; }

    /// <summary>The acceleration of every dynamic body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How many colliders take part in physics now.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>How many bodies are active now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Bumped whenever a body comes or goes, so colliders look up their body again.</summary>
    internal int BodyGeneration { get; private set; }

    /// <summary>Makes two layers pass through each other (or collide again); this also silences their triggers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (layerMasks[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; a ray starting inside a collider passes out of it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool hitTriggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool hitTriggers = true)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
            return false;
        RefreshAll();
        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = Vector3.Zero;
        foreach (Collider c in colliders)
        {
            if ((!hitTriggers && c.IsTrigger) || !InMask(c, layerMask))
                continue;
            if (!c.CachedBounds.IntersectRay(ray, out float entry) || entry > bestDistance)
                continue;
            if (ShapeQueries.Raycast(c.Shape, ray.Origin, ray.Direction, bestDistance, out float distance, out Vector3 normal)
                && (best is null || distance < bestDistance))
            {
                best = c;
                bestDistance = distance;
                bestNormal = normal;
            }
        }
        if (best is null)
            return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestNormal, bestDistance);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the ball; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        results.Clear();
        RefreshAll();
        ColliderShape ball = ColliderShape.Sphere(center, radius);
        grid.Query(ball.ComputeBounds(), queryScratch);
        foreach (Collider c in queryScratch)
        {
            if ((!hitTriggers && c.IsTrigger) || !InMask(c, layerMask))
                continue;
            if (ShapeContact.Overlaps(ball, c.Shape))
                results.Add(c);
        }
        queryScratch.Clear();
        return results.Count;
    }

    internal bool LayersCollide(Collider a, Collider b) =>
        (layerMasks[LayerIndex(a.GameObject.Layer)] & (1u << LayerIndex(b.GameObject.Layer))) != 0;

    internal void Register(Collider collider)
    {
        if (collider.PhysicsId != 0)
            return;
        collider.PhysicsId = ++nextColliderId;
        colliders.Add(collider);
        collider.Refresh();
        grid.Update(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.PhysicsId == 0)
            return;
        collider.PhysicsId = 0;
        colliders.Remove(collider);
        grid.Remove(collider);
    }

    internal void RegisterBody(Rigidbody body)
    {
        bodies.Add(body);
        BodyGeneration++;
    }

    internal void UnregisterBody(Rigidbody body)
    {
        bodies.Remove(body);
        body.Colliders.Clear();
        BodyGeneration++;
    }

    /// <summary>One fixed step: bodies move, then the step's contact changes are reported.</summary>
    internal void Step(float deltaTime)
    {
        contacts.BeginStep();
        GatherColliders();
        if (deltaTime > 0f)
            solver.Run(bodies, grid, contacts, deltaTime);
        contacts.DetectTriggers(bodies, grid);
        contacts.Deliver();
    }

    /// <summary>Brings every collider's world shape up to date and hands each body its colliders.</summary>
    private void GatherColliders()
    {
        foreach (Rigidbody body in bodies)
            body.Colliders.Clear();
        int generation = BodyGeneration;
        foreach (Collider c in colliders)
        {
            if (c.Sync(generation))
                grid.Update(c);
            if (c.CachedAttachedBody is { Registered: true } body)
                body.Colliders.Add(c);
        }
    }

    private void RefreshAll()
    {
        foreach (Collider c in colliders)
        {
            if (c.Refresh())
                grid.Update(c);
        }
    }

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << LayerIndex(c.GameObject.Layer))) != 0;

    /// <summary>Layers outside 0 to 31 count as layer 0.</summary>
    private static int LayerIndex(int layer) => (uint)layer < 32u ? layer : 0;

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= 32u)
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }
}
