/*
 * Forwards each call to the PhysicsWorld of World.Current and holds no state of its own. Gravity
 * and layer rules therefore belong to whichever world is current at the time of the call, and
 * setting them leaves other worlds untouched.
 */
using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>Static facade over the current world's physics.</summary>
public static class Physics
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld Current => World.Current.Physics;

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>
    /// A zero direction, or a negative or NaN maxDistance, gives false and a default hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true) =>
        Current.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true) =>
        Current.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Drops the hit but costs as much as the other overloads, since the world still searches for
    /// the nearest collider.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true) =>
        Current.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true) =>
        Current.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <summary>The colliders overlapping the ball, as a new array; use the list overload in per-frame code.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        // The caller gets its own array, empty when nothing overlaps. A negative radius throws.
        var results = new List<Collider>();
        Current.OverlapSphere(center, radius, results, layerMask, hitTriggers);
        return [.. results];
    }

    /// <summary>
    /// The rule is set for both orders of the pair. Layers outside 0 to 31 throw.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Current.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => Current.GetIgnoreLayerCollision(layerA, layerB);
}
