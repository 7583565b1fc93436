namespace Wobblegrove.Engine;

/// <summary>
/// A sky that shades with the height of the view: <see cref="Zenith"/> straight up, <see cref="Horizon"/> level with
/// the eye, and <see cref="Nadir"/> straight down, which is what shows under a scene that floats. Distant surfaces
/// fade to the horizon's colour, so the land and the sky meet without a seam.
/// </summary>
public sealed record SkyGradient(Color Zenith, Color Horizon, Color Nadir)
{
    /// <summary>
    /// The height, as the sine of the angle above the eye (about 24°), from which the sky is all <see cref="Zenith"/>:
    /// a view rarely looks higher, so the sky's own colour must come well within it.
    /// </summary>
    public const float ZenithSine = 0.4f;

    /// <summary>
    /// The colour of the sky seen along a direction whose upward component is <paramref name="elevationSine"/> (−1
    /// straight down, 0 level, 1 straight up). The horizon's colour reaches a little above and below the eye, as haze.
    /// </summary>
    public Color ColorAt(float elevationSine)
    {
        float s = Math.Clamp(elevationSine, -1f, 1f);
        return s >= 0f
            ? Color.Lerp(Horizon, Zenith, MathF.Sqrt(MathF.Min(1f, s / ZenithSine)))
            : Color.Lerp(Horizon, Nadir, MathF.Sqrt(-s));
    }
}
