/*
 * Checks the pose formulas on their own, without a world or an animator: Evaluate turns a pose
 * kind and a time into an offset from rest, and FromFlags picks the kind. Looping poses are
 * sampled over several seconds and held to limits, while the window poses are checked at their
 * start, their end and beyond.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Animation;

public sealed class ProceduralPoseTests
{
    /// <summary>
    /// Yields 241 evenly spaced times with both ends included; over 4 seconds that is one every
    /// 1/60 second.
    /// </summary>
    private static IEnumerable<float> Samples(float seconds)
    {
        for (int i = 0; i <= 240; i++)
            yield return seconds * i / 240f;
    }

    [Theory]
    [InlineData(PoseKind.Run)]
    [InlineData(PoseKind.Walk)]
    [InlineData(PoseKind.Win)]
    [InlineData(PoseKind.Dizzy)]
    public void LoopingPosesMoveStayCloseToRestAndNeverSinkBelowIt(PoseKind kind)
    {
        var offsets = Samples(4f).Select(t => ProceduralPose.Evaluate(kind, t)).ToList();
        // At least one sample must differ from the first, or a pose that stands still would pass
        // the limits below.
        Assert.Contains(offsets, o => o != offsets[0]);
        Assert.All(offsets, o =>
        {
            Assert.True(o.Position.Y >= 0f && o.Position.Length() < 0.3f);
            Assert.True(MathF.Abs(o.Euler.X) <= 30f && MathF.Abs(o.Euler.Y) <= 30f && MathF.Abs(o.Euler.Z) <= 30f);
        });
    }

    [Fact]
    public void PushingLeansTheWalkForwardAndJumpingTucks()
    {
        // The forward lean comes from the push weight alone: at the same moment, a walk without it
        // has no tilt about X at all.
        Assert.True(ProceduralPose.Evaluate(PoseKind.Walk, 0.3f, pushWeight: 1f).Euler.X > 15f);
        Assert.Equal(0f, ProceduralPose.Evaluate(PoseKind.Walk, 0.3f).Euler.X);
        PoseOffset tucked = ProceduralPose.Evaluate(PoseKind.Jump, 0.5f);
        Assert.True(tucked.Scale.Y < 0.9f && tucked.Euler.X > 20f);
        Assert.Equal(PoseOffset.Identity, ProceduralPose.Evaluate(PoseKind.Idle, 3f));
    }

    [Fact]
    public void WindowsGrowFromNothingWithAnOvershootAndShrinkToNothing()
    {
        float w = ProceduralPose.WindowSeconds;
        Assert.Equal(Vector3.Zero, ProceduralPose.Evaluate(PoseKind.Open, 0f).Scale);
        // The peak in between must pass 1.05, so growing straight up to full size would fail.
        Assert.True(Samples(w).Max(t => ProceduralPose.Evaluate(PoseKind.Open, t).Scale.X) > 1.05f);
        // Time past the end is held at the final size, so a window that stays open rests at scale
        // 1.
        Assert.Equal(1f, ProceduralPose.Evaluate(PoseKind.Open, w * 2f).Scale.X, 5);
        Assert.Equal(Vector3.One, ProceduralPose.Evaluate(PoseKind.Close, 0f).Scale);
        Assert.Equal(Vector3.Zero, ProceduralPose.Evaluate(PoseKind.Close, w).Scale);
    }

    /// <summary>
    /// Where several flags are set the strongest wins: running over walking, jumping over walking,
    /// won over jumping and dead over won.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, PoseKind.Idle)]
    [InlineData(true, true, false, false, false, PoseKind.Run)]
    [InlineData(true, false, true, false, false, PoseKind.Jump)]
    [InlineData(false, false, true, false, true, PoseKind.Win)]
    [InlineData(false, false, false, true, true, PoseKind.Dizzy)]
    public void FlagsMapToPoses(bool walking, bool running, bool jumping, bool dead, bool won, PoseKind expected) =>
        Assert.Equal(expected, ProceduralPose.FromFlags(walking, running, jumping, dead, won));
}
