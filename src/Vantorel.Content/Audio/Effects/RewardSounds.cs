/*
 * Composes the result and reward clips as small scores: each method gives Effect.Make a lambda
 * that places notes at offsets in seconds, some from a table and some one by one. The clip's
 * length is passed separately and does not follow the notes, so a longer tune needs a longer clip
 * too. Most notes use the shared Instruments; only the losing tune has an instrument of its own.
 */
using Vantorel.Content.Audio.Synthesis;
using Wobblegrove.Engine;

namespace Vantorel.Content.Audio.Effects;

/// <summary>Sounds of results and rewards: the win fanfare, the losing tune, energy, gems and stars.</summary>
internal static class RewardSounds
{
    /// <summary>
    /// Slow attack, vibrato and a low lowpass give the dull, wavering tone of GameLost.
    /// </summary>
    private static readonly Instrument SadTrombone = new()
    {
        Harmonics = [1f, 0.6f, 0.4f, 0.25f, 0.12f], Attack = 0.04f, Decay = 0.5f, Sustain = 0.7f, Release = 0.12f,
        VibratoDepth = 0.3f, VibratoRate = 5f, Lowpass = 1800f,
    };

    public static AudioClip GameWin(int rate) => Effect.Make("game_win", 2.3f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        (string Note, float At, float Beats)[] fanfare =
        [
            ("G4", 0f, 0.11f), ("C5", 0.12f, 0.11f), ("E5", 0.24f, 0.11f), ("G5", 0.36f, 0.3f),
            ("E5", 0.7f, 0.11f), ("G5", 0.82f, 0.9f),
        ];
        // Beats is passed on as the note's length in the same unit as At, with no tempo applied:
        // the first G4 ends at 0.11 s, just before C5 at 0.12 s.
        foreach ((string note, float at, float beats) in fanfare)
            Voice.Play(b, at, Pitch.Frequency(note), beats, 0.5f, Instruments.Brass);
        // The chord has the start and length of the fanfare's last note, 0.82 and 0.9 s; retiming
        // one means retiming the other.
        foreach (string note in (string[])["C4", "E4", "G4", "C5"])
            Voice.Play(b, 0.82f, Pitch.Frequency(note), 0.9f, 0.16f, Instruments.Strings);
        string[] sparkle = ["C7", "G6", "E7", "C7"];
        // Starts at 0.9, 0.99, 1.08 and 1.17 s, over the held chord.
        for (int i = 0; i < sparkle.Length; i++)
            Voice.Play(b, 0.9f + i * 0.09f, Pitch.Frequency(sparkle[i]), 0.2f, 0.18f, Instruments.Bell);
    });

    public static AudioClip GameLost(int rate) => Effect.Make("game_lost", 2.4f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // The notes step down by semitones every 0.42 s; a length of 0.36 s leaves a short gap
        // between them. The last is held to 2.16 s of the 2.4 s clip and sinks one more semitone.
        Voice.Play(b, 0f, Pitch.Frequency("G4"), 0.36f, 0.6f, SadTrombone);
        Voice.Play(b, 0.42f, Pitch.Frequency("F#4"), 0.36f, 0.6f, SadTrombone);
        Voice.Play(b, 0.84f, Pitch.Frequency("F4"), 0.36f, 0.6f, SadTrombone);
        Voice.Play(b, 1.26f, Pitch.Frequency("E4"), 0.9f, 0.6f, SadTrombone, endFrequency: Pitch.Frequency("D#4"));
    });

    public static AudioClip EnergyEarned(int rate) => Effect.Make("energy_earned", 0.8f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // Sweeps up two octaves in 0.25 s; the first bell enters at 0.2 s, before the sweep ends,
        // so no gap is heard.
        Voice.Play(b, 0f, 300f, 0.25f, 0.5f, Instruments.SynthPluck, endFrequency: 1200f);
        Voice.Play(b, 0.2f, Pitch.Frequency("E6"), 0.3f, 0.45f, Instruments.Bell);
        Voice.Play(b, 0.26f, Pitch.Frequency("B6"), 0.3f, 0.3f, Instruments.Bell);
    });

    public static AudioClip GemEarned(int rate) => Effect.Make("gem_earned", 1.1f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, Pitch.Frequency("B6"), 0.4f, 0.5f, Instruments.Bell);
        Voice.Play(b, 0.1f, Pitch.Frequency("E7"), 0.6f, 0.5f, Instruments.Bell);
        NoiseBurst.Play(b, ref n, 0.05f, 0.5f, 0.06f, new NoiseShape(0.1f, 0.15f, 0f, 0f, 8000f));
    });

    public static AudioClip StarCollected(int rate) => Effect.Make("star_collected", 0.9f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        string[] notes = ["E6", "G#6", "B6", "E7"];
        // The last of the four notes starts at 0.165 s, just after the shimmer of noise sets in at
        // 0.15 s.
        for (int i = 0; i < notes.Length; i++)
            Voice.Play(b, i * 0.055f, Pitch.Frequency(notes[i]), 0.25f, 0.4f, Instruments.Bell);
        NoiseBurst.Play(b, ref n, 0.15f, 0.4f, 0.05f, new NoiseShape(0.05f, 0.12f, 0f, 0f, 8000f));
    });
}
