/*
 * Feeds simulated touches through a headless host and checks which swipes the input controller
 * reports. Boot creates a world with a SwipeWatcher in it; the watcher asks the controller once
 * per Update and keeps the answers as words, which the tests compare after a drag.
 */
using System.Numerics;
using Vantorel.Input;
using Vantorel.Puzzle.Geometry;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Core;

public sealed class InputControllerTests
{
    private sealed class SwipeWatcher : Behaviour
    {
        public List<string> Swipes { get; } = [];

        private readonly InputController controller = new(new InputController.GestureSettings());

        protected override void Update()
        {
            // Direction.O means no swipe in this frame, so the list holds only real swipes, in the
            // order they were read.
            Direction swipe = controller.ReadSwipe();
            if (swipe != Direction.O)
                Swipes.Add(Name(swipe));
        }
    }

    private static string Name(Direction d) =>
        d == Direction.N ? "up" : d == Direction.S ? "down" : d == Direction.E ? "right" : d == Direction.W ? "left" : "none";

    /// <summary>
    /// Runs one frame after adding the watcher, so it is already polling when the first touch
    /// begins. The world is the caller's to dispose.
    /// </summary>
    private static (HeadlessHost Host, SwipeWatcher Watcher) Boot()
    {
        var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var host = new HeadlessHost(world);
        var watcher = new GameObject("watcher").AddComponent<SwipeWatcher>();
        host.Frame();
        return (host, watcher);
    }

    [Theory]
    [InlineData(150f, 0f, "right")]
    [InlineData(-150f, 0f, "left")]
    [InlineData(0f, 150f, "up")]   // screen y grows upward
    [InlineData(0f, -150f, "down")]
    [InlineData(120f, 120f, "up")] // equal |dx| and |dy| counts as vertical
    [InlineData(80f, 0f, null)]    // too short
    public void ASwipeIsJudgedWhenTheFingerLifts(float dx, float dy, string? expected)
    {
        (HeadlessHost host, SwipeWatcher watcher) = Boot();
        using World world = host.World;
        var from = new Vector2(270f, 480f);
        host.Drag(from, from + new Vector2(dx, dy), moveFrames: 18); // 0.3 s
        // Comparing whole lists also catches a swipe reported twice; a null expectation means none
        // at all.
        Assert.Equal(expected is null ? [] : [expected], watcher.Swipes);
    }

    [Fact]
    public void AFingerRestingForSevenFramesNeverSwipes()
    {
        (HeadlessHost host, SwipeWatcher watcher) = Boot();
        using World world = host.World;
        var from = new Vector2(270f, 480f);
        world.Input.SetPointer(from, true);
        host.Frames(8); // began, then seven stationary frames
        // 300 units is twice the distance that counts as a swipe above, so only the rest
        // beforehand can explain the empty list.
        host.Drag(from, from + new Vector2(300f, 0f)); // the same touch goes on moving and lifts
        Assert.Empty(watcher.Swipes);

        host.Drag(from, from + new Vector2(300f, 0f)); // a new touch swipes again
        Assert.Equal(["right"], watcher.Swipes);
    }
}
