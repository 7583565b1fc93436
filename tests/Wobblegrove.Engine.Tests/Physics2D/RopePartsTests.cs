/*
 * Tests a rope built from a spring joint, a rigid body and a line renderer by running a world in
 * fixed steps and reading the result back. The spring tests get their pair from Rope and move time
 * on with Run, while the line test steps the world itself, because segments are checked only after
 * a step. Each test creates its own world first and disposes it at the end, so no bodies carry
 * over.
 */
using System.Numerics;
using Wobblegrove.Engine;
using static Wobblegrove.Engine.Tests.UI.UiScene;

namespace Wobblegrove.Engine.Tests.Physics2D;

/// <summary>The parts of a rope on a canvas: a body on a spring below a fixed point, drawn as a line between the two.</summary>
public sealed class RopePartsTests
{
    /// <summary>
    /// The anchor sits at (540, 1500) with a rest length of 300, so bodyAt decides the starting
    /// stretch: (900, 1500) is 360 away and 60 too long, while (540, 1200) starts exactly at rest.
    /// Automatic distance is switched off so that 300 holds wherever the body starts.
    /// </summary>
    private static (SpringJoint2D Joint, Rigidbody2D Body) Rope(float gravityScale, Vector2 bodyAt)
    {
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        GameObject start = UiObjects.Create("Start", canvas.Transform);
        start.Transform.Position = new Vector3(540f, 1500f, 0f);
        GameObject end = UiObjects.Create("End", canvas.Transform);
        end.Transform.Position = new Vector3(bodyAt, 0f);
        Rigidbody2D body = end.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        SpringJoint2D joint = start.AddComponent<SpringJoint2D>();
        joint.ConnectedBody = body;
        joint.AutoConfigureDistance = false;
        joint.Distance = 300f;
        joint.DampingRatio = 0.5f;
        return (joint, body);
    }

    /// <summary>
    /// Sixty steps count as one second. Rounding before the cast keeps a product that lands just
    /// under a whole number from losing a step; 0.05 seconds gives 3 steps.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            world.Step(Frame);
    }

    [Fact]
    public void ADynamicBodyFallsAndAStaticOneStays()
    {
        using World world = CreateWorld();
        GameObject falling = UiObjects.Create("Falling");
        Rigidbody2D body = falling.AddComponent<Rigidbody2D>();
        GameObject resting = UiObjects.Create("Resting");
        Rigidbody2D still = resting.AddComponent<Rigidbody2D>();
        still.BodyType = RigidbodyType2D.Static;
        still.AddForce(new Vector2(1000f, 0f));

        Run(world, 1f);

        Assert.Equal(-9.81f, body.Velocity.Y, 1);
        // Sixty steps give g / 3600 · (60 · 61 / 2) ≈ 4.99 instead of the exact 4.905, and the
        // range admits both.
        Assert.InRange(body.Position.Y, -5.2f, -4.7f); // half of g t², semi-implicit steps fall a little further
        Assert.Equal(Vector2.Zero, still.Position);
        Assert.Equal(Vector2.Zero, still.Velocity);
    }

    [Fact]
    public void TheSpringPullsAReleasedBodyBackToItsRestLengthAndLetsGoWhenDisabled()
    {
        using World world = CreateWorld();
        (SpringJoint2D joint, Rigidbody2D body) = Rope(0f, new Vector2(900f, 1500f)); // stretched sideways to 360

        Run(world, 0.05f);
        float early = Vector2.Distance(body.Position, joint.AnchorPosition);
        Run(world, 6f);

        Assert.InRange(early, 300f, 359f);
        // With gravity scale 0 nothing opposes the spring, so the body settles at the rest length
        // itself, compared here to the whole unit.
        Assert.Equal(300f, Vector2.Distance(body.Position, joint.AnchorPosition), 0);
        Assert.InRange(body.Velocity.Length(), 0f, 1f);

        joint.Enabled = false; // grabbed: the body stays where the hand puts it
        // Leftover velocity would carry the body off even without the spring. The new place is 500
        // from the anchor, 200 past rest length, so a joint still at work would visibly pull it.
        body.Velocity = Vector2.Zero;
        body.Position = new Vector2(540f, 1000f);
        Run(world, 1f);
        Assert.Equal(new Vector2(540f, 1000f), body.Position);
    }

    [Fact]
    public void UnderGravityTheBodyHangsBelowTheAnchorStretchedBeyondTheRestLength()
    {
        using World world = CreateWorld();
        (SpringJoint2D joint, Rigidbody2D body) = Rope(50f, new Vector2(540f, 1200f));

        Run(world, 8f);

        Assert.Equal(540f, body.Position.X, 1);
        // With f = 2 Hz the spring gives (2π·2)² ≈ 158 per unit of stretch against g · 50 ≈ 490.
        float expectedStretch = 9.81f * 50f / MathF.Pow(2f * MathF.PI * 2f, 2f);
        // The stretch is 490.5 / 157.9 ≈ 3.1, which puts the body near y = 1196.9.
        Assert.Equal(1500f - 300f - expectedStretch, body.Position.Y, 0);
        Assert.True(joint.AnchorPosition.Y > body.Position.Y);
    }

    [Fact]
    public void TheLineDrawsOneTurnedSegmentBetweenEachPairOfPoints()
    {
        using World world = CreateWorld();
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        GameObject holder = UiObjects.Create("Line", canvas.Transform);
        ((RectTransform)holder.Transform).Stretch();
        LineRenderer line = holder.AddComponent<LineRenderer>();
        line.Width = 10f;
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(540f, 1000f, 0f));
        line.SetPosition(1, new Vector3(540f, 1400f, 0f)); // straight up: a quarter turn
        line.SetPosition(2, new Vector3(840f, 1400f, 0f)); // then right

        world.Step(Frame);

        Assert.Equal(2, line.SegmentCount);
        // A segment is a rectangle centred between its two points, as long as their distance and
        // as thick as the line: 1000 to 1400 gives length 400 and centre 1200.
        RectTransform up = line.GetSegment(0).RectTransform;
        Assert.Equal(new Vector2(400f, 10f), up.SizeDelta);
        Assert.Equal(540f, up.Position.X, 2);
        Assert.Equal(1200f, up.Position.Y, 2);
        Assert.Equal(90f, up.LocalEulerAngles.Z, 1);
        RectTransform right = line.GetSegment(1).RectTransform;
        Assert.Equal(300f, right.SizeDelta.X, 2);
        Assert.Equal(690f, right.Position.X, 2);
        Assert.False(line.GetSegment(0).RaycastTarget);

        line.PositionCount = 2;
        world.Step(Frame);
        // Two points need one segment. The surplus one is switched off but can still be fetched by
        // its index.
        Assert.False(line.GetSegment(1).GameObject.ActiveSelf);
        Assert.True(line.GetSegment(0).GameObject.ActiveSelf);
    }
}
