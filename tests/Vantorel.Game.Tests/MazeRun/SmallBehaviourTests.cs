/*
 * Checks small scenery and camera behaviours by stepping the fixture's host and reading transforms
 * or colours in between. The shake and the follower belong to the fixture; the rotator, the swing
 * and the blink are added to new game objects, which the same host then updates. Expected values
 * follow from frame counts or elapsed time, so each test sets its starting state before the first
 * step.
 */
using System.Numerics;
using Vantorel.Maze.Characters;
using Vantorel.Pooling;
using Vantorel.Scenery.Behaviours;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.MazeRun;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly MazeFixture maze = new();

    public void Dispose() => maze.Dispose();

    [Fact]
    public void AShakeLastsTwentyFramesAndRestoresTheOriginRotation()
    {
        Transform camera = maze.Shake.Transform;
        // A tilted start tells restoring the origin apart from merely resetting to no rotation.
        camera.LocalRotation = EulerMath.FromEuler(50f, 0f, 0f);
        maze.Host.Frame();
        Quaternion origin = camera.LocalRotation;

        maze.Shake.Shake();
        int frames = 0;
        // The cap of 100 frames turns a shake that never ends into a failed count instead of a
        // hanging test.
        while (maze.Shake.IsShaking && frames < 100)
        {
            maze.Host.Frame();
            frames++;
            // Asked again after the frame, because the last frame ends the shake and puts the
            // rotation back, where a difference would be wrong.
            if (maze.Shake.IsShaking)
                Assert.NotEqual(origin, camera.LocalRotation);
        }
        Assert.Equal(21, frames); // twenty jolts, then the frame that settles
        Assert.Equal(origin, camera.LocalRotation);
        // The rotation must return exactly, while the position may stay up to 0.02 from zero.
        Assert.InRange(camera.LocalPosition.Length(), 0f, 0.02f);
    }

    [Fact]
    public void AFollowerGlidesToAPointAheadOfItsTargetOrPinsToItWithoutSmoothing()
    {
        var target = new GameObject("target");
        target.Transform.LocalRotation = EulerMath.FromEuler(0f, 90f, 0f); // facing +x
        FollowTarget follow = maze.Follow;
        follow.offset = new Vector3(0f, 10f, 0f);
        follow.Follow(target.Transform, true);
        maze.Host.Frame();
        // The target stands at zero facing +x, so the point ahead of it lies centerOffset along x,
        // raised by the offset's 10.
        Vector3 goal = new(follow.centerOffset, 10f, 0f);
        // Being more than 1 away after one frame shows the glide; a follower that jumped would
        // already be there.
        Assert.True(Vector3.Distance(follow.Transform.Position, goal) > 1f);
        maze.Host.Seconds(3f);
        Assert.True(Vector3.Distance(follow.Transform.Position, goal) < 0.01f);

        follow.SetSmoothingOn(false);
        target.Transform.Position = new Vector3(3f, 0f, 3f);
        maze.Host.Frame();
        // Without smoothing, one frame gives exactly target plus offset, (3, 0, 3) + (0, 10, 0),
        // with no centerOffset ahead.
        Assert.Equal(new Vector3(3f, 10f, 3f), follow.Transform.Position);

        follow.Unfollow();
        target.Transform.Position = Vector3.Zero;
        maze.Host.Frame();
        Assert.Equal(new Vector3(3f, 10f, 3f), follow.Transform.Position);
    }

    [Fact]
    public void ARotatorTurnsAQuarterTurnPerSecondOnceStarted()
    {
        Rotator rotator = new GameObject("spinner").AddComponent<Rotator>();
        rotator.y = true;
        // Half a second before the start shows that choosing an axis alone turns nothing.
        maze.Host.Seconds(0.5f);
        Assert.Equal(Quaternion.Identity, rotator.Transform.LocalRotation);
        rotator.StartRotating();
        maze.Host.Seconds(1f);
        // Compared to the whole degree, since the turn adds up over frames.
        Assert.Equal(90f, rotator.Transform.LocalEulerAngles.Y, 0);
        rotator.StopRotating();
        // Stopping returns the rotation to identity at once, without another frame.
        Assert.Equal(Quaternion.Identity, rotator.Transform.LocalRotation);
    }

    [Fact]
    public void MoveBackForthSwingsAFixedLengthEitherSideOfItsStart()
    {
        var bob = new GameObject("bob");
        bob.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        bob.AddComponent<MoveBackForth>();
        float low = float.MaxValue, high = float.MinValue;
        maze.Host.Frames(2 * 76); // a little over two periods of 2π / 5 s
        // One period is about 75 frames, so 80 samples take in both the lowest and the highest
        // point wherever the swing stands when sampling begins.
        for (int i = 0; i < 80; i++)
        {
            maze.Host.Frame();
            low = MathF.Min(low, bob.Transform.LocalPosition.Y);
            high = MathF.Max(high, bob.Transform.LocalPosition.Y);
        }
        // The swing is 0.05 either side of the starting height 2, and x keeps its starting value.
        Assert.Equal(1.95f, low, 2);
        Assert.Equal(2.05f, high, 2);
        Assert.Equal(1f, bob.Transform.LocalPosition.X);
    }

    [Fact]
    public void BlinkAlternatesItsTwoColoursAndEndsWhite()
    {
        var lamp = new GameObject("lamp");
        // Grey is none of the colours expected later, so each one read below must have been set by
        // the blink.
        lamp.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.Gray);
        Blink blink = lamp.AddComponent<Blink>();
        blink.color1 = Color.Red;
        blink.color2 = Color.Blue;
        blink.StartBlinking();
        MeshRenderer renderer = lamp.GetComponent<MeshRenderer>()!;
        // The first colour shows as soon as blinking starts, before any frame; each 0.1 s then
        // swaps it.
        Assert.Equal(Color.Red, renderer.Material!.Color);
        maze.Host.Seconds(0.1f);
        Assert.Equal(Color.Blue, renderer.Material.Color);
        maze.Host.Seconds(0.1f);
        Assert.Equal(Color.Red, renderer.Material.Color);
        blink.StopBlinking();
        // Long enough for several more swaps, so white must hold, and it is white rather than the
        // grey the lamp began with.
        maze.Host.Seconds(0.3f);
        Assert.Equal(Color.White, renderer.Material.Color);
    }
}
