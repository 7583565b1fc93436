namespace Wobblegrove.Engine;

/// <summary>A sound as PCM samples in [−1, 1], interleaved when there are two channels.</summary>
public sealed class AudioClip
{
    /// <exception cref="ArgumentException">The channel count is not 1 or 2, the rate is not positive, or the samples do not fill whole frames.</exception>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentException("A clip has one or two channels, not " + channels + ".", nameof(channels));
        if (sampleRate <= 0)
            throw new ArgumentException("The sample rate must be positive.", nameof(sampleRate));
        if (samples.Length % channels != 0)
            throw new ArgumentException("The samples must fill whole frames of " + channels + " channels.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames: one sample per channel each.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
