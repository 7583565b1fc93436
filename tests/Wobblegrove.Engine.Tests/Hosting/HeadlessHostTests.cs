/*
 * Checks a host that drives a world frame by frame and records what a frame showed and played.
 * Each test creates its world first, then the host over it, then the scene objects, and reads
 * results after running frames. The touch test samples input through a small behaviour, whose
 * update writes the phase it sees into a list shared with the test.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void TheRecorderKeepsWhatTheFrameWouldShowAndPlay()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var host = new HeadlessHost(world);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var ball = new GameObject("Ball");
        ball.AddComponent<MeshRenderer>().Mesh = MeshFactory.Sphere();
        var behind = new GameObject("Behind");
        behind.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box();
        // The camera at z = -10 looks towards +z, so z = -30 lies behind it and one of the two
        // renderers counts as visible.
        behind.Transform.Position = new Vector3(0f, 0f, -30f);
        Canvas canvas = UiObjects.CreateCanvas("Canvas");
        UiObjects.CreateText("Score", canvas.Transform, "12 coins");
        AudioSource source = ball.AddComponent<AudioSource>();

        host.Frame();
        Assert.Equal(1, host.Recorder.VisibleRenderers);
        Assert.True(host.Recorder.ShowsText("12 coins"));

        source.PlayOneShot(new AudioClip("coin", new float[100], 1, 22050));
        host.Frame();
        Assert.Equal("coin", Assert.Single(host.Recorder.Sounds).Clip!.Name);
        // A frame without a new sound empties Sounds, while SoundLog keeps the clip across frames.
        host.Frame();
        Assert.Empty(host.Recorder.Sounds);
        Assert.Single(host.Recorder.SoundLog);
    }

    [Fact]
    public void SecondsAdvanceWholeFramesAndDragsMakeATouch()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var host = new HeadlessHost(world);
        host.Seconds(1f);
        Assert.Equal(60, host.FramesRun);
        Assert.Equal(1f, world.Clock.Time, 3);

        var phases = new List<TouchPhase>();
        var watcher = new GameObject("watcher").AddComponent<TouchWatcher>();
        watcher.Phases = phases;
        host.Frame();
        // One Update per frame gives one entry per frame: press, two moves, release. The plain
        // Frame before it adds nothing, because no touch is down yet.
        host.Drag(new Vector2(10f, 10f), new Vector2(200f, 10f), moveFrames: 2);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    private sealed class TouchWatcher : Behaviour
    {
        public List<TouchPhase> Phases { get; set; } = [];

        protected override void Update()
        {
            if (Input.TouchCount > 0)
                Phases.Add(Input.GetTouch(0).Phase);
        }
    }
}
