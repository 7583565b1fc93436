/*
 * Checks EasingFunctions.Evaluate against properties that whole families of eases share, and
 * against single points worked out by formula. Every Easing value gets the end-point test, while
 * the symmetry and monotonic tests list the curves they apply to. Back, elastic and bounce eases
 * are left out of the monotonic test, because they move backwards by design.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so an easing added later is tested without a change here.
    /// </summary>
    public static TheoryData<Easing> AllEasings()
    {
        var data = new TheoryData<Easing>();
        foreach (Easing easing in Enum.GetValues<Easing>())
            data.Add(easing);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_ease_runs_from_0_to_1_without_a_jump_at_either_end(Easing easing)
    {
        Assert.Equal(0f, EasingFunctions.Evaluate(easing, 0f));
        Assert.Equal(1f, EasingFunctions.Evaluate(easing, 1f));
        // The formulas themselves must meet the ends: the clamp must not hide a curve that stops short of them.
        Assert.InRange(EasingFunctions.Evaluate(easing, 1e-4f), -0.02f, 0.02f);
        // The margin has to allow for the circular eases, which are vertical at one end: InCirc is
        // already about 0.986 here, as √(2 · 0.0001) ≈ 0.014.
        Assert.InRange(EasingFunctions.Evaluate(easing, 1f - 1e-4f), 0.98f, 1.02f);
    }

    /// <summary>
    /// The points are chosen to be easy to check by hand: InOutCubic at 0.75 is 1 − 4 · 0.25³ =
    /// 0.9375, InExpo at 0.5 is 2⁻⁵, and InCirc at 0.6 is 1 − √(1 − 0.36) = 0.2.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.25f, 0.25f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InCubic, 0.5f, 0.125f)]
    [InlineData(Easing.OutCubic, 0.5f, 0.875f)]
    [InlineData(Easing.InQuart, 0.5f, 0.0625f)]
    [InlineData(Easing.InQuint, 0.5f, 0.03125f)]
    [InlineData(Easing.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Easing.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Easing.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Easing.InSine, 0.5f, 0.29289322f)]
    [InlineData(Easing.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Easing.InExpo, 0.5f, 0.03125f)]
    [InlineData(Easing.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Easing.InCirc, 0.6f, 0.2f)]
    [InlineData(Easing.OutCirc, 0.4f, 0.8f)]
    [InlineData(Easing.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Easing.InBounce, 0.5f, 0.234375f)]
    public void Curves_pass_through_known_points(Easing easing, float t, float expected) =>
        Assert.Equal(expected, EasingFunctions.Evaluate(easing, t), 5);

    [Theory]
    [InlineData(Easing.InOutSine)]
    [InlineData(Easing.InOutQuad)]
    [InlineData(Easing.InOutCubic)]
    [InlineData(Easing.InOutQuart)]
    [InlineData(Easing.InOutQuint)]
    [InlineData(Easing.InOutExpo)]
    [InlineData(Easing.InOutCirc)]
    [InlineData(Easing.InOutBack)]
    [InlineData(Easing.InOutElastic)]
    [InlineData(Easing.InOutBounce)]
    public void In_out_curves_are_half_way_at_half_time_and_point_symmetric(Easing easing)
    {
        Assert.Equal(0.5f, EasingFunctions.Evaluate(easing, 0.5f), 5);
        // Adding 0.05 repeatedly gathers rounding error, so the comparison uses four decimals, not
        // five.
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f - EasingFunctions.Evaluate(easing, t), EasingFunctions.Evaluate(easing, 1f - t), 4);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.InSine)]
    [InlineData(Easing.OutQuad)]
    [InlineData(Easing.InOutCubic)]
    [InlineData(Easing.OutQuart)]
    [InlineData(Easing.InQuint)]
    [InlineData(Easing.InOutExpo)]
    [InlineData(Easing.OutCirc)]
    public void Plain_curves_never_turn_back(Easing easing)
    {
        float previous = 0f;
        for (int i = 1; i <= 200; i++)
        {
            // Dividing the index avoids that drift and ends at exactly 1.
            float value = EasingFunctions.Evaluate(easing, i / 200f);
            Assert.True(value >= previous, $"{easing} falls at {i / 200f}");
            previous = value;
        }
    }

    [Fact]
    public void Back_and_elastic_curves_swing_past_their_ends_and_the_overshoot_is_adjustable()
    {
        float outBackPeak = Peak(t => EasingFunctions.Evaluate(Easing.OutBack, t));
        Assert.InRange(outBackPeak, 1.09f, 1.11f); // the usual 10 % swing
        // Negated, so that the dip of InBack below 0 shows up as a peak.
        Assert.True(Peak(t => -EasingFunctions.Evaluate(Easing.InBack, t)) > 0.09f);
        Assert.True(Peak(t => EasingFunctions.Evaluate(Easing.OutElastic, t)) > 1.3f);
        Assert.True(Peak(t => EasingFunctions.Evaluate(Easing.OutBack, t, overshoot: 3f)) > outBackPeak);
        // Without overshoot, OutBack is reduced to the plain cubic 1 + (t − 1)³, which is 0.657 at
        // 0.3.
        Assert.Equal(EasingFunctions.Evaluate(Easing.OutCubic, 0.3f), EasingFunctions.Evaluate(Easing.OutBack, 0.3f, overshoot: 0f), 5);
    }

    [Fact]
    public void Bounce_touches_the_end_between_bounces()
    {
        // The arcs meet at 1/2.75 and 2/2.75, where the value is 1; half way between them the
        // first rebound is at its lowest, 0.75.
        Assert.Equal(1f, EasingFunctions.Evaluate(Easing.OutBounce, 1f / 2.75f), 5);
        Assert.Equal(1f, EasingFunctions.Evaluate(Easing.OutBounce, 2f / 2.75f), 5);
        Assert.True(EasingFunctions.Evaluate(Easing.OutBounce, 1.5f / 2.75f) < 0.8f);
    }

    /// <summary>
    /// Returns the largest of 1001 evenly spaced samples, both ends included, so it can fall
    /// slightly short of the true peak.
    /// </summary>
    private static float Peak(Func<float, float> f)
    {
        float peak = float.MinValue;
        for (int i = 0; i <= 1000; i++)
            peak = Math.Max(peak, f(i / 1000f));
        return peak;
    }
}
