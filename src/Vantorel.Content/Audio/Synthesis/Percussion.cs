/*
 * Builds each drum from a short pitched Voice note, a NoiseBurst, or both, mixed into the buffer
 * at the same start time. Drums with noise take the caller's generator by ref, so the order of
 * hits decides which noise each one gets.
 */
namespace Vantorel.Content.Audio.Synthesis;

/// <summary>A small drum kit made of tones and noise.</summary>
internal static class Percussion
{
    /// <summary>
    /// Sustain is left at 0 in these bodies, so they fade even while held.
    /// </summary>
    private static readonly Instrument KickBody = new() { Attack = 0.002f, Decay = 0.13f, Release = 0.03f };
    private static readonly Instrument SnareBody = new() { Attack = 0.001f, Decay = 0.05f, Release = 0.02f, Harmonics = [1f, 0.3f] };
    private static readonly Instrument RimBody = new() { Attack = 0.001f, Decay = 0.02f, Release = 0.01f, Harmonics = [1f, 0.5f] };

    /// <summary>
    /// The pitch drops from 150 to 42 Hz over the held 0.22 s, then stays at 42 Hz while the
    /// release fades.
    /// </summary>
    public static void Kick(SampleBuffer buffer, float time, float volume) =>
        Voice.Play(buffer, time, 150f, 0.22f, volume, KickBody, endFrequency: 42f);

    public static void Snare(SampleBuffer buffer, ref NoiseSource noise, float time, float volume)
    {
        Voice.Play(buffer, time, 190f, 0.08f, volume * 0.5f, SnareBody, endFrequency: 160f);
        // The noise has no release: 0.22 s is about three decay constants, so it stops at roughly
        // 4% of its peak.
        NoiseBurst.Play(buffer, ref noise, time, 0.22f, volume * 0.8f, new NoiseShape(0.001f, 0.07f, 7000f, 3500f, 900f));
    }

    public static void Hat(SampleBuffer buffer, ref NoiseSource noise, float time, float volume) =>
        NoiseBurst.Play(buffer, ref noise, time, 0.07f, volume, new NoiseShape(0.001f, 0.018f, 0f, 0f, 7000f));

    /// <summary>A soft shaken hat: sleigh bells in the winter tune, a shaker elsewhere.</summary>
    public static void Shaker(SampleBuffer buffer, ref NoiseSource noise, float time, float volume) =>
        NoiseBurst.Play(buffer, ref noise, time, 0.11f, volume, new NoiseShape(0.012f, 0.035f, 9000f, 0f, 4500f));

    public static void Rim(SampleBuffer buffer, ref NoiseSource noise, float time, float volume)
    {
        Voice.Play(buffer, time, 820f, 0.02f, volume * 0.6f, RimBody);
        NoiseBurst.Play(buffer, ref noise, time, 0.04f, volume * 0.4f, new NoiseShape(0.001f, 0.012f, 0f, 0f, 2000f));
    }
}
