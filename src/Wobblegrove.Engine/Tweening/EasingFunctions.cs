/*
 * Maps linear progress to eased progress by arithmetic alone, keeping no state between calls.
 * Evaluate settles both ends first and then picks one formula, with helpers for the power, back
 * and bounce families. Out curves mirror their In curves, as in 1 - In(1 - t), and InOut curves
 * pass through 0.5 at t = 0.5.
 */
namespace Wobblegrove.Engine;

/// <summary>Evaluates the standard easing curves on a progress in [0, 1].</summary>
public static class EasingFunctions
{
    /// <summary>How far back-eases swing past their ends unless told otherwise.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// One full swing takes 3 units of the 10 * t in the elastic formulas, which is 0.3 of the
    /// progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Here a swing takes 4.5 units of 20 * t, or 0.225 of the progress.
    /// </summary>
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The eased value at <paramref name="t"/>, clamped to [0, 1] so every curve starts at exactly 0 and ends at exactly 1;
    /// back and elastic curves leave [0, 1] in between. <paramref name="overshoot"/> applies to the back curves only.
    /// </summary>
    public static float Evaluate(Easing easing, float t, float overshoot = DefaultOvershoot)
    {
        // The formulas alone can miss the ends: InExpo would give 2^-10, about 0.001, at 0. An
        // undefined Easing does not throw at or beyond either end, as the switch is never reached.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return easing switch
        {
            Easing.Linear => t,
            Easing.InSine => 1f - MathF.Cos(t * HalfPi),
            Easing.OutSine => MathF.Sin(t * HalfPi),
            Easing.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Easing.InQuad => t * t,
            Easing.OutQuad => 1f - Pow(1f - t, 2),
            Easing.InOutQuad => InOut(t, 2),
            Easing.InCubic => t * t * t,
            Easing.OutCubic => 1f - Pow(1f - t, 3),
            Easing.InOutCubic => InOut(t, 3),
            Easing.InQuart => Pow(t, 4),
            Easing.OutQuart => 1f - Pow(1f - t, 4),
            Easing.InOutQuart => InOut(t, 4),
            Easing.InQuint => Pow(t, 5),
            Easing.OutQuint => 1f - Pow(1f - t, 5),
            Easing.InOutQuint => InOut(t, 5),
            Easing.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Easing.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Easing.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Easing.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Easing.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Easing.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(2f - 2f * t, 2)) + 1f) / 2f,
            Easing.InBack => InBack(t, overshoot),
            Easing.OutBack => 1f - InBack(1f - t, overshoot),
            Easing.InOutBack => InOutBack(t, overshoot * 1.525f),
            Easing.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Easing.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Easing.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Easing.InBounce => 1f - OutBounce(1f - t),
            Easing.OutBounce => OutBounce(t),
            Easing.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(easing), easing, "Unknown easing."),
        };
    }

    /// <summary>
    /// Needs a power of at least 1, since the result starts as x; InOut's quadratic case asks for
    /// Pow(2f, 1) and gets 2.
    /// </summary>
    private static float Pow(float x, int power)
    {
        float result = x;
        for (int i = 1; i < power; i++)
            result *= x;
        return result;
    }

    /// <summary>The power curve accelerating over the first half and decelerating over the second.</summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(2f - 2f * t, power) / 2f;

    /// <summary>
    /// Stays below 0 until t reaches s / (s + 1); with the default overshoot the low is about -0.1,
    /// near t = 0.42.
    /// </summary>
    private static float InBack(float t, float s) => (s + 1f) * t * t * t - s * t * t;

    /// <summary>
    /// Takes the overshoot already widened by Evaluate. Both halves give 0.5 at t = 0.5 whatever s
    /// is, so they join without a jump.
    /// </summary>
    private static float InOutBack(float t, float s) =>
        t < 0.5f
            ? 4f * t * t * ((s + 1f) * 2f * t - s) / 2f
            : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;

    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches exactly 1 at t = 1 / d, where the next one
        // begins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Measures t from the middle of this arc, whose low point is the 0.75 added below. For
            // t = 0.5 this leaves about -0.045, and the result is about 0.766.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
