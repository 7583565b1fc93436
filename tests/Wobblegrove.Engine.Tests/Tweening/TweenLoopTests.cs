/*
 * These tests check what a tween does when one loop ends and the next begins, in the restart,
 * ping-pong and accumulate modes. Each one steps a short linear or eased tween and compares the
 * value after single frames, including those that land exactly on a loop boundary. Counters fed by
 * callbacks show that loops and completion are reported the right number of times.
 */
using Wobblegrove.Engine;
using Wobblegrove.Engine.Tests.Core;

namespace Wobblegrove.Engine.Tests.Tweening;

public class TweenLoopTests
{
    private const float Step = 0.125f;

    /// <summary>
    /// Frames 2 and 4 fall on a loop boundary: Restart already shows the next loop's 0 there, yet
    /// its last loop ends on 1. Ping-pong ends on 1 because its third loop runs forwards. The
    /// seventh value checks that nothing changes after the end.
    /// </summary>
    public static TheoryData<LoopMode, float[]> LoopCases() => new()
    {
        // 0 → 1 over 0.25 s, three loops, one value per 1/8 s frame; the tween ends on frame 6.
        { LoopMode.Restart, [0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 1f] },
        { LoopMode.PingPong, [0.5f, 1f, 0.5f, 0f, 0.5f, 1f, 1f] },
        { LoopMode.Accumulate, [0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3f] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_restart_swing_back_or_add_up_at_every_step(LoopMode mode, float[] expected)
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        int loopsDone = 0;
        int completions = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.25f).WithEase(Easing.Linear).WithLoops(3, mode)
            .WhenLoopDone(() => loopsDone++)
            .WhenCompleted(() => completions++);

        for (int i = 0; i < expected.Length; i++)
        {
            world.Step(Step);
            Assert.True(expected[i] == value, $"frame {i + 1}: expected {expected[i]}, got {value}");
            // A loop takes two frames, so whole-number division counts the finished ones: i = 2
            // gives 3 / 2 = 1.
            Assert.Equal(i >= 5 ? 3 : (i + 1) / 2, loopsDone);
        }
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Ping_pong_plays_the_ease_backwards_on_the_way_back()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).WithEase(Easing.InQuad).WithLoops(2, LoopMode.PingPong);

        world.Step(Step);
        // A quarter of the way, squared by InQuad: 0.25 · 0.25 = 0.0625.
        Assert.Equal(0.0625f, value);
        for (int i = 0; i < 4; i++)
            world.Step(Step);
        Assert.Equal(0.5625f, value); // a quarter of the way back: InQuad at 3/4
    }

    [Fact]
    public void Endless_loops_run_until_completed_which_ends_the_current_loop()
    {
        using World world = TestWorlds.Create();
        float value = 0f;
        int completions = 0;
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).WithEase(Easing.Linear)
            .WithLoops(-1, LoopMode.PingPong).WhenCompleted(() => completions++);

        // 41 steps are 5.125 s, which is 20 loops of 0.25 s and half of the next.
        for (int i = 0; i < 41; i++)
            world.Step(Step);
        Assert.True(tween.IsPlaying);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(0.5f, value);

        tween.Complete(); // the 21st loop runs forwards, so it ends on 1
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Rotation_loops_that_add_up_keep_spinning_the_same_way()
    {
        using World world = TestWorlds.Create();
        var wheel = new GameObject("wheel");
        float angle = 0f;
        // Each loop starts where the last one ended, 90° further on, so the wheel gains 45° per
        // step. The total stops at 270°, below the point where the angle would wrap.
        wheel.Transform.RotateBy(new System.Numerics.Vector3(0f, 90f, 0f), 0.25f).WithEase(Easing.Linear)
            .WithLoops(3, LoopMode.Accumulate).WhenUpdated(() => angle = wheel.Transform.EulerAngles.Y);

        var angles = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.Step(Step);
            angles.Add(MathF.Round(angle, 2));
        }

        Assert.Equal([45f, 90f, 135f, 180f, 225f, 270f], angles);
    }
}
