namespace Vantorel.Content.Audio.Synthesis;

/// <summary>The timbres the tunes and effects share.</summary>
internal static class Instruments
{
    /// <summary>A soft, hollow square-ish lead.</summary>
    public static readonly Instrument SoftSquare = new()
    {
        Harmonics = [1f, 0f, 0.3f, 0f, 0.14f, 0f, 0.06f],
        Attack = 0.006f, Decay = 0.35f, Sustain = 0.35f, Release = 0.07f, HarmonicDamping = 2f,
        VibratoDepth = 0.12f, Lowpass = 4500f,
    };

    /// <summary>A wooden mallet: bright strike, warm ring.</summary>
    public static readonly Instrument Marimba = new()
    {
        Harmonics = [1f, 0f, 0f, 0.35f, 0f, 0f, 0f, 0f, 0f, 0.08f],
        Attack = 0.002f, Decay = 0.28f, Release = 0.12f, HarmonicDamping = 18f,
    };

    /// <summary>A glassy celesta bell.</summary>
    public static readonly Instrument Bell = new()
    {
        Harmonics = [1f, 0.15f],
        Attack = 0.002f, Decay = 0.7f, Release = 0.35f, FmRatio = 3.5f, FmIndex = 2.2f, FmDecay = 0.25f,
    };

    /// <summary>An electric piano, warm and round.</summary>
    public static readonly Instrument ElectricPiano = new()
    {
        Harmonics = [1f, 0.2f],
        Attack = 0.004f, Decay = 0.8f, Sustain = 0.12f, Release = 0.2f, FmRatio = 1f, FmIndex = 1.4f, FmDecay = 0.35f,
    };

    /// <summary>A plucked harp or nylon string: the overtones die first.</summary>
    public static readonly Instrument Harp = new()
    {
        Harmonics = [1f, 0.5f, 0.3f, 0.18f, 0.1f, 0.05f],
        Attack = 0.002f, Decay = 0.6f, Release = 0.25f, HarmonicDamping = 6f,
    };

    /// <summary>A breathy wooden flute.</summary>
    public static readonly Instrument Flute = new()
    {
        Harmonics = [1f, 0.18f, 0.08f],
        Attack = 0.05f, Decay = 0.5f, Sustain = 0.7f, Release = 0.12f, VibratoDepth = 0.18f, VibratoRate = 5f,
    };

    /// <summary>A slow string pad with a chorus voice.</summary>
    public static readonly Instrument Strings = new()
    {
        Harmonics = [1f, 0.4f, 0.2f],
        Attack = 0.35f, Decay = 1.5f, Sustain = 0.75f, Release = 0.3f, Detune = 8f, Lowpass = 2200f,
    };

    /// <summary>A dark synthesiser pad.</summary>
    public static readonly Instrument DarkPad = new()
    {
        Harmonics = [1f, 0.45f, 0.3f],
        Attack = 0.25f, Decay = 2f, Sustain = 0.7f, Release = 0.3f, Detune = 12f, Lowpass = 1200f,
    };

    /// <summary>A bright saw-like synth pluck for arpeggios.</summary>
    public static readonly Instrument SynthPluck = new()
    {
        Harmonics = [1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f],
        Attack = 0.002f, Decay = 0.12f, Sustain = 0.1f, Release = 0.05f, HarmonicDamping = 10f, Lowpass = 3800f,
    };

    /// <summary>A round bass: a sine with a little body.</summary>
    public static readonly Instrument RoundBass = new()
    {
        Harmonics = [1f, 0.35f, 0.1f],
        Attack = 0.005f, Decay = 0.4f, Sustain = 0.5f, Release = 0.06f, Lowpass = 900f,
    };

    /// <summary>A plucked, bouncy bass.</summary>
    public static readonly Instrument PluckBass = new()
    {
        Harmonics = [1f, 0.6f, 0.3f, 0.15f],
        Attack = 0.003f, Decay = 0.18f, Sustain = 0.15f, Release = 0.05f, HarmonicDamping = 8f, Lowpass = 1200f,
    };

    /// <summary>A ukulele-like strum voice.</summary>
    public static readonly Instrument Ukulele = new()
    {
        Harmonics = [1f, 0.6f, 0.4f, 0.2f, 0.1f],
        Attack = 0.003f, Decay = 0.22f, Release = 0.06f, HarmonicDamping = 12f,
    };

    /// <summary>A brassy tone for fanfares.</summary>
    public static readonly Instrument Brass = new()
    {
        Harmonics = [1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.14f],
        Attack = 0.03f, Decay = 0.4f, Sustain = 0.6f, Release = 0.1f, VibratoDepth = 0.1f, Lowpass = 3500f,
    };

    /// <summary>A pure sine with a quick decay, for blips and chimes.</summary>
    public static readonly Instrument Blip = new() { Attack = 0.002f, Decay = 0.08f, Release = 0.03f };

    /// <summary>A hollow, vowel-like tone for the comic "uh-oh" glides.</summary>
    public static readonly Instrument Voicy = new()
    {
        Harmonics = [1f, 0.55f, 0.4f, 0.12f, 0.06f],
        Attack = 0.02f, Decay = 0.5f, Sustain = 0.6f, Release = 0.06f, VibratoDepth = 0.25f, VibratoRate = 7f, Lowpass = 2000f,
    };
}
