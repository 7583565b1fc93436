using Wobblegrove.Engine;

namespace Vantorel.Content.Audio.Effects;

/// <summary>The rescue plane's engine: a one-second loop of a low propeller drone.</summary>
internal static class PlaneSounds
{
    public const int Rate = 22050;

    /// <summary>Every frequency is a whole number of cycles a second, so the loop joins without a click.</summary>
    public static AudioClip Engine()
    {
        var samples = new float[Rate];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / Rate;
            double saw = 2.0 * (t * 90.0 - Math.Floor(t * 90.0 + 0.5));
            double hum = Math.Sin(2.0 * Math.PI * 45.0 * t);
            double flutter = 0.75 + 0.25 * Math.Sin(2.0 * Math.PI * 14.0 * t);
            samples[i] = (float)((0.35 * saw + 0.45 * hum) * flutter * 0.6);
        }
        return new AudioClip("plane_engine", samples, 1, Rate);
    }
}
