namespace Vantorel.Content.Audio.Synthesis;

/// <summary>
/// A timbre for <see cref="Voice"/>: additive partials, an attack–decay–sustain–release envelope, optional
/// vibrato, frequency modulation, a chorus voice and a gentle low-pass.
/// </summary>
internal sealed class Instrument
{
    /// <summary>Amplitude of partial 1, 2, 3… of the played frequency.</summary>
    public float[] Harmonics { get; init; } = [1f];

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Time constant, in seconds, of the fall from full level towards <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = 0.4f;

    public float Sustain { get; init; }

    /// <summary>Time constant of the fade after the note ends.</summary>
    public float Release { get; init; } = 0.08f;

    /// <summary>How much faster each higher partial dies, per second: plucked strings and mallets lose their brightness first.</summary>
    public float HarmonicDamping { get; init; }

    /// <summary>Vibrato depth in semitones; it fades in over the first fifth of a second.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Modulator frequency as a multiple of the played one; 0 turns frequency modulation off.</summary>
    public float FmRatio { get; init; }

    /// <summary>Peak modulation in radians; it decays with <see cref="FmDecay"/>, so bells and electric pianos start bright.</summary>
    public float FmIndex { get; init; }

    public float FmDecay { get; init; } = 0.3f;

    /// <summary>A second voice this many cents sharp, for width; 0 plays one voice.</summary>
    public float Detune { get; init; }

    /// <summary>One-pole low-pass cut-off in hertz; 0 leaves the sound open.</summary>
    public float Lowpass { get; init; }
}
