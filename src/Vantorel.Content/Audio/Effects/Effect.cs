using Vantorel.Content.Audio.Synthesis;
using Wobblegrove.Engine;

namespace Vantorel.Content.Audio.Effects;

/// <summary>Makes a one-shot clip: renders it, brings it to a common loudness and smooths its end.</summary>
internal static class Effect
{
    public const float Peak = 0.85f;

    public static AudioClip Make(string name, float seconds, int sampleRate, EffectBody body, float peak = Peak)
    {
        SampleBuffer buffer = SampleBuffer.ForSeconds(sampleRate, seconds);
        var noise = new NoiseSource(Seed(name));
        body(buffer, ref noise);
        buffer.Normalize(peak);
        buffer.FadeOutTail(0.01f);
        return new AudioClip(name, buffer.Samples, 1, sampleRate);
    }

    /// <summary>A seed from the clip's name (FNV-1a), so each effect has its own noise and the same one on every run.</summary>
    private static uint Seed(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return hash;
    }
}
