/*
 * These tests build sequences out of tweens, waits and callbacks and check when each part plays on
 * the shared timeline. Then appends after what is there, With starts beside the last step, and At
 * and CallAt take a time of their own. A sequence is built completely before the world is first
 * stepped, because starting closes it. The expected lists hold one entry per frame, which shows at
 * once if a part starts a frame early or late or if a loop fails to rewind its children.
 */
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Tweening;

public class TweenSequenceTests
{
    private const float Step = 0.125f;

    [Fact]
    public void Steps_placed_with_Then_play_one_after_another_each_from_where_the_last_left_off()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        Transform t = box.Transform;
        var log = new List<string>();
        // Both moves are created while x is 0, but the second reads its start only when its turn
        // comes. It therefore runs from 1 to 3 and shows 2 half way; a start read at creation
        // would give 1.5.
        Tweens.Sequence()
            .Then(t.MoveXTo(1f, 0.25f).WithEase(Easing.Linear))
            .Then(t.MoveXTo(3f, 0.25f).WithEase(Easing.Linear).WhenStarted(() => log.Add("second starts at " + t.Position.X)))
            .ThenCall(() => log.Add("done at " + t.Position.X));

        float[] expected = [0.5f, 1f, 2f, 3f];
        foreach (float x in expected)
        {
            world.Step(Step);
            Assert.Equal(x, t.Position.X);
        }
        Assert.Equal(["second starts at 1", "done at 3"], log);
    }

    [Fact]
    public void With_joins_the_last_step_and_At_places_a_step_anywhere()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        Transform t = box.Transform;
        // The moves cover 0 to 0.5 s, 0 to 0.25 s and 0.25 to 0.75 s. The duration is the latest
        // end, 0.75 s, not the sum of the parts.
        TweenSequence sequence = Tweens.Sequence()
            .Then(t.MoveXTo(1f, 0.5f).WithEase(Easing.Linear))
            .With(t.MoveYTo(2f, 0.25f).WithEase(Easing.Linear))
            .At(0.25f, t.MoveZTo(-1f, 0.5f).WithEase(Easing.Linear));

        Assert.Equal(0.75f, sequence.Duration);
        var frames = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            world.Step(Step);
            frames.Add(t.Position);
        }

        Assert.Equal(
            [new(0.25f, 1f, 0f), new(0.5f, 2f, 0f), new(0.75f, 2f, -0.25f), new(1f, 2f, -0.5f), new(1f, 2f, -0.75f), new(1f, 2f, -1f)],
            frames);
    }

    [Fact]
    public void Intervals_and_callbacks_fire_on_the_frame_their_time_is_reached()
    {
        using World world = TestWorlds.Create();
        var calls = new List<(string Name, int Frame)>();
        void Note(string name) => calls.Add((name, world.Clock.FrameCount));
        // The prepended wait shifts everything already placed by 0.125 s: the calls at 0, 0.125
        // and 0.25 s move to 0.125, 0.25 and 0.375 s, which are frames 1, 2 and 3. The end moves
        // from 0.5 to 0.625 s, frame 5.
        TweenSequence sequence = Tweens.Sequence()
            .ThenCall(() => Note("at 0"))
            .ThenWait(0.25f)
            .ThenCall(() => Note("after the wait"))
            .CallAt(0.125f, () => Note("inserted"))
            .ThenWait(0.25f)
            .PrependWait(0.125f)
            .WhenCompleted(() => Note("complete"));

        Assert.Equal(0.625f, sequence.Duration);
        for (int i = 0; i < 6; i++)
            world.Step(Step);

        Assert.Equal([("at 0", 1), ("inserted", 2), ("after the wait", 3), ("complete", 5)], calls);
    }

    [Fact]
    public void A_fixed_delay_is_an_interval_then_a_callback()
    {
        using World world = TestWorlds.Create();
        int calledFrame = 0;
        Tweens.Sequence().ThenWait(0.5f).ThenCall(() => calledFrame = world.Clock.FrameCount);

        // 1/60 has no exact float value, so this also checks that rounding in the sum does not
        // push the call to frame 31, which the loop would reach.
        for (int i = 0; i < 31; i++)
            world.Step(1f / 60f);

        Assert.Equal(30, calledFrame);
    }

    [Fact]
    public void A_child_delay_moves_it_along_the_timeline_and_a_sequence_delay_holds_it_all()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        // The child's delay is part of the timeline, so the duration is 0.125 + 0.25 = 0.375 s.
        // The sequence's own delay comes before the timeline and is not counted, so the value
        // first moves on frame 4.
        TweenSequence sequence = Tweens.Sequence()
            .Then(Tweens.To(() => value, v => value = v, 1f, 0.25f).WithEase(Easing.Linear).WithDelay(0.125f))
            .WithDelay(0.25f);

        Assert.Equal(0.375f, sequence.Duration);
        float[] expected = [0f, 0f, 0f, 0.5f, 1f];
        foreach (float v in expected)
        {
            world.Step(Step);
            Assert.Equal(v, value);
        }
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_children_and_fires_its_callbacks_every_loop()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        Transform t = box.Transform;
        int hits = 0;
        // Each loop takes four frames. Frame 4 lands on the boundary and shows both axes back at
        // 0, while frame 8 ends the last loop and keeps (1, 1).
        Tweens.Sequence()
            .Then(t.MoveXTo(1f, 0.25f).WithEase(Easing.Linear))
            .Then(t.MoveYTo(1f, 0.25f).WithEase(Easing.Linear))
            .ThenCall(() => hits++)
            .WithLoops(2);

        var frames = new List<Vector2>();
        for (int i = 0; i < 9; i++)
        {
            world.Step(Step);
            frames.Add(new Vector2(t.Position.X, t.Position.Y));
        }

        Assert.Equal(
            [new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(0f, 0f), new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(1f, 1f), new(1f, 1f)],
            frames);
        // The callback sits at the very end of the loop, so it must fire on frame 4 even though
        // the children are rewound in that same frame.
        Assert.Equal(2, hits);
    }

    [Fact]
    public void A_ping_pong_sequence_unwinds_its_children_on_the_way_back()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        Transform t = box.Transform;
        int hits = 0;
        // The second loop passes through the children in reverse order, y before x, and crosses
        // the callback at 0.25 s without firing it.
        Tweens.Sequence()
            .Then(t.MoveXTo(1f, 0.25f).WithEase(Easing.Linear))
            .Then(t.MoveYTo(1f, 0.25f).WithEase(Easing.Linear))
            .CallAt(0.25f, () => hits++)
            .WithLoops(3, LoopMode.PingPong);

        var frames = new List<Vector2>();
        for (int i = 0; i < 12; i++)
        {
            world.Step(Step);
            frames.Add(new Vector2(t.Position.X, t.Position.Y));
        }

        Assert.Equal(
            [new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(1f, 1f), new(1f, 0.5f), new(1f, 0f), new(0.5f, 0f), new(0f, 0f),
             new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(1f, 1f)],
            frames);
        Assert.Equal(2, hits); // forwards only
    }

    [Fact]
    public void A_spin_of_two_turns_joined_with_a_rise_then_callbacks_after_their_times()
    {
        using World world = TestWorlds.Create();
        var passenger = new GameObject("passenger");
        Transform t = passenger.Transform;
        var log = new List<string>();
        const float P = 1f;
        // The spin and the rise share the first second, so the first callback falls at 1 s and the
        // wait puts the other at 2 s. Sixteen steps cover exactly that.
        Tweens.Sequence()
            .Then(t.RotateBy(new Vector3(0f, -720f, 0f), P).WithEase(Easing.Linear))
            .With(t.MoveYTo(5f, P).WithEase(Easing.Linear))
            .ThenCall(() => log.Add("hide at " + world.Clock.Time))
            .ThenWait(1f)
            .ThenCall(() => log.Add("remove at " + world.Clock.Time));

        var headings = new List<Vector3>();
        for (int i = 0; i < 16; i++)
        {
            world.Step(Step);
            // The spin is over after eight frames; later headings would only repeat the last one.
            if (i < 8)
                headings.Add(Round(t.Forward));
        }

        // -90° a frame about the vertical axis: forward walks -X, -Z, +X, +Z twice.
        Assert.Equal([new(-1f, 0f, 0f), new(0f, 0f, -1f), new(1f, 0f, 0f), new(0f, 0f, 1f),
                      new(-1f, 0f, 0f), new(0f, 0f, -1f), new(1f, 0f, 0f), new(0f, 0f, 1f)], headings);
        Assert.Equal(5f, t.Position.Y);
        Assert.Equal(["hide at 1", "remove at 2"], log);
    }

    [Fact]
    public void Only_fresh_tweens_join_and_a_started_sequence_is_closed()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        Tween playing = Tweens.To(() => value, v => value = v, 1f, 1f);
        TweenSequence sequence = Tweens.Sequence().ThenWait(1f);
        world.Step(Step);
        // Created after the step, so it has not started yet and its endless loops are the only
        // reason to refuse it. A sequence could never get past such a child.
        Tween endless = Tweens.To(() => value, v => value = v, 1f, 1f).WithLoops(-1);

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Then(playing));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Then(endless));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Then(Tween.None));
        // The step above has started this sequence, so its timeline can no longer grow.
        Assert.Throws<InvalidOperationException>(() => sequence.ThenWait(1f));

        TweenSequence inner = Tweens.Sequence();
        Tweens.Sequence().Then(inner);
        // A tween belongs to one sequence at most. Once joined, it can't be joined again, and its
        // settings can't be changed through its handle either.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Then(inner));
        Assert.Throws<InvalidOperationException>(() => inner.AsTween.WithDelay(1f));
    }

    [Fact]
    public void Sequences_nest()
    {
        using World world = TestWorlds.Create();
        float a = 0f;
        float b = 0f;
        // The inner sequence fills the first 0.25 s as a single step of the outer one, so b waits
        // until a is done.
        TweenSequence inner = Tweens.Sequence()
            .Then(Tweens.To(() => a, v => a = v, 1f, 0.25f).WithEase(Easing.Linear));
        Tweens.Sequence()
            .Then(inner)
            .Then(Tweens.To(() => b, v => b = v, 1f, 0.25f).WithEase(Easing.Linear));

        world.Step(Step);
        Assert.Equal((0.5f, 0f), (a, b));
        world.Step(Step);
        world.Step(Step);
        Assert.Equal((1f, 0.5f), (a, b));
        // The outer sequence is still playing at 0.375 s, yet the inner handle stays usable and
        // reports that its part is complete.
        Assert.True(inner.IsComplete);
    }

    /// <summary>
    /// Takes off the small error that rotation leaves in a direction, so that the lists can be
    /// compared exactly. Adding 0f turns a negative zero into a plain one: −0.0001 rounds to −0 and
    /// comes out as 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
