/*
 * Adds shaped noise straight into a SampleBuffer, one sample at a time. Each value drawn from the
 * caller's generator passes through an optional sweeping low-pass, an optional high-pass and then
 * the envelope. The generator comes in by ref, so its state moves on and the next burst continues
 * the sequence instead of repeating it.
 */
using System.Runtime.CompilerServices;

namespace Vantorel.Content.Audio.Synthesis;

/// <summary>Filtered noise: whooshes, thumps, explosions, rain and the drum kit's snare and hats.</summary>
internal static class NoiseBurst
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Play(SampleBuffer buffer, ref NoiseSource noise, float startSeconds, float seconds, float volume, NoiseShape shape)
    {
        int rate = buffer.SampleRate;
        float dt = 1f / rate;
        int start = buffer.IndexOf(startSeconds);
        int total = Math.Max(1, (int)(seconds * rate));
        int attack = Math.Max(1, (int)(shape.Attack * rate));
        float fall = shape.Decay > 0f ? MathF.Exp(-dt / shape.Decay) : 1f;
        float lowTo = shape.LowpassTo > 0f ? shape.LowpassTo : shape.LowpassFrom;
        // Per-sample ratio that brings the cut-off to its end value after total steps. With no
        // LowpassTo it is 1, and the loop skips recomputing the coefficient.
        float sweep = shape.LowpassFrom > 0f ? MathF.Pow(lowTo / shape.LowpassFrom, 1f / total) : 1f;
        float cutoff = shape.LowpassFrom;
        float high = shape.Highpass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * shape.Highpass * dt) : 0f;
        float lowCoefficient = LowpassCoefficient(cutoff, dt);
        float level = 1f, low = 0f, highState = 0f;
        for (int i = 0; i < total; i++)
        {
            float x = noise.Next();
            if (cutoff > 0f)
            {
                low += lowCoefficient * (x - low);
                x = low;
                if (sweep != 1f)
                {
                    cutoff *= sweep;
                    lowCoefficient = LowpassCoefficient(cutoff, dt);
                }
            }
            if (high > 0f)
            {
                // highState follows the slow part of the signal; subtracting it leaves the highs.
                highState += high * (x - highState);
                x -= highState;
            }
            // level stays at 1 through the attack, so the fall starts from the full level the ramp
            // has just reached.
            float envelope = i < attack ? (i + 1f) / attack : (level *= fall);
            buffer.Mix(start + i, x * envelope * volume);
        }
    }

    private static float LowpassCoefficient(float cutoff, float dt) => 1f - MathF.Exp(-2f * MathF.PI * cutoff * dt);
}
