/*
 * These tests fix the frame in which tweens, delayed calls and their callbacks act. A tween first
 * advances in the step after its creation, and it ends in the first step whose time reaches or
 * passes its duration, with its completion callback in that same step. Around that rule the tests
 * cover delays, pausing, unscaled time, restarting, coroutines, and how values blend. They step
 * the world by a fixed amount, so each expected frame number or value can be worked out by hand.
 */
using System.Collections;
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // An eighth of a second sums exactly in floats, so expected values are exact at every step.
    private const float Step = 0.125f;

    [Fact]
    public void A_tween_advances_from_the_next_frame_and_ends_with_its_callback_in_the_frame_its_time_is_up()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        int completions = 0;
        Tween move = box.Transform.MoveXTo(1f, 0.5f).WithEase(Easing.Linear).WhenCompleted(() => completions++);

        float[] expected = [0.25f, 0.5f, 0.75f, 1f];
        foreach (float x in expected)
        {
            // Checked before each step: the tween counts as playing as soon as it is made, and
            // right up to the step that ends it.
            Assert.True(move.IsPlaying);
            world.Step(Step);
            Assert.Equal(x, box.Transform.Position.X);
            Assert.Equal(x == 1f ? 1 : 0, completions);
        }
        Assert.False(move.IsActive);
        // One step past the end shows that the completion is not reported twice.
        world.Step(Step);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_created_in_Update_waits_for_the_next_frame_and_ends_on_the_first_frame_at_or_past_its_end_time()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        float createdAt = -1f;
        float completedAt = -1f;
        var probe = box.AddComponent<LifecycleProbe>();
        probe.OnUpdate = p =>
        {
            // The probe updates every frame, so without this check each frame would start another
            // move.
            if (world.Clock.FrameCount != 3)
                return;
            createdAt = world.Clock.Time;
            p.Transform.MoveXTo(3f, 0.3f).WithEase(Easing.Linear).WhenCompleted(() => completedAt = world.Clock.Time);
        };

        for (int i = 0; i < 3; i++)
            world.Step(Step);
        Assert.Equal(0f, box.Transform.Position.X); // not advanced in the frame that made it
        world.Step(Step);
        // One step into a move of 3 units in 0.3 s gives 3 · 0.125 / 0.3 = 1.25. The comparison
        // has a tolerance because 0.3 is not exact in floats.
        Assert.Equal(3f * Step / 0.3f, box.Transform.Position.X, 5);
        world.Step(Step);
        // Two steps make only 0.25 s, short of 0.3 s, so the tween must still be running.
        Assert.Equal(-1f, completedAt);
        world.Step(Step);

        Assert.Equal(3f, box.Transform.Position.X);
        Assert.Equal(createdAt + 3 * Step, completedAt); // 0.375 is the first frame time ≥ t + 0.3
    }

    [Fact]
    public void Half_a_second_at_sixty_frames_a_second_takes_thirty_frames()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        int completedFrame = 0;
        box.Transform.MoveYTo(2f, 0.5f).WhenCompleted(() => completedFrame = world.Clock.FrameCount);

        for (int i = 0; i < 29; i++)
            world.Step(1f / 60f);
        // After 29 frames, about 0.483 s, the move must not have snapped to its end yet.
        Assert.NotEqual(2f, box.Transform.Position.Y);
        world.Step(1f / 60f);

        Assert.Equal(30, completedFrame);
        Assert.Equal(2f, box.Transform.Position.Y);
    }

    [Fact]
    public void A_delay_postpones_reading_the_start_value_and_the_start_callback()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        int starts = 0;
        // The delay uses up the first two steps. On the second the tween starts with no time of
        // its own gone, so the callback fires while the box is still at 6. The two steps after
        // that take it to 8 and 10.
        box.Transform.MoveXTo(10f, 0.25f).WithEase(Easing.Linear).WithDelay(0.25f).WhenStarted(() => starts++);

        world.Step(Step);
        box.Transform.Position = new Vector3(6f, 0f, 0f); // moved during the delay: the tween starts from here
        Assert.Equal(0, starts);
        world.Step(Step);
        Assert.Equal(1, starts);
        Assert.Equal(6f, box.Transform.Position.X);
        world.Step(Step);
        Assert.Equal(8f, box.Transform.Position.X);
        world.Step(Step);
        Assert.Equal(10f, box.Transform.Position.X);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_tween_created_by_a_completion_callback_starts_advancing_the_next_frame()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        // The new move is made during the tween pass but must not join it. If it advanced in that
        // same frame, the box would already be at 0.5 after the first step instead of 1.
        box.Transform.MoveXTo(1f, Step).WithEase(Easing.Linear)
            .WhenCompleted(() => box.Transform.MoveXTo(0f, 2 * Step).WithEase(Easing.Linear));

        world.Step(Step);
        Assert.Equal(1f, box.Transform.Position.X);
        world.Step(Step);
        Assert.Equal(0.5f, box.Transform.Position.X);
        world.Step(Step);
        Assert.Equal(0f, box.Transform.Position.X);
    }

    [Fact]
    public void Unscaled_tweens_and_delayed_calls_run_while_the_time_scale_is_zero()
    {
        using World world = TestWorlds.Create();
        // With a scale of 0, scaled time stands still however many steps are run, so only the
        // tween and the call that ask for unscaled time can finish.
        world.Clock.TimeScale = 0f;
        float scaled = 0f;
        float unscaled = 0f;
        bool scaledCall = false;
        bool unscaledCall = false;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).WithUnscaledTime();
        Tweens.After(0.25f, () => scaledCall = true);
        Tweens.After(0.25f, () => unscaledCall = true, unscaledTime: true);

        for (int i = 0; i < 4; i++)
            world.Step(Step);

        Assert.Equal(0f, scaled);
        Assert.False(scaledCall);
        Assert.Equal(1f, unscaled);
        Assert.True(unscaledCall);
    }

    [Fact]
    public void A_delayed_call_runs_once_in_the_first_frame_at_or_past_its_time()
    {
        using World world = TestWorlds.Create();
        var calls = new List<int>();
        // The steps reach 0.125, 0.25 and 0.375 s, and the third is the first at or past 0.3 s.
        // The loop runs two frames more, so a repeated call would add a second entry.
        Tweens.After(0.3f, () => calls.Add(world.Clock.FrameCount));

        for (int i = 0; i < 5; i++)
            world.Step(Step);

        Assert.Equal([3], calls);
    }

    [Fact]
    public void Paused_frames_do_not_count()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).WithEase(Easing.Linear);

        world.Step(Step);
        // The two paused steps add nothing to the tween's own time. After Play it goes on from
        // 0.125 s, so one more step gives 0.5 rather than 1.
        tween.Pause();
        Assert.False(tween.IsPlaying);
        world.Step(Step);
        world.Step(Step);
        Assert.Equal(0.25f, value);
        tween.Play();
        world.Step(Step);
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void Callbacks_run_in_order_start_update_loop_complete()
    {
        using World world = TestWorlds.Create();
        var log = new List<string>();
        float value = 0f;
        // No ease is set, and the default one gives 0.75 at half time. The second frame ends the
        // first loop and already shows the next loop's 0, so the update logs 0 before the loop is
        // reported. Only the last loop ends on 1.
        Tweens.To(() => value, v => value = v, 1f, 0.25f)
            .WithLoops(2)
            .WhenStarted(() => log.Add("start"))
            .WhenUpdated(() => log.Add("update " + value))
            .WhenLoopDone(() => log.Add("loop"))
            .WhenCompleted(() => log.Add("complete"));

        for (int i = 0; i < 5; i++)
            world.Step(Step);

        Assert.Equal(["start", "update 0.75", "update 0", "loop", "update 0.75", "update 1", "loop", "complete"], log);
    }

    [Fact]
    public void A_kept_tween_reports_complete_and_can_be_restarted_from_its_original_start()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        // Without KeepAfterFinish the handle would go inactive at the end, and there would be
        // nothing left to restart.
        Tween move = box.Transform.MoveXTo(2f, 0.25f).WithEase(Easing.Linear).KeepAfterFinish();

        world.Step(Step);
        world.Step(Step);
        Assert.True(move.IsActive);
        Assert.True(move.IsComplete);
        Assert.False(move.IsPlaying);

        move.Restart();
        // Restart puts the start value back at once, without waiting for a step.
        Assert.Equal(0f, box.Transform.Position.X);
        Assert.True(move.IsPlaying);
        world.Step(Step);
        Assert.Equal(1f, box.Transform.Position.X);
        world.Step(Step);
        Assert.Equal(2f, box.Transform.Position.X);
        // A kept tween stays active after it finishes, so it takes a kill to let it go.
        move.Kill();
        Assert.False(move.IsActive);
    }

    [Fact]
    public void A_coroutine_waiting_on_a_tween_resumes_the_frame_after_the_tween_ends()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        var probe = box.AddComponent<LifecycleProbe>();
        int resumedFrame = 0;
        probe.StartCoroutine(Wait());

        // Four steps go one frame beyond the expected third, so a late resume would show up as 4
        // rather than not at all.
        for (int i = 0; i < 4; i++)
            world.Step(Step);

        Assert.Equal(3, resumedFrame); // the tween ends in frame 2's tween pass, after that frame's coroutines
        IEnumerator Wait()
        {
            yield return box.Transform.MoveXTo(1f, 0.25f).UntilDone();
            resumedFrame = world.Clock.FrameCount;
        }
    }

    [Fact]
    public void Relative_tweens_add_their_end_to_the_start()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(1f, 2f, 3f);
        // The vector given is an offset here: (1, 2, 3) + (1, 0, −1) = (2, 2, 2).
        box.Transform.MoveTo(new Vector3(1f, 0f, -1f), Step).Relative();

        world.Step(Step);

        Assert.Equal(new Vector3(2f, 2f, 2f), box.Transform.Position);
    }

    [Fact]
    public void Colour_and_vector_tweens_blend_every_component()
    {
        using World world = TestWorlds.Create();
        Color color = Color.Black;
        Vector2 point = Vector2.Zero;
        // One step is a quarter of the way. Alpha blends like the other channels and falls from 1
        // to 0.75, while green rises to 0.5 / 4 = 0.125.
        Tweens.To(() => color, c => color = c, new Color(1f, 0.5f, 0f, 0f), 0.5f).WithEase(Easing.Linear);
        Tweens.To(() => point, p => point = p, new Vector2(4f, -8f), 0.5f).WithEase(Easing.Linear);

        world.Step(Step);

        Assert.Equal(new Color(0.25f, 0.125f, 0f, 0.75f), color);
        Assert.Equal(new Vector2(1f, -2f), point);
    }

    [Fact]
    public void A_curve_can_stand_in_for_the_ease()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        // The curve returns to 0, so the tween ends on its start value and not on 10. This shows
        // that the final value also comes from the curve and is not forced to the end value.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Tweens.To(() => value, v => value = v, 10f, 0.5f).WithCurve(curve);

        world.Step(Step);
        world.Step(Step);
        Assert.Equal(10f, value, 5);
        world.Step(Step);
        world.Step(Step);
        Assert.Equal(0f, value, 5);
    }
}
