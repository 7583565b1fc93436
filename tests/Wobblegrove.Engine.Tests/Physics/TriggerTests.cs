/*
 * Checks when trigger enter and exit callbacks fire, who receives them and in what order. Each
 * test places overlapping or separate colliders in a fresh world and attaches probes that write
 * into one shared journal. Moves and switches are made between steps, and callbacks are looked for
 * after the next step. Many tests clear the journal after the first step, so that the lines
 * compared come from the change alone. The expected lists are compared in order, so the sequence
 * of callbacks is checked along with their number.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.Physics.PhysicsScene;

namespace Wobblegrove.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void AKinematicBodyPassingThroughATriggerEntersOnceAndExitsOnce()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject coin = Object("coin", Vector3.Zero);
        Sphere(coin, 0.5f, trigger: true);
        Probe(coin, journal);
        GameObject player = Object("player", new Vector3(-3f, 0f, 0f));
        Kinematic(player);
        Box(player, new Vector3(1f));
        Probe(player, journal);

        var enteredAt = new List<int>();
        // The body is moved before each step, so entry i of the loop tests x = -3 + 0.2 × i. At i
        // = 10 the faces just touch at x = -1, which does not count as overlap.
        for (int i = 0; i <= 30; i++)
        {
            player.Transform.Position = new Vector3(-3f + i * 0.2f, 0f, 0f);
            int before = journal.Count;
            world.Step(Step);
            // Catches steps that wrote any line, so despite its name the list also holds the step
            // of the exit.
            if (journal.Count > before)
                enteredAt.Add(i);
        }

        // Overlap starts past x = -1 (i = 11) and ends at x = +1 (i = 20).
        Assert.Equal(["coin enter player", "player enter coin", "coin exit player", "player exit coin"], journal);
        Assert.Equal([11, 20], enteredAt);
    }

    [Fact]
    public void NoEventsWithoutABodyOrWithoutATrigger()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject a = Object("a", Vector3.Zero);
        Box(a, Vector3.One, trigger: true);
        Probe(a, journal);
        GameObject b = Object("b", new Vector3(0.5f, 0f, 0f));
        Box(b, Vector3.One, trigger: true);
        Probe(b, journal);
        // Placed 5 units off so that the two pairs cannot mix: a trigger overlapping a body would
        // be a valid pair and would report.
        GameObject c = Object("c", new Vector3(5f, 0f, 0f));
        Kinematic(c);
        Box(c, Vector3.One);
        Probe(c, journal);
        GameObject d = Object("d", new Vector3(5.5f, 0f, 0f));
        Kinematic(d);
        Box(d, Vector3.One);
        Probe(d, journal);

        Steps(world, 3);

        // Two static triggers have no body between them; two solid kinematic bodies have no trigger.
        Assert.Empty(journal);
    }

    [Fact]
    public void TwoKinematicTriggersReportToEachOther()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.5f, trigger: true);
        Probe(player, journal);
        GameObject enemy = Object("enemy", new Vector3(3f, 0f, 0f));
        Kinematic(enemy);
        Sphere(enemy, 0.5f, trigger: true);
        Probe(enemy, journal);

        // At distance 3 the two spheres are apart, so this step must stay silent. At 0.8 they are
        // closer than their radii together, 0.5 + 0.5 = 1.
        world.Step(Step);
        enemy.Transform.Position = new Vector3(0.8f, 0f, 0f);
        world.Step(Step);

        Assert.Equal(["player enter enemy", "enemy enter player"], journal);
    }

    [Fact]
    public void AColliderOnAChildReportsToItsObjectAndToTheBodysObject()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject dot = Object("dot", Vector3.Zero);
        Sphere(dot, 0.3f, trigger: true);
        GameObject player = Object("player", new Vector3(5f, 0f, 0f));
        Kinematic(player);
        Probe(player, journal);
        GameObject volume = Object("volume", Vector3.Zero);
        // Passing false keeps the local position of zero, so the volume jumps to its parent at x =
        // 5. If it kept its world position it would already touch the dot in the first step.
        volume.Transform.SetParent(player.Transform, false);
        Sphere(volume, 0.5f, trigger: true);
        Probe(volume, journal);

        world.Step(Step);
        player.Transform.Position = Vector3.Zero;
        world.Step(Step);

        // The volume has no body of its own and relies on the one on its parent. The collider's
        // object is told first, then the body's object.
        Assert.Equal(["volume enter dot", "player enter dot"], journal);
    }

    [Fact]
    public void CollidersOfTheSameBodyNeverReportEachOther()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Box(player, Vector3.One);
        Sphere(player, 1f, trigger: true);
        Probe(player, journal);
        GameObject child = Object("child", Vector3.Zero);
        child.Transform.SetParent(player.Transform, false);
        // The child has no body either, so its collider belongs to the player's. The three shapes
        // overlap at the origin, and a report about the child would reach the player's probe too.
        Sphere(child, 0.5f, trigger: true);

        Steps(world, 2);

        Assert.Empty(journal);
    }

    /// <summary>
    /// The ways in which the coin leaves an overlap; the first three act on the coin itself, the
    /// last on the object that holds it.
    /// </summary>
    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DeactivateParent,
    }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateParent)]
    public void RemovingOneSideTellsOnlyTheOtherSide(Removal removal)
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject holder = Object("holder", Vector3.Zero);
        GameObject coin = Object("coin", Vector3.Zero);
        coin.Transform.SetParent(holder.Transform);
        SphereCollider coinCollider = Sphere(coin, 0.5f, trigger: true);
        Probe(coin, journal);
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.5f);
        Probe(player, journal);
        world.Step(Step);
        // Drops the two enter lines, so that the check below sees the exit alone.
        journal.Clear();

        switch (removal)
        {
            case Removal.DisableCollider:
                coinCollider.Enabled = false;
                break;
            case Removal.DeactivateObject:
                coin.SetActive(false);
                break;
            case Removal.DestroyObject:
                GameObject.Destroy(coin);
                break;
            // Stands for DeactivateParent: the coin goes inactive through its holder, without
            // being touched itself.
            default:
                holder.SetActive(false);
                break;
        }
        // Several steps, so that an exit reported twice would show.
        Steps(world, 3);

        // The coin hears nothing, even where just its collider is disabled and its probe stays
        // active.
        Assert.Equal(["player exit coin"], journal);
    }

    [Fact]
    public void TheBodySideLeavingTellsTheTrigger()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject coin = Object("coin", Vector3.Zero);
        Sphere(coin, 0.5f, trigger: true);
        Probe(coin, journal);
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.5f);
        Probe(player, journal);
        world.Step(Step);

        // The mirror of the test above: here the side with the body goes, and the static trigger
        // is the one told.
        player.SetActive(false);
        Steps(world, 2);

        Assert.Equal(["coin enter player", "player enter coin", "coin exit player"], journal);
    }

    [Fact]
    public void ReenablingWhileOverlappingStartsAFreshPair()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject teleport = Object("teleport", Vector3.Zero);
        Box(teleport, Vector3.One, trigger: true);
        Probe(teleport, journal);
        GameObject character = Object("character", Vector3.Zero);
        Kinematic(character);
        SphereCollider volume = Sphere(character, 0.4f, trigger: true);
        Probe(character, journal);
        world.Step(Step);
        journal.Clear();

        // Switched off and on again within one frame: the pair still ends and begins again.
        volume.Enabled = false;
        volume.Enabled = true;
        // The overlap is the same as in the previous step, so comparing overlaps alone would find
        // no change. The exit goes just to the teleport, as the volume was the side switched off;
        // the new enter goes to both.
        world.Step(Step);

        Assert.Equal(["teleport exit character", "teleport enter character", "character enter teleport"], journal);
    }

    [Fact]
    public void AnObjectReturnedToAPoolAndReusedElsewhereEndsItsOldPair()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.5f, trigger: true);
        Probe(player, journal);
        GameObject dot = Object("dot", Vector3.Zero);
        Sphere(dot, 0.3f, trigger: true);
        world.Step(Step);

        // The usual pool cycle of switch off, move, switch on, with no step in between. By the
        // next step the dot is active again but 10 units away, and the old pair must still end
        // once.
        dot.SetActive(false);
        dot.Transform.Position = new Vector3(10f, 0f, 0f);
        dot.SetActive(true);
        Steps(world, 2);

        Assert.Equal(["player enter dot", "player exit dot"], journal);
    }

    [Fact]
    public void AChangeThatEndsTheRulesEndsThePairForBothSides()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject pad = Object("pad", Vector3.Zero);
        BoxCollider padCollider = Box(pad, Vector3.One, trigger: true);
        Probe(pad, journal);
        GameObject barrel = Object("barrel", Vector3.Zero);
        Rigidbody body = Kinematic(barrel);
        Box(barrel, new Vector3(0.8f));
        Probe(barrel, journal);
        world.Step(Step);
        journal.Clear();

        // With no trigger left the pair no longer qualifies, although both colliders still overlap
        // and stay enabled. Unlike a removal, this tells both sides.
        padCollider.IsTrigger = false;
        world.Step(Step);
        Assert.Equal(["pad exit barrel", "barrel exit pad"], journal);

        // Brings the pair back and discards its enter lines, to prepare the second case.
        padCollider.IsTrigger = true;
        world.Step(Step);
        journal.Clear();
        // Destroys the Rigidbody component and leaves the barrel and its box in place. A static
        // box and a static trigger do not form a pair, so both sides get an exit.
        GameObject.Destroy(body);
        Steps(world, 2);
        Assert.Equal(["pad exit barrel", "barrel exit pad"], journal);
    }

    [Fact]
    public void DisabledBehavioursHearNothingButTheirSiblingsDo()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject coin = Object("coin", Vector3.Zero);
        Sphere(coin, 0.5f, trigger: true);
        ContactProbe quiet = AddProbe(coin, journal, "quiet");
        AddProbe(coin, journal, "loud");
        // Disabled before the first step, so the quiet probe misses the enter while the other
        // probe on the same object receives it.
        quiet.Enabled = false;
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.5f);

        world.Step(Step);

        Assert.Equal(["loud enter player"], journal);
    }

    [Fact]
    public void ExitsComeBeforeEntersWithinAStep()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject left = Object("left", Vector3.Zero);
        Box(left, Vector3.One, trigger: true);
        GameObject right = Object("right", new Vector3(2f, 0f, 0f));
        Box(right, Vector3.One, trigger: true);
        GameObject barrel = Object("barrel", Vector3.Zero);
        Kinematic(barrel);
        Box(barrel, new Vector3(0.5f));
        Probe(barrel, journal);
        world.Step(Step);

        // Jumps from one trigger into the other between two steps, so the exit and the enter fall
        // into the same step and their order can be seen.
        barrel.Transform.Position = new Vector3(2f, 0f, 0f);
        world.Step(Step);

        Assert.Equal(["barrel enter left", "barrel exit left", "barrel enter right"], journal);
    }

    [Fact]
    public void ACallbackThatRemovesAColliderSilencesItsPendingEnter()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.5f, trigger: true);
        ContactProbe probe = Probe(player, journal);
        GameObject first = Object("first", Vector3.Zero);
        Sphere(first, 0.3f, trigger: true);
        Probe(first, journal);
        GameObject second = Object("second", Vector3.Zero);
        Sphere(second, 0.3f, trigger: true);
        Probe(second, journal);
        // Runs inside the player's callback for the first object, while the pair with the second
        // is still waiting to be reported. The first object's own callback comes after it and is
        // not affected.
        probe.OnEnter = other =>
        {
            if (other.GameObject == first)
                second.SetActive(false);
        };

        // The later steps would reveal a stray exit for the second object.
        Steps(world, 3);

        // The pair with the second one began this step but was never reported, so no exit is owed either.
        Assert.Equal(["player enter first", "first enter player"], journal);
    }

    [Fact]
    public void IgnoredLayersDoNotReportTriggers()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject coin = Object("coin", Vector3.Zero);
        coin.Layer = 3;
        Sphere(coin, 0.5f, trigger: true);
        Probe(coin, journal);
        GameObject player = Object("player", Vector3.Zero);
        player.Layer = 5;
        Kinematic(player);
        Sphere(player, 0.5f);
        world.Physics.IgnoreLayerCollision(3, 5);

        world.Step(Step);
        Assert.Empty(journal);
        // Set as (3, 5) and read as (5, 3): the rule holds in both directions, and the call below
        // lifts it in the swapped order.
        Assert.True(world.Physics.GetIgnoreLayerCollision(5, 3));

        world.Physics.IgnoreLayerCollision(5, 3, false);
        // Nothing has moved, yet lifting the rule lets the standing overlap begin as a new pair in
        // this step.
        world.Step(Step);
        Assert.Equal(["coin enter player"], journal);
        // Layer 31 is the last one in a 32-bit mask, so 32 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Physics.IgnoreLayerCollision(32, 0));
    }

    /// <summary>
    /// The margins are small on purpose. A ball at (0.9, 0.9) is 0.4 × √2 = 0.566 from the corner,
    /// more than its radius 0.5, while at (0.9, 0) it is 0.4 from the face. The rolled box needs a
    /// centre distance under 0.707 + 0.5 = 1.207 along the diagonal: 0.8 gives 1.131 and meets, 1.1
    /// gives 1.556 and does not.
    /// </summary>
    public static TheoryData<string, Vector3, bool> ShapePairs => new()
    {
        // A unit box at the origin against a ball, a turned box and an upright capsule placed here.
        { "sphere off the corner", new Vector3(0.9f, 0.9f, 0f), false },
        { "sphere on the face", new Vector3(0.9f, 0f, 0f), true },
        { "turned box corner reaching in", new Vector3(1.15f, 0f, 0f), true },
        { "rolled box edge over the corner", new Vector3(0.8f, 0.8f, 0f), true },
        { "rolled box edge off the corner", new Vector3(1.1f, 1.1f, 0f), false },
        { "tilted box edge across the edge", new Vector3(0.92f, 0f, 0.92f), true },
        { "tilted box edge clear of the edge", new Vector3(1.2f, 0f, 1.2f), false },
        { "capsule beside", new Vector3(0.95f, 0.5f, 0f), true },
        { "capsule lying through the middle", Vector3.Zero, true },
        { "capsule lying past the corner", new Vector3(0f, 0.9f, 0.9f), false },
        { "capsule end over the top", new Vector3(0f, 2.45f, 0f), true },
        { "capsule end clear of the top", new Vector3(0f, 2.55f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void ShapesOverlapWhereTheirVolumesMeet(string shape, Vector3 position, bool overlaps)
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        GameObject box = Object("box", Vector3.Zero);
        Kinematic(box);
        Box(box, Vector3.One, trigger: true);
        Probe(box, journal);
        GameObject other = Object("other", position);
        // The first word of the label picks the shape, so a new case must begin with sphere or
        // capsule, or it becomes a box turned as that word says.
        if (shape.StartsWith("sphere", StringComparison.Ordinal))
            Sphere(other, 0.5f);
        else if (!shape.StartsWith("capsule", StringComparison.Ordinal))
        {
            // Turned 45 degrees, a unit box reaches 0.707 from its centre: its bounds overlap the first
            // box in every case here, so only the exact test tells them apart. The tilted box is only
            // kept apart by an axis across the two boxes' edges.
            other.Transform.EulerAngles = shape.Split(' ')[0] switch
            {
                "turned" => new Vector3(0f, 45f, 0f),
                "rolled" => new Vector3(0f, 0f, 45f),
                _ => new Vector3(45f, 45f, 0f),
            };
            Box(other, Vector3.One);
        }
        else
        {
            CapsuleCollider capsule = other.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.5f;
            // The height includes the round ends, so upright the tip is 2 from the centre: placed
            // at 2.45 it reaches down to 0.45, inside the box's top at 0.5, and at 2.55 it stops
            // at 0.55.
            capsule.Height = 4f;
            if (shape.StartsWith("capsule lying", StringComparison.Ordinal))
                capsule.Direction = CapsuleDirection.X;
        }

        world.Step(Step);

        // The other shape has no probe, so a meeting leaves one line and not two.
        Assert.Equal(overlaps ? ["box enter other"] : [], journal);
    }

    [Fact]
    public void HundredsOfStaticTriggersOnlyReportTheOnesTouched()
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        for (int x = 0; x < 20; x++)
        {
            for (int z = 0; z < 12; z++)
            {
                // Dots are 1.6 apart, while player and dot touch within 0.4 + 0.2 = 0.6, so the
                // player meets one dot at a time.
                GameObject dot = Object($"dot {x},{z}", new Vector3(x * 1.6f, 0f, z * 1.6f));
                Sphere(dot, 0.2f, trigger: true);
            }
        }
        GameObject player = Object("player", Vector3.Zero);
        Kinematic(player);
        Sphere(player, 0.4f, trigger: true);
        Probe(player, journal);

        for (int i = 0; i <= 10; i++)
        {
            // z = 3.2 is row 2, so the player visits dots 0,2 to 10,2. It leaves the origin before
            // the first step and does not touch dot 0,0.
            player.Transform.Position = new Vector3(i * 1.6f, 0f, 3.2f);
            world.Step(Step);
        }

        // 11 stops give 11 enters but 10 exits, because the last dot is still held. That enter is
        // also the last line, since a step reports its exits first.
        Assert.Equal(11, journal.Count(e => e.Contains(" enter ", StringComparison.Ordinal)));
        Assert.Equal(10, journal.Count(e => e.Contains(" exit ", StringComparison.Ordinal)));
        Assert.Equal("player enter dot 10,2", journal[^1]);
    }
}
