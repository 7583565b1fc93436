/*
 * Checks how rigid bodies move: falling, landing, stacking, sliding, spinning, reacting to forces,
 * and being placed by game code. Each test makes a world, builds a scene with the PhysicsScene
 * helpers, advances it in fixed steps and compares the result with a value worked out by hand. The
 * world has to come first, since objects are created without naming one. Contacts are read from a
 * journal that the probes share; the bounce test instead uses a behaviour that relaunches its own
 * body from FixedUpdate.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.Physics.PhysicsScene;

namespace Wobblegrove.Engine.Tests.Physics;

public sealed class BodyTests
{
    /// <summary>Bounces for ever: relaunches whenever the vertical speed reads exactly zero after a flight.</summary>
    private sealed class Bouncer : Behaviour
    {
        /// <summary>
        /// Starts true so that the first FixedUpdate launches the body; after that it turns true
        /// again only on a landing.
        /// </summary>
        private bool grounded = true;

        public int Launches { get; private set; }

        protected override void FixedUpdate()
        {
            Rigidbody body = GetComponent<Rigidbody>()!;
            // Exact zero is meant to come from a landing. At the top of a flight the speed steps
            // past zero: 12 / (9.81 × 0.02) is about 61.2 steps, not a whole number. Clearing the
            // flag before the launch check lets landing and relaunch share one call.
            if (!grounded && body.Velocity.Y == 0f)
                grounded = true;
            if (grounded)
            {
                body.Velocity = new Vector3(0f, 12f, 0f);
                grounded = false;
                Launches++;
            }
        }
    }

    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "sphere", 0.5f },
        { "capsule", 1f },
    };

    /// <summary>
    /// The resting height is the distance from centre to lowest point: 0.5 for the unit box and the
    /// ball, 1 for the default capsule, which is 2 tall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ADynamicBodyFallsOntoTheGroundAndStaysThere(string shape, float restingHeight)
    {
        using World world = CreateWorld();
        var journal = new List<string>();
        Probe(Ground(), journal);
        GameObject crate = Object("crate", new Vector3(0f, 6f, 0f));
        Rigidbody body = crate.AddComponent<Rigidbody>();
        if (shape == "box")
            Box(crate, Vector3.One);
        else if (shape == "sphere")
            Sphere(crate, 0.5f);
        else
            crate.AddComponent<CapsuleCollider>();
        ContactProbe probe = Probe(crate, journal);

        // 150 steps are 3 s, while the fall of about 5.5 units takes roughly 1.1 s. The further 50
        // steps show whether the resting body creeps.
        Steps(world, 150);
        float settled = crate.Transform.Position.Y;
        Steps(world, 50);

        // The body may sink up to 0.01 into the floor but hover no more than 0.001 above it.
        Assert.InRange(settled, restingHeight - 0.01f, restingHeight + 0.001f);
        Assert.Equal(settled, crate.Transform.Position.Y, 0.0001f);
        Assert.Equal(0f, body.Velocity.Y);
        // One line per side for 200 steps: a contact that lasts is not reported again. The crate
        // is told before the ground.
        Assert.Equal(["crate hit Ground", "Ground hit crate"], journal);
        Collision landing = Assert.Single(probe.Collisions);
        Assert.Equal(Vector3.UnitY, landing.Normal);
        Assert.True(landing.RelativeVelocity.Y < -5f, "it met the ground falling");
        Assert.Equal(0f, landing.Point.Y, 0.001f);
    }

    [Fact]
    public void AFastBodyDoesNotPassThroughAThinFloor()
    {
        using World world = CreateWorld();
        Ground(thickness: 0.1f);
        GameObject ball = Object("ball", new Vector3(0f, 3f, 0f));
        Rigidbody body = ball.AddComponent<Rigidbody>();
        Sphere(ball, 0.25f);
        // At 60 units per second the ball moves 1.2 per step, so its centre would go from about
        // 0.6 to -0.6. It would be clear of the 0.1 thick floor at both ends of that step, and a
        // test of end positions alone would miss the hit.
        body.Velocity = new Vector3(0f, -60f, 0f);

        Steps(world, 20);

        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ABodyComesToRestOnAStaticBoxAndOnAnotherBody()
    {
        using World world = CreateWorld();
        Ground();
        GameObject table = Object("table", new Vector3(0f, 0.5f, 0f));
        Box(table, Vector3.One);
        GameObject lower = Object("lower", new Vector3(0f, 3f, 0f));
        lower.AddComponent<Rigidbody>();
        Box(lower, Vector3.One);
        GameObject upper = Object("upper", new Vector3(0f, 6f, 0f));
        upper.AddComponent<Rigidbody>();
        Box(upper, Vector3.One);

        Steps(world, 250);

        // The table's top is at 1, so the unit boxes centre at 1.5 and 2.5. The upper tolerance is
        // doubled because the sinking of both contacts adds up there.
        Assert.Equal(1.5f, lower.Transform.Position.Y, 0.02f);
        Assert.Equal(2.5f, upper.Transform.Position.Y, 0.04f);
    }

    [Fact]
    public void FrictionStopsASlidingBodyAndIceDoesNot()
    {
        using World world = CreateWorld();
        Ground();
        GameObject rough = Object("rough", new Vector3(0f, 0.5f, 0f));
        Rigidbody roughBody = rough.AddComponent<Rigidbody>();
        Box(rough, Vector3.One);
        GameObject icy = Object("icy", new Vector3(0f, 0.5f, 10f));
        Rigidbody icyBody = icy.AddComponent<Rigidbody>();
        Box(icy, Vector3.One).Friction = 0f;
        // Friction is the mean of the two surfaces, so the ground must be 0 too for the icy pair
        // to get (0 + 0) / 2 = 0. The rough box then needs 1.2 to reach 0.6.
        GameObject.Find("Ground")!.GetComponent<BoxCollider>()!.Friction = 0f;
        roughBody.Velocity = icyBody.Velocity = new Vector3(3f, 0f, 0f);
        rough.GetComponent<BoxCollider>()!.Friction = 1.2f;

        Steps(world, 100);

        // Mean friction 0.6 stops 3 units per second within about half a second; ice keeps sliding.
        Assert.Equal(Vector3.Zero, roughBody.Velocity);
        // Stopping distance is v² / (2 × 0.6 × 9.81) = 9 / 11.8, about 0.76 units.
        Assert.InRange(rough.Transform.Position.X, 0.5f, 1.2f);
        Assert.Equal(3f, icyBody.Velocity.X, 0.01f);
    }

    [Fact]
    public void AnImpulseTorqueSpinsABodyAboutItsAxisUpToTheSpinLimit()
    {
        using World world = CreateWorld();
        GameObject cube = Object("cube", Vector3.Zero);
        Rigidbody body = cube.AddComponent<Rigidbody>();
        body.UseGravity = false;
        Box(cube, Vector3.One);

        // A unit cube of mass 1 has a moment of 1/6 about each axis.
        body.AddTorque(new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        Assert.Equal(3f, body.AngularVelocity.Y, 0.001f);
        Steps(world, 25);

        Vector3 forward = cube.Transform.Forward;
        // The angle of the forward axis from +z about y. 3 rad/s for 25 × 0.02 = 0.5 s gives 1.5
        // rad, below π, so the angle does not wrap; the lower bound leaves room for a slight loss
        // of spin.
        float turned = MathF.Atan2(forward.X, forward.Z);
        Assert.InRange(turned, 1.46f, 1.5f);
        Assert.Equal(0f, forward.Y, 0.0001f);
        Assert.Equal(Vector3.Zero, cube.Transform.Position);

        // 10 / (1/6) would add 60 rad/s. The length is compared after a step, by which time the
        // limit has been applied.
        body.AddTorque(new Vector3(10f, 0f, 0f), ForceMode.Impulse);
        world.Step(Step);
        Assert.Equal(body.MaxAngularVelocity, body.AngularVelocity.Length(), 0.001f);
    }

    [Fact]
    public void ForcesAndDragActOverTheFixedStep()
    {
        using World world = CreateWorld();
        GameObject puck = Object("puck", Vector3.Zero);
        Rigidbody body = puck.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(100f, 0f, 0f));
        world.Step(Step);
        Assert.Equal(1f, body.Velocity.X, 0.0001f); // 100 / 2 × 0.02
        // Impulse and VelocityChange show in the velocity at once, without a step. The impulse is
        // divided by the mass, 4 / 2 = 2, while the velocity change of 3 ignores it.
        body.AddForce(new Vector3(0f, 0f, 4f), ForceMode.Impulse);
        Assert.Equal(2f, body.Velocity.Z, 0.0001f);
        body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        Assert.Equal(3f, body.Velocity.Y, 0.0001f);

        body.Velocity = new Vector3(10f, 0f, 0f);
        body.Drag = 5f;
        // Drag scales speed by 1 - 5 × 0.02 = 0.9; an exponential decay would give 9.05 and fail.
        // The result also shows that the earlier force of 100 lasted for one step, or X would be
        // higher.
        world.Step(Step);
        Assert.Equal(9f, body.Velocity.X, 0.0001f);
    }

    [Fact]
    public void AKinematicBodyStaysWhereGameCodePutsIt()
    {
        using World world = CreateWorld();
        Ground();
        GameObject character = Object("character", new Vector3(0f, 4f, 0f));
        Rigidbody body = character.AddComponent<Rigidbody>();
        Box(character, Vector3.One);
        body.Velocity = new Vector3(0f, 20f, 0f);
        body.AngularVelocity = new Vector3(1f, 2f, 3f);

        // Switching to kinematic clears both velocities, and the impulses that follow are dropped
        // rather than stored.
        body.IsKinematic = true;
        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        body.AddTorque(new Vector3(5f, 0f, 0f), ForceMode.Impulse);
        Steps(world, 20);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(new Vector3(0f, 4f, 0f), character.Transform.Position);

        // Physics on again: it falls from where it stands.
        body.IsKinematic = false;
        // A leftover upward speed of 20 would keep the body in the air for over 4 s, so reaching
        // the floor within these 2 s shows that nothing was kept.
        Steps(world, 100);
        Assert.Equal(0.5f, character.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneOutOfItsWay()
    {
        using World world = CreateWorld();
        Ground();
        GameObject crate = Object("crate", new Vector3(0f, 0.5f, 0f));
        crate.AddComponent<Rigidbody>();
        Box(crate, Vector3.One);
        GameObject pusher = Object("pusher", new Vector3(-2f, 0.5f, 0f));
        Kinematic(pusher);
        Box(pusher, Vector3.One);

        for (int i = 1; i <= 20; i++)
        {
            // The faces meet when the pusher's centre reaches x = -1, at i = 10. It ends at 0 with
            // its face at 0.5, which puts the crate's centre at 1; the narrow range also rules out
            // a crate thrown ahead.
            pusher.Transform.Position = new Vector3(-2f + i * 0.1f, 0.5f, 0f);
            world.Step(Step);
        }

        Assert.InRange(crate.Transform.Position.X, 0.99f, 1.01f);
    }

    [Fact]
    public void ConstraintsAndGravityCanBeSwitchedOff()
    {
        using World world = CreateWorld();
        GameObject cargo = Object("cargo", new Vector3(0f, 10f, 0f));
        Rigidbody body = cargo.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(5f, 0f, 1f);
        body.AngularVelocity = new Vector3(0f, 4f, 0f);

        // 50 steps are 1 s, so the free z axis covers 1 unit while the frozen x stays exactly 0
        // despite its speed of 5.
        Steps(world, 50);

        Assert.Equal(0f, cargo.Transform.Position.X);
        Assert.Equal(10f, cargo.Transform.Position.Y);
        Assert.Equal(1f, cargo.Transform.Position.Z, 0.001f);
        Assert.Equal(Quaternion.Identity, cargo.Transform.Rotation);

        body.UseGravity = true;
        world.Physics.Gravity = new Vector3(0f, -10f, 0f);
        world.Step(Step);
        Assert.Equal(-0.2f, body.Velocity.Y, 0.0001f);
    }

    [Fact]
    public void ABodyRelaunchedWheneverItLandsKeepsBouncing()
    {
        using World world = CreateWorld();
        Ground();
        GameObject jumper = Object("jumper", new Vector3(0f, 0.5f, 0f));
        jumper.AddComponent<Rigidbody>();
        Sphere(jumper, 0.5f);
        Bouncer bouncer = jumper.AddComponent<Bouncer>();

        float highest = 0f;
        for (int i = 0; i < 400; i++)
        {
            world.Step(Step);
            highest = MathF.Max(highest, jumper.Transform.Position.Y);
        }

        // 12 up against 9.81 down: about 2.45 s per flight, 7.3 units high.
        Assert.InRange(bouncer.Launches, 3, 4);
        // The height is that of the centre, which starts at 0.5, so the peak is near 0.5 + 7.3 =
        // 7.8.
        Assert.InRange(highest, 7.5f, 8.0f);
    }

    [Fact]
    public void AMassMustBePositive()
    {
        using World world = CreateWorld();
        Rigidbody body = Object("body", Vector3.Zero).AddComponent<Rigidbody>();
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // NaN makes every ordering comparison false, so a guard written as "mass <= 0" would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
    }
}
