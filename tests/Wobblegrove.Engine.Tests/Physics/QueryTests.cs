/*
 * Checks raycasts, overlap queries, closest points and bounds against distances worked out by
 * hand. Most tests build a small scene in a fresh world and query it through the static physics
 * API or the world's own; no test here steps the world, so the answers must come from the
 * transforms as they stand at the call. The last test needs no world, because Bounds is used there
 * as a plain value. Results that pass through rotations or square roots are compared with a small
 * tolerance.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.Physics.PhysicsScene;
using PhysicsApi = Wobblegrove.Engine.Physics;

namespace Wobblegrove.Engine.Tests.Physics;

public sealed class QueryTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void ARayHitsTheNearestColliderWithItsPointNormalAndDistance()
    {
        using World world = CreateWorld();
        GameObject ground = Ground();
        GameObject ball = Object("ball", new Vector3(0f, 3f, 0f));
        Sphere(ball, 0.5f);

        // The ball's top is at 3 + 0.5 = 3.5, so the ray from 10 travels 6.5. The ground lies on
        // the same line at distance 10 and must lose to the nearer hit.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), Down, out RaycastHit hit));
        Assert.Same(ball, hit.GameObject);
        Assert.Equal(6.5f, hit.Distance, 0.0001f);
        Assert.Equal(new Vector3(0f, 3.5f, 0f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // The direction's length does not matter: with Down × 5 the distance is still 10 in world
        // units, not 2.
        Assert.True(PhysicsApi.Raycast(new Vector3(2f, 10f, 0f), Down * 5f, out hit));
        Assert.Same(ground, hit.GameObject);
        Assert.Equal(10f, hit.Distance, 0.0001f);
        Assert.Null(hit.Rigidbody);

        // Three ways to miss: a reach of 9.9 stops short of the floor at 10, a zero direction
        // returns false instead of throwing, and a ray pointing up does not find what is behind
        // it.
        Assert.False(PhysicsApi.Raycast(new Vector3(2f, 10f, 0f), Down, 9.9f));
        Assert.False(PhysicsApi.Raycast(new Vector3(2f, 10f, 0f), Vector3.Zero));
        Assert.False(PhysicsApi.Raycast(new Vector3(2f, 10f, 0f), Vector3.UnitY));
    }

    [Fact]
    public void RaysSkipMaskedLayersTriggersWhenAskedAndCollidersTheyStartIn()
    {
        using World world = CreateWorld();
        GameObject ground = Ground();
        GameObject marker = Object("marker", new Vector3(0f, 2f, 0f));
        Box(marker, Vector3.One, trigger: true);
        GameObject wall = Object("wall", new Vector3(0f, 5f, 0f));
        wall.Layer = 4;
        Box(wall, Vector3.One);
        var from = new Vector3(0f, 10f, 0f);

        // From above, the tops come in the order wall 5.5, marker 2.5, ground 0. Each call below
        // removes the nearest remaining one: ~(1 << 4) leaves out layer 4, and hitTriggers: false
        // leaves out the marker.
        Assert.True(PhysicsApi.Raycast(from, Down, out RaycastHit hit));
        Assert.Same(wall, hit.GameObject);
        Assert.True(PhysicsApi.Raycast(from, Down, out hit, layerMask: ~(1 << 4)));
        Assert.Same(marker, hit.GameObject);
        Assert.True(PhysicsApi.Raycast(from, Down, out hit, layerMask: ~(1 << 4), hitTriggers: false));
        Assert.Same(ground, hit.GameObject);
        // This ray starts at the wall's centre. The wall is passed over although its layer is
        // allowed, so the marker is the first hit.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), Down, out hit));
        Assert.Same(marker, hit.GameObject);
    }

    /// <summary>
    /// The float is the expected distance, with NaN for a miss. The round end is hit 0.25 past the
    /// segment's end, where the surface is √(0.25 - 0.0625) = 0.433 high, giving 9.567. At x = 1.6
    /// the ray is beyond the tip at 1.5.
    /// </summary>
    public static TheoryData<string, Vector3, float> TurnedShapes => new()
    {
        // Rays come down from y = 10 onto shapes centred at the origin.
        { "box rolled 45 degrees, edge up", Vector3.Zero, 10f - MathF.Sqrt(0.5f) },
        { "capsule lying along x, hit on its side", new Vector3(0.5f, 0f, 0f), 9.5f },
        { "capsule lying along x, hit on its round end", new Vector3(1.25f, 0f, 0f), 10f - MathF.Sqrt(0.25f - 0.25f * 0.25f) },
        { "capsule lying along x, missed past its end", new Vector3(1.6f, 0f, 0f), float.NaN },
    };

    [Theory]
    [MemberData(nameof(TurnedShapes))]
    public void RaysFollowTheExactShape(string shape, Vector3 rayAbove, float distance)
    {
        using World world = CreateWorld();
        GameObject target = Object("target", Vector3.Zero);
        if (shape.StartsWith("box", StringComparison.Ordinal))
        {
            target.Transform.EulerAngles = new Vector3(0f, 0f, 45f);
            Box(target, Vector3.One);
        }
        else
        {
            // Radius 0.5 and 3 long: the segment runs from x = -1 to 1.
            CapsuleCollider capsule = target.AddComponent<CapsuleCollider>();
            capsule.Height = 3f;
            capsule.Direction = CapsuleDirection.X;
        }

        bool hitSomething = world.Physics.Raycast(rayAbove + new Vector3(0f, 10f, 0f), Down, out RaycastHit hit);

        // NaN has to be tested with IsNaN, as it does not equal itself under ==.
        Assert.Equal(!float.IsNaN(distance), hitSomething);
        if (hitSomething)
            Assert.Equal(distance, hit.Distance, 0.0001f);
    }

    [Fact]
    public void OverlapSphereFindsEnabledCollidersWhereTheyNowAre()
    {
        using World world = CreateWorld();
        var dots = new List<GameObject>();
        for (int i = 0; i < 10; i++)
        {
            GameObject dot = Object($"dot {i}", new Vector3(i * 2f, 0f, 0f));
            Sphere(dot, 0.25f, trigger: true);
            dots.Add(dot);
        }
        GameObject floor = Ground();
        var found = new List<Collider>();

        // Dots 1 and 3 are √(4 + 0.25) = 2.06 away, less their radius 0.25, which is within 2.1;
        // dot 0 is over 4 away. The names are sorted before comparing, so the order of results
        // does not matter, and ordinal order puts the capital G first.
        int count = PhysicsApi.OverlapSphere(new Vector3(4f, 0.5f, 0f), 2.1f, found);
        Assert.Equal(["Ground", "dot 1", "dot 2", "dot 3"], found.Select(c => c.Name).Order(StringComparer.Ordinal));
        Assert.Equal(4, count);

        dots[2].GetComponent<SphereCollider>()!.Enabled = false;
        // No step follows the move or the disabling, yet the next query must see both. The list is
        // reused as well: four names again means it was refilled, not appended to.
        dots[9].Transform.Position = new Vector3(4f, 1f, 0f);
        PhysicsApi.OverlapSphere(new Vector3(4f, 0.5f, 0f), 2.1f, found, hitTriggers: true);
        Assert.Equal(["Ground", "dot 1", "dot 3", "dot 9"], found.Select(c => c.Name).Order(StringComparer.Ordinal));

        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(18f, 0f, 0f), 0.2f, layerMask: 1 << 3));
        // This sphere lies wholly inside the floor, 0.5 from the nearest face, so an overlap
        // counts the volume and not just the surface.
        Assert.Same(floor, Assert.Single(PhysicsApi.OverlapSphere(new Vector3(18f, -0.5f, 0f), 0.2f)).GameObject);
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.OverlapSphere(Vector3.Zero, -1f, found));
    }

    [Fact]
    public void BoundsFollowTheTurnedAndScaledVolume()
    {
        using World world = CreateWorld();
        GameObject crate = Object("crate", new Vector3(1f, 2f, 3f));
        crate.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        crate.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        BoxCollider box = Box(crate, Vector3.One);
        box.Center = new Vector3(0f, 1f, 0f);

        Bounds bounds = box.Bounds;

        // Scaled to 2 along its own x, then turned so that axis lies along world z.
        AssertNear(new Vector3(1f, 3f, 3f), bounds.Center);
        AssertNear(new Vector3(0.5f, 0.5f, 1f), bounds.Extents);
        // The box spans y 2.5 to 3.5 and z 2 to 4, so the far point is clamped to 3.5 and 4. The
        // point in the next line is inside and comes back unchanged.
        AssertNear(new Vector3(1f, 3.5f, 4f), box.ClosestPoint(new Vector3(1f, 9f, 9f)));
        AssertNear(new Vector3(1.2f, 3f, 3.5f), box.ClosestPoint(new Vector3(1.2f, 3f, 3.5f)));

        crate.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(0f, 1f, 0f), box.Bounds.Center);
    }

    [Fact]
    public void ClosestPointsOfRoundShapesLieOnTheirSurface()
    {
        using World world = CreateWorld();
        GameObject ball = Object("ball", new Vector3(0f, 1f, 0f));
        SphereCollider sphere = Sphere(ball, 1f);
        GameObject pill = Object("pill", new Vector3(10f, 0f, 0f));
        CapsuleCollider capsule = pill.AddComponent<CapsuleCollider>();

        AssertNear(new Vector3(0f, 1f, 1f), sphere.ClosestPoint(new Vector3(0f, 1f, 5f)));
        Assert.Equal(new Vector3(0.5f, 1f, 0f), sphere.ClosestPoint(new Vector3(0.5f, 1f, 0f)));
        // The default capsule's segment runs from y = -0.5 to 0.5. The first point is beside it
        // and is pulled straight in. The second is nearest to the upper end, at offset (0, 2, 2),
        // which scaled to the radius 0.5 gives √0.125 on both axes.
        AssertNear(new Vector3(10.5f, 0.5f, 0f), capsule.ClosestPoint(new Vector3(12f, 0.5f, 0f)));
        AssertNear(new Vector3(10f, 0.5f + MathF.Sqrt(0.125f), MathF.Sqrt(0.125f)), capsule.ClosestPoint(new Vector3(10f, 2.5f, 2f)));
        Assert.Equal(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(1f, 2f, 1f)), capsule.Bounds);
    }

    [Fact]
    public void BoundsContainIntersectAndClamp()
    {
        // Centre 1 and size 2 make the box span 0 to 2 on each axis. Faces belong to it: a point
        // at x = 2 is contained, and a box that begins at x = 2 intersects.
        var box = new Bounds(new Vector3(1f, 1f, 1f), new Vector3(2f, 2f, 2f));

        Assert.True(box.Contains(new Vector3(2f, 0f, 1f)));
        Assert.False(box.Contains(new Vector3(2.01f, 0f, 1f)));
        Assert.True(box.Intersects(new Bounds(new Vector3(3f, 1f, 1f), new Vector3(2f, 2f, 2f))));
        Assert.False(box.Intersects(new Bounds(new Vector3(3.1f, 1f, 1f), new Vector3(2f, 2f, 2f))));
        Assert.Equal(new Vector3(2f, 1.5f, 0f), box.ClosestPoint(new Vector3(7f, 1.5f, -4f)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), box.ClosestPoint(new Vector3(0.5f, 0.5f, 0.5f)));
        Assert.Equal(25f, box.SqrDistance(new Vector3(7f, 1f, 1f)));
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(5f, 2f, 2f)), box.Encapsulate(new Vector3(5f, 1f, 1f)));
        // Expand adds to the full size, 2 + 1 = 3, not to each side. Starting from 2 also shows
        // that Encapsulate above returned a new value and left box alone.
        Assert.Equal(new Vector3(3f, 3f, 3f), box.Expand(1f).Size);
        Assert.Equal(new Vector3(1f), new Bounds(Vector3.Zero, new Vector3(-2f)).Extents);

        // The entry distance is in world units although the direction has length 3: from x = -5 to
        // the face at 0 is 5.
        Assert.True(box.IntersectRay(new Ray(new Vector3(-5f, 1f, 1f), Vector3.UnitX * 3f), out float entry));
        Assert.Equal(5f, entry);
        Assert.False(box.IntersectRay(new Ray(new Vector3(-5f, 3f, 1f), Vector3.UnitX), out _));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.0001f, $"expected {expected}, got {actual}");
    }
}
