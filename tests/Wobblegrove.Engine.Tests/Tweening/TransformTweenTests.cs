/*
 * These tests drive transform tweens frame by frame and check the position, rotation or scale that
 * results. Each test creates a world, makes objects, starts tweens through their transforms and
 * then calls Step on the world, since nothing moves until a step passes time. Objects and tweens
 * are made without naming a world, so the world comes first in each test. Linear easing makes most
 * of the expected values plain fractions of the journey.
 */
using System.Numerics;
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// A power of two, so repeated steps add up without float error: two make 0.25 s and eight make
    /// 1 s exactly.
    /// </summary>
    private const float Step = 0.125f;

    [Fact]
    public void An_unwrapped_turn_to_720_degrees_spins_twice_while_the_shortest_one_stays_put()
    {
        using World world = TestWorlds.Create();
        var spinner = new GameObject("spinner");
        var still = new GameObject("still");
        // 720° in 1 s is 90° per step. Unwrapped keeps both turns, while the default path sees
        // that 720° is the same heading as 0° and has nothing to turn.
        spinner.Transform.RotateTo(new Vector3(0f, 720f, 0f), 1f, RotationPath.Unwrapped).WithEase(Easing.Linear);
        still.Transform.RotateTo(new Vector3(0f, 720f, 0f), 1f).WithEase(Easing.Linear);

        var yaws = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            world.Step(Step);
            // Rounding comes before the remainder, so that an angle a hair under 360 becomes 360
            // and folds to 0 instead of staying near 360.
            yaws.Add(MathF.Round(spinner.Transform.EulerAngles.Y, 2) % 360f);
            Assert.Equal(Vector3.UnitZ.Z, still.Transform.Forward.Z, 5);
        }

        Assert.Equal([90f, 180f, 270f, 0f, 90f, 180f, 270f, 0f], yaws);
    }

    [Fact]
    public void The_shortest_path_turns_the_short_way_round()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        box.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        box.Transform.RotateTo(new Vector3(0f, 10f, 0f), 0.25f).WithEase(Easing.Linear);

        world.Step(Step);
        Assert.Equal(0f, box.Transform.Forward.X, 4); // half way is straight ahead, not 180° round the other way
        Assert.Equal(1f, box.Transform.Forward.Z, 4);
        world.Step(Step);
        Assert.Equal(10f, box.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Local_moves_and_rotations_work_under_a_moved_parent()
    {
        using World world = TestWorlds.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // Both tweens write local values, so the parent's offset is simply added: local (0, 2, 0)
        // under a parent at x = 10 gives world (10, 2, 0).
        child.Transform.LocalMoveTo(new Vector3(0f, 2f, 0f), 0.25f);
        child.Transform.LocalRotateBy(new Vector3(0f, 0f, 90f), 0.25f);

        world.Step(Step);
        world.Step(Step);

        Assert.Equal(new Vector3(10f, 2f, 0f), child.Transform.Position);
        Assert.Equal(90f, child.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_jump_rises_to_its_height_mid_arc_and_lands_on_the_target()
    {
        using World world = TestWorlds.Create();
        var body = new GameObject("body");
        // The height follows a parabola, 4 · 3 · p · (1 − p): a quarter of the way gives 2.25 and
        // half way gives the full 3.
        body.Transform.JumpTo(new Vector3(4f, 0f, 0f), 3f, 1, 0.5f).WithEase(Easing.Linear);

        var path = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            world.Step(Step);
            path.Add(body.Transform.Position);
        }

        Assert.Equal([new(1f, 2.25f, 0f), new(2f, 3f, 0f), new(3f, 2.25f, 0f), new(4f, 0f, 0f)], path);
    }

    [Fact]
    public void Several_jumps_touch_down_between_arcs()
    {
        using World world = TestWorlds.Create();
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        // Two jumps share 0.5 s, so each arc lasts two steps: the peak at y = 1 + 2 on the first,
        // the ground again at y = 1 on the second.
        body.Transform.JumpTo(new Vector3(0f, 1f, 4f), 2f, 2, 0.5f).WithEase(Easing.Linear);

        world.Step(Step);
        Assert.Equal(new Vector3(0f, 3f, 1f), body.Transform.Position);
        world.Step(Step);
        Assert.Equal(new Vector3(0f, 1f, 2f), body.Transform.Position);
        world.Step(Step);
        world.Step(Step);
        Assert.Equal(new Vector3(0f, 1f, 4f), body.Transform.Position);
    }

    [Fact]
    public void A_punch_swings_out_and_settles_back_exactly()
    {
        using World world = TestWorlds.Create();
        var button = new GameObject("button");
        button.Transform.PunchScale(new Vector3(0.5f), 1f, swings: 4);

        // Both extremes begin at the resting scale, so only a real swing above or below 1 can move
        // them.
        float widest = 1f;
        float narrowest = 1f;
        for (int i = 0; i < 64; i++)
        {
            world.Step(1f / 64f);
            widest = Math.Max(widest, button.Transform.LocalScale.X);
            narrowest = Math.Min(narrowest, button.Transform.LocalScale.X);
        }

        Assert.True(widest > 1.3f);
        Assert.True(narrowest < 0.9f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Moving_one_axis_leaves_the_others_free_for_other_tweens()
    {
        using World world = TestWorlds.Create();
        var box = new GameObject("box");
        // Both tweens drive the same position at once. If either wrote the whole vector, it would
        // undo the other's axis.
        box.Transform.MoveXTo(1f, 0.25f).WithEase(Easing.Linear);
        box.Transform.MoveZTo(-1f, 0.25f).WithEase(Easing.Linear);

        world.Step(Step);

        Assert.Equal(new Vector3(0.5f, 0f, -0.5f), box.Transform.Position);
    }
}
