/*
 * Supplies the physics tests with a world, objects, colliders, bodies and probes in one call each.
 * A test calls CreateWorld first, since the object helpers take no world, then adds parts to the
 * objects and advances time with Steps or world.Step. Helpers return the component they add, so a
 * test can change it before the first step or between steps.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in a fresh world that steps one fixed step per frame.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// In seconds, so 50 steps make one second; the tests turn step counts into times and distances
    /// with it.
    /// </summary>
    public const float Step = 0.02f;

    public static World CreateWorld() => new(new WorldOptions { Seed = 1, LogToConsole = false });

    public static GameObject Object(string name, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        return gameObject;
    }

    public static ContactProbe Probe(GameObject gameObject, List<string> journal) =>
        AddProbe(gameObject, journal, gameObject.Name);

    /// <summary>
    /// Takes its own label so that two probes on one object can be told apart in a shared journal.
    /// </summary>
    public static ContactProbe AddProbe(GameObject gameObject, List<string> journal, string label)
    {
        ContactProbe probe = gameObject.AddComponent<ContactProbe>();
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }

    public static BoxCollider Box(GameObject gameObject, Vector3 size, bool trigger = false)
    {
        BoxCollider box = gameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(GameObject gameObject, float radius, bool trigger = false)
    {
        SphereCollider sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static Rigidbody Kinematic(GameObject gameObject)
    {
        Rigidbody body = gameObject.AddComponent<Rigidbody>();
        // Set before the world steps, so gravity does not move the body from its place.
        body.IsKinematic = true;
        return body;
    }

    /// <summary>A wide static floor whose top face is at height 0.</summary>
    public static GameObject Ground(float thickness = 1f)
    {
        // The centre sits half the thickness below zero: -0.5 for the default, -0.05 for a floor
        // 0.1 thick. With no Rigidbody added, the floor is static.
        GameObject ground = Object("Ground", new Vector3(0f, -thickness / 2f, 0f));
        ground.Tag = "Ground";
        Box(ground, new Vector3(100f, thickness, 100f));
        return ground;
    }

    public static void Steps(World world, int count)
    {
        for (int i = 0; i < count; i++)
            world.Step(Step);
    }
}
