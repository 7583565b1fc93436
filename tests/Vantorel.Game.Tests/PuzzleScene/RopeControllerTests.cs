/*
 * Drags a spring-hung handle with a simulated pointer and checks that it follows, reports the pull
 * on release and swings back to rest. The builder wires the joint, handle, cable and controller
 * together by hand and returns the world undisposed, so the test has to dispose it. Each pointer
 * change is followed by one world step, which gives the controller a frame to see it.
 */
using System.Numerics;
using Vantorel.UI.Controls;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.PuzzleScene;

public sealed class RopeControllerTests
{
    /// <summary>A handle hanging on a spring 300 units below a fixed point in the middle of a 1080 × 1920 screen.</summary>
    private static (World World, RopeController Rope, RectTransform End) Rope()
    {
        var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        world.Input.ScreenWidth = 1080f;
        world.Input.ScreenHeight = 1920f;
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        RectTransform start = UiObjects.CreateRect("Start", canvas.Transform);
        start.AnchoredPosition = new Vector2(0f, 300f);
        SpringJoint2D joint = start.GameObject.AddComponent<SpringJoint2D>();
        Image handle = UiObjects.CreateImage("Handle", canvas.Transform, Vector2.Zero, new Vector2(160f), Color.White);
        Rigidbody2D body = handle.GameObject.AddComponent<Rigidbody2D>();
        // With no gravity the spring alone decides where the handle rests; a weight would sag
        // below the home position checked at the end.
        body.GravityScale = 0f;
        joint.ConnectedBody = body;
        joint.DampingRatio = 0.6f;
        GameObject cable = UiObjects.Create("Cable", canvas.Transform);
        ((RectTransform)cable.Transform).Stretch();
        LineRenderer line = cable.AddComponent<LineRenderer>();
        RopeController rope = handle.GameObject.AddComponent<RopeController>();
        rope.startPoint = start;
        rope.endPoint = handle.RectTransform;
        rope.lineRenderer = line;
        return (world, rope, handle.RectTransform);
    }

    [Fact]
    public void APulledHandleSpringsBackAndReportsThePullOnceWithTrue()
    {
        (World world, RopeController rope, RectTransform end) = Rope();
        using (world)
        {
            var pulls = new List<bool>();
            rope.Subscribe(pulls.Add);
            // The handle is anchored at the canvas centre: 1080 / 2 = 540 and 1920 / 2 = 960.
            Vector2 home = new(540f, 960f);
            world.Step(1f / 60f);

            world.Input.SetPointer(home, true);
            world.Step(1f / 60f);
            // Ten moves of 25 units bring the pointer from 960 down to 710, well past the 800
            // checked below.
            for (int i = 1; i <= 10; i++)
            {
                world.Input.SetPointer(home + new Vector2(0f, -25f * i), true);
                world.Step(1f / 60f);
            }
            Assert.True(end.Position.Y < 800f); // held where the pointer took it, against the spring
            Assert.Empty(pulls);
            world.Input.SetPointer(home + new Vector2(0f, -250f), false);
            world.Step(1f / 60f);
            Assert.Equal([true], pulls);

            // 300 steps are five seconds for the swing to die out; precision 0 then compares whole
            // units only.
            for (int i = 0; i < 300; i++)
                world.Step(1f / 60f);
            Assert.Equal(home.Y, end.Position.Y, 0);
            LineRenderer line = rope.lineRenderer!;
            Assert.Equal(300f, line.GetSegment(0).RectTransform.SizeDelta.X, 0);
        }
    }
}
