using System.Runtime.CompilerServices;

namespace Vantorel.Content.Audio.Synthesis;

/// <summary>
/// Mono samples being mixed. A looping buffer wraps whatever is written past its end round to its start, so a
/// note ringing over the loop point carries on into the next pass and the loop joins without a seam.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length, bool loops)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        SampleRate = sampleRate;
        Samples = new float[length];
        Loops = loops;
    }

    public static SampleBuffer ForSeconds(int sampleRate, float seconds) =>
        new(sampleRate, Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate)), loops: false);

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public bool Loops { get; }

    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>: wrapped on a loop, dropped past the end otherwise.</summary>
    public void Mix(int index, float value)
    {
        if (index < 0)
            return;
        if (index >= Samples.Length)
        {
            if (!Loops)
                return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="volume"/> from <paramref name="index"/> on, with the same wrapping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(int index, float[] source, float volume)
    {
        if (index < 0)
            return;
        float[] samples = Samples;
        int length = samples.Length;
        if (index >= length)
        {
            if (!Loops)
                return;
            index %= length;
        }
        int i = 0;
        while (i < source.Length)
        {
            int run = Math.Min(source.Length - i, length - index);
            Span<float> to = samples.AsSpan(index, run);
            ReadOnlySpan<float> from = source.AsSpan(i, run);
            for (int k = 0; k < to.Length; k++)
                to[k] += from[k] * volume;
            i += run;
            if (!Loops)
                return;
            index = 0;
        }
    }

    /// <summary>Scales the whole buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        float gain = peak / max;
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
    }

    /// <summary>Ramps the last few milliseconds to zero, so a one-shot cut at its end does not click.</summary>
    public void FadeOutTail(float seconds)
    {
        int n = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
            Samples[Samples.Length - 1 - i] *= (float)i / n;
    }
}
