/*
 * These tests pin down how tweens stop early: by handle, by target, by id, all at once, through
 * the death of their target, or through a callback that throws or kills. Most start a tween, step
 * the world part of the way, stop it, and step again to show that nothing more happens. Callbacks
 * write to a log or counter, so the tests check which ones ran and in what order, as well as the
 * final value and whether the handle is still active.
 */
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Tweening;

public class TweenKillTests
{
    private const float Step = 0.125f;

    [Fact]
    public void Killing_without_completion_leaves_the_value_where_it_is_and_skips_the_completion()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        var log = new List<string>();
        // One unit in 0.5 s is 0.25 per step, so the value is still 0.25 after a second step only
        // if the kill really stopped the motion.
        Tween move = box.Transform.MoveXTo(1f, 0.5f).WithEase(Easing.Linear)
            .WhenCompleted(() => log.Add("complete"))
            .WhenKilled(() => log.Add("killed"));

        world.Step(Step);
        move.Kill();
        world.Step(Step);

        Assert.Equal(0.25f, box.Transform.Position.X);
        Assert.Equal(["killed"], log);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_runs_the_completion_at_once()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        var log = new List<string>();
        // The kill comes a quarter of the way through the first of two loops. Completing has to
        // account for both loops, so the loop callback runs twice before the completion.
        Tween move = box.Transform.MoveXTo(1f, 0.5f).WithLoops(2)
            .WhenLoopDone(() => log.Add("loop"))
            .WhenCompleted(() => log.Add("complete"))
            .WhenKilled(() => log.Add("killed"));

        world.Step(Step);
        move.Kill(complete: true);

        Assert.Equal(1f, box.Transform.Position.X);
        // The kill callback is missing from the log: finishing through Kill counts as a
        // completion, not as a kill.
        Assert.Equal(["loop", "loop", "complete"], log);
        world.Step(Step);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_its_remaining_callbacks_in_order()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        var log = new List<string>();
        // Only the callback at time 0 runs in the first step. Completing must bring the move to
        // its end before the next callback, because that one reads the position and expects 2, and
        // it must pass over the wait without any time going by.
        TweenSequence sequence = Tweens.Sequence()
            .ThenCall(() => log.Add("first"))
            .Then(box.Transform.MoveXTo(2f, 1f))
            .ThenCall(() => log.Add("second at " + box.Transform.Position.X))
            .ThenWait(1f)
            .ThenCall(() => log.Add("third"))
            .WhenCompleted(() => log.Add("complete"));

        world.Step(Step);
        sequence.Kill(complete: true);

        Assert.Equal(["first", "second at 2", "third", "complete"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_without_completion_stops_its_callbacks()
    {
        using World world = TestWorlds.Create();
        bool called = false;
        TweenSequence sequence = Tweens.Sequence().ThenWait(0.25f).ThenCall(() => called = true);

        world.Step(Step);
        sequence.Kill();
        // Four more steps bring the time to 0.625 s, well past the callback's 0.25 s, so a
        // sequence that was still alive would have called it.
        for (int i = 0; i < 4; i++)
            world.Step(Step);

        Assert.False(called);
    }

    [Fact]
    public void Kill_by_target_stops_that_targets_tweens_even_inside_sequences_and_leaves_the_rest()
    {
        using World world = TestWorlds.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        bool sequenceDone = false;
        a.Transform.MoveXTo(1f, 0.5f);
        a.Transform.ScaleTo(2f, 0.5f);
        // One sequence holds a child for each object, so killing by target has to reach inside it
        // and take out only the child that moves a.
        Tweens.Sequence()
            .Then(a.Transform.MoveYTo(1f, 0.25f))
            .With(b.Transform.MoveYTo(1f, 0.25f))
            .ThenCall(() => sequenceDone = true);

        world.Step(Step);
        Assert.True(Tweens.IsTweening(a.Transform));
        // The three are the free move, the free scale and the child in the sequence. The child
        // that moves b is not counted.
        Assert.Equal(3, a.Transform.KillTweens());
        // Read after the kill and part way up, so any later write to a's height would show as a
        // difference.
        float ay = a.Transform.Position.Y;
        for (int i = 0; i < 4; i++)
            world.Step(Step);

        Assert.False(Tweens.IsTweening(a.Transform));
        Assert.Equal(ay, a.Transform.Position.Y);
        Assert.Equal(1f, b.Transform.Position.Y);
        Assert.True(sequenceDone);
    }

    [Fact]
    public void Kill_by_id_and_kill_all_count_what_they_stop()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        // The three tweens share one value because only their ids matter here; no step is ever
        // run. An id can be a string or a number.
        Tweens.To(() => value, v => value = v, 1f, 1f).WithId("fade");
        Tweens.To(() => value, v => value = v, 1f, 1f).WithId("fade");
        Tween other = Tweens.To(() => value, v => value = v, 1f, 1f).WithId(7);

        Assert.Equal(2, Tweens.KillById("fade"));
        Assert.Equal(0, Tweens.KillById(8));
        Assert.True(other.IsActive);
        // The two fades are already gone, so only the tween with id 7 is left to count.
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_tween_that_reuses_its_pooled_object()
    {
        using World world = TestWorlds.Create();
        float first = 0f;
        float second = 0f;
        // It lasts exactly one step, so it ends at once and its pooled object is free before the
        // next tween is made.
        Tween old = Tweens.To(() => first, v => first = v, 1f, Step);
        world.Step(Step);
        Assert.False(old.IsActive);

        Tween fresh = Tweens.To(() => second, v => second = v, 1f, 0.5f);
        // Both calls go through the stale handle and must do nothing: a kill that got through
        // would leave the fresh tween inactive.
        old.Kill();
        old.Restart();
        world.Step(Step);

        Assert.True(fresh.IsActive);
        Assert.True(second > 0f);
        // A stale handle reads as 0 rather than showing the time of the tween that now uses the
        // object.
        Assert.Equal(0f, old.Elapsed);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_without_callbacks_and_its_handle_goes_inactive()
    {
        using World world = TestWorlds.Create();
        var coin = new GameObject("coin");
        var log = new List<string>();
        // Four units in 0.5 s is one unit per step, so a height of 1 and a single update in the
        // log both mean that only the first step moved the coin.
        Tween rise = coin.Transform.MoveYTo(4f, 0.5f).WithEase(Easing.Linear)
            .WhenUpdated(() => log.Add("update"))
            .WhenCompleted(() => log.Add("complete"))
            .WhenKilled(() => log.Add("killed"));

        world.Step(Step);
        GameObject.Destroy(coin); // removed at the end of the frame; the tween must not touch it again
        world.Step(Step);
        world.Step(Step);

        Assert.Equal(["update"], log);
        Assert.Equal(1f, coin.Transform.Position.Y);
        Assert.False(rise.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_destroyed_child_target_drops_out_of_its_sequence_which_plays_on()
    {
        using World world = TestWorlds.Create();
        var doomed = new GameObject("doomed");
        var other = new GameObject("other");
        int calls = 0;
        // The two callbacks add different amounts so that the total tells them apart: 1 means only
        // the sequence's own call ran, while 101 would mean that the destroyed child had completed
        // too.
        Tweens.Sequence()
            .Then(doomed.Transform.MoveXTo(1f, 0.5f).WhenCompleted(() => calls += 100))
            .With(other.Transform.MoveXTo(1f, 0.5f))
            .ThenCall(() => calls++);

        world.Step(Step);
        GameObject.Destroy(doomed);
        for (int i = 0; i < 4; i++)
            world.Step(Step);

        Assert.Equal(1, calls);
        Assert.Equal(1f, other.Transform.Position.X);
        Assert.True(doomed.Transform.Position.X < 1f);
    }

    [Fact]
    public void A_tween_targeting_a_component_dies_with_the_component()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        var probe = box.AddComponent<LifecycleProbe>();
        float value = 0f;
        // The lambdas capture only a local variable, so the probe is named as the target to tie
        // the tween's life to it.
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 1f).WithTarget(probe);

        world.Step(Step);
        GameObject.Destroy(probe);
        world.Step(Step);

        Assert.False(tween.IsActive);
        // Only the component was destroyed; its object must live on.
        Assert.True(box.IsAlive);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_stops_only_its_own_tween()
    {
        using World world = TestWorlds.Create();
        float a = 0f;
        float b = 0f;
        // The exception must not escape from Step or hold up the second tween, which still needs
        // both steps to reach 1.
        Tween failing = Tweens.To(() => a, v => a = v, 1f, 0.5f).WhenUpdated(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => b, v => b = v, 1f, 0.25f).WithEase(Easing.Linear);

        world.Step(Step);
        world.Step(Step);

        Assert.False(failing.IsActive);
        Assert.Equal(1f, b);
        Assert.True(world.Log.Contains("boom"));
    }

    [Fact]
    public void A_callback_may_kill_its_own_tween_and_others()
    {
        using World world = TestWorlds.Create();
        float a = 0f;
        float b = 0f;
        // Both handles get a default value first because the lambda captures them before the
        // tweens they will hold exist.
        Tween second = default;
        Tween first = default;
        first = Tweens.To(() => a, v => a = v, 1f, 0.5f).WithEase(Easing.Linear).WhenUpdated(() =>
        {
            first.Kill();
            second.Kill();
        });
        second = Tweens.To(() => b, v => b = v, 1f, 0.5f);

        world.Step(Step);
        world.Step(Step);

        // The update callback runs after the value is written, so the first tween keeps its 0.25.
        // The second is killed in the same pass before its first advance and stays at 0.
        Assert.Equal(0.25f, a);
        Assert.Equal(0f, b);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_component_tweening_its_own_field_owns_the_tween_and_a_dead_components_callbacks_are_skipped()
    {
        using World world = TestWorlds.Create();
        var owner = new GameObject("popup").AddComponent<TweenOwner>();
        var listener = new GameObject("listener").AddComponent<TweenOwner>();
        // No target is set by hand. The tween finds its owner through the lambdas, which capture
        // only the component.
        Tween fade = owner.FadeOut(1f);
        var other = new GameObject("other");
        Tweens.Sequence()
            .Then(other.Transform.MoveXTo(1f, 0.25f))
            .ThenCall(listener.Callback)
            .WhenCompleted(listener.Callback);

        Assert.Same(owner, fade.Target);
        world.Step(Step);
        // The two die in different ways: the owner with its whole object, the listener as a
        // component only. Both must silence their lambdas.
        GameObject.Destroy(owner.GameObject);
        GameObject.Destroy(listener);
        float alpha = owner.Alpha;
        for (int i = 0; i < 3; i++)
            world.Step(Step);

        Assert.False(fade.IsActive);
        Assert.Equal(alpha, owner.Alpha);
        Assert.Equal(0, listener.Calls);
        // The sequence belongs to neither of them, so it still plays to its end; only the calls
        // into the dead listener are left out.
        Assert.Equal(1f, other.Transform.Position.X);
    }
}
