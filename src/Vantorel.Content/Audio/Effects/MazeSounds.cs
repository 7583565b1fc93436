/*
 * Builds the maze run's one-shot clips by handing Effect.Make a name, a length in seconds and a
 * body that writes voices and noise bursts into the buffer. Make normalises the buffer after the
 * body has run, so levels within a body only set the balance between its layers, while the peak
 * argument sets how loud the clip ends up. The name seeds the noise and is the key SoundLibrary
 * files the clip under, so renaming a clip changes its noise as well as its lookup. SoundLibrary
 * runs these methods in parallel, and the instruments below are shared between them.
 */
using Vantorel.Content.Audio.Synthesis;
using Wobblegrove.Engine;

namespace Vantorel.Content.Audio.Effects;

/// <summary>Sounds of the maze run and the puzzles: coins, moves, hits, deaths and switches.</summary>
internal static class MazeSounds
{
    /// <summary>
    /// Shared by CoinPickup and Coin, so a change here alters both; the zeros leave out the even
    /// harmonics.
    /// </summary>
    private static readonly Instrument CoinTone = new()
    {
        Harmonics = [1f, 0f, 0.35f, 0f, 0.15f], Attack = 0.002f, Decay = 0.22f, Release = 0.05f, HarmonicDamping = 4f,
    };

    /// <summary>
    /// Gives the low body to the slam, the explosion and both switch sounds, which differ by the
    /// pitch glide each passes.
    /// </summary>
    private static readonly Instrument Thump = new() { Attack = 0.002f, Decay = 0.16f, Release = 0.04f, Harmonics = [1f, 0.2f] };

    private static readonly Instrument Buzz = new()
    {
        Harmonics = [1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f], Attack = 0.005f, Decay = 0.3f, Sustain = 0.5f, Release = 0.05f, Lowpass = 3000f,
    };

    private static readonly Instrument Whistle = new()
    {
        Harmonics = [1f, 0.1f], Attack = 0.01f, Decay = 1f, Sustain = 0.8f, Release = 0.08f, VibratoDepth = 0.5f, VibratoRate = 9f,
    };

    /// <summary>A coin picked up: a quick rising two-note chime, <paramref name="semitones"/> above the first variant.</summary>
    public static AudioClip CoinPickup(string name, int semitones, int rate) => Effect.Make(name, 0.45f, rate, (SampleBuffer b, ref NoiseSource n) =>
    {
        // Semitones are added to the note number before conversion to a frequency, so both notes
        // shift alike and the interval between them stays the same. With -2, B5 and E6 become A5
        // and D6.
        Voice.Play(b, 0f, Pitch.Frequency(Pitch.Note("B5") + semitones), 0.065f, 0.6f, CoinTone);
        Voice.Play(b, 0.065f, Pitch.Frequency(Pitch.Note("E6") + semitones), 0.3f, 0.6f, CoinTone);
    }, peak: 0.7f);

    /// <summary>Coins credited: a bright jingle.</summary>
    public static AudioClip Coin(int rate) => Effect.Make("coin", 0.5f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, Pitch.Frequency("E6"), 0.05f, 0.5f, CoinTone);
        Voice.Play(b, 0.05f, Pitch.Frequency("B6"), 0.3f, 0.5f, CoinTone);
        // Starts together with the second note, so the noise marks the jump in pitch.
        NoiseBurst.Play(b, ref n, 0.05f, 0.2f, 0.08f, new NoiseShape(0.005f, 0.05f, 0f, 0f, 7000f));
    }, peak: 0.7f);

    public static AudioClip Jump(int rate) => Effect.Make("jump", 0.35f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        NoiseBurst.Play(b, ref n, 0f, 0.3f, 0.7f, new NoiseShape(0.05f, 0.08f, 700f, 5000f, 300f));
        Voice.Play(b, 0f, 260f, 0.16f, 0.35f, Instruments.Blip, endFrequency: 620f);
    });

    /// <summary>A body landing hard: a low, dropping thump with a puff of dust.</summary>
    public static AudioClip BodySlam(int rate) => Effect.Make("body_slam", 0.5f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, 125f, 0.22f, 1f, Thump, endFrequency: 38f);
        NoiseBurst.Play(b, ref n, 0f, 0.3f, 0.55f, new NoiseShape(0.002f, 0.07f, 900f, 150f));
    });

    public static AudioClip Explosion(string name, float cutoff, int rate) => Effect.Make(name, 1.3f, rate, (SampleBuffer b, ref NoiseSource n) =>
    {
        NoiseBurst.Play(b, ref n, 0f, 1.3f, 1f, new NoiseShape(0.003f, 0.32f, cutoff, 180f));
        Voice.Play(b, 0f, 85f, 0.5f, 0.8f, Thump, endFrequency: 28f);
        // Seven short crackles scattered over the boom.
        for (int i = 0; i < 7; i++)
        {
            // One draw sets both time and level, so later crackles are quieter: a draw of 0.5
            // gives t = 0.255 and a level of about 0.19.
            float t = 0.03f + 0.45f * n.NextUnit();
            NoiseBurst.Play(b, ref n, t, 0.04f, 0.25f * (1f - t), new NoiseShape(0.001f, 0.008f, 0f, 0f, 1500f));
        }
    });

    /// <summary>The energizer taken: a fast rising arpeggio over a sweep.</summary>
    public static AudioClip PowerUp(int rate) => Effect.Make("power_up", 0.75f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6", "C7"];
        // Notes start 0.045 s apart but last 0.06 s, so neighbours overlap; the seventh starts at
        // 0.27 s.
        for (int i = 0; i < notes.Length; i++)
            Voice.Play(b, i * 0.045f, Pitch.Frequency(notes[i]), 0.06f, 0.45f, Instruments.SoftSquare);
        Voice.Play(b, 0f, 400f, 0.32f, 0.2f, Instruments.Blip, endFrequency: 1600f);
        // Comes in at 0.32 s, just as the sweep ends, on the arpeggio's top note.
        Voice.Play(b, 0.32f, Pitch.Frequency("C7"), 0.3f, 0.3f, Instruments.Bell);
    });

    /// <summary>The player caught: a comic falling "uh-oh", in one of three voicings.</summary>
    public static AudioClip PlayerDie(int variant, int rate) => Effect.Make("player_die_" + (variant + 1), 1.1f, rate, variant switch
    {
        0 => static (SampleBuffer b, ref NoiseSource n) =>
        {
            Voice.Play(b, 0f, 520f, 0.17f, 0.7f, Instruments.Voicy, endFrequency: 560f);
            Voice.Play(b, 0.22f, 430f, 0.5f, 0.7f, Instruments.Voicy, endFrequency: 250f);
        },
        1 => static (SampleBuffer b, ref NoiseSource n) =>
        {
            // The first two notes each sag about a semitone; the last slides much further.
            Voice.Play(b, 0f, 440f, 0.2f, 0.6f, Instruments.Brass, endFrequency: 415f);
            Voice.Play(b, 0.24f, 392f, 0.2f, 0.6f, Instruments.Brass, endFrequency: 370f);
            Voice.Play(b, 0.48f, 349f, 0.45f, 0.6f, Instruments.Brass, endFrequency: 240f);
        },
        _ => static (SampleBuffer b, ref NoiseSource n) =>
            Voice.Play(b, 0f, 1200f, 0.7f, 0.6f, Whistle, endFrequency: 280f),
    });

    /// <summary>An enemy knocked out: a cartoon "bwoop".</summary>
    public static AudioClip EnemyDie(int variant, int rate) => Effect.Make("enemy_die_" + (variant + 1), 0.55f, rate, variant == 0
        ? static (SampleBuffer b, ref NoiseSource n) => Voice.Play(b, 0f, 900f, 0.35f, 0.6f, Buzz, endFrequency: 140f)
        : static (SampleBuffer b, ref NoiseSource n) =>
        {
            Voice.Play(b, 0f, 600f, 0.08f, 0.6f, Buzz, endFrequency: 1200f);
            // Starts at the time and pitch where the first glide ends, so the two join into one
            // rise and fall.
            Voice.Play(b, 0.08f, 1200f, 0.3f, 0.6f, Buzz, endFrequency: 200f);
        });

    /// <summary>A puzzle switch pressed down: a clunk and a small bright note.</summary>
    public static AudioClip GoalPressed(int rate) => Effect.Make("goal_pressed", 0.35f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, 220f, 0.06f, 0.6f, Thump, endFrequency: 170f);
        NoiseBurst.Play(b, ref n, 0f, 0.03f, 0.4f, new NoiseShape(0.001f, 0.006f, 3000f));
        Voice.Play(b, 0.05f, Pitch.Frequency("C6"), 0.12f, 0.3f, Instruments.Bell);
    }, peak: 0.7f);

    public static AudioClip GoalReleased(int rate) => Effect.Make("goal_released", 0.2f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // Glides up where GoalPressed glides down, which tells release from press.
        Voice.Play(b, 0f, 170f, 0.06f, 0.6f, Thump, endFrequency: 240f);
        NoiseBurst.Play(b, ref n, 0f, 0.03f, 0.3f, new NoiseShape(0.001f, 0.006f, 2500f));
    }, peak: 0.6f);

    /// <summary>A barrel pushed: a short gritty scrape.</summary>
    public static AudioClip DragBox(int rate) => Effect.Make("drag_box", 0.4f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // Bursts of 0.06 s start about 0.035 s apart, so they overlap into one scrape. Each pass
        // draws its start offset first, then its level; with both draws at 0.5, the third burst
        // starts at 0.075 s with level 0.65.
        for (int i = 0; i < 9; i++)
            NoiseBurst.Play(b, ref n, i * 0.035f + 0.01f * n.NextUnit(), 0.06f, 0.5f + 0.3f * n.NextUnit(), new NoiseShape(0.004f, 0.02f, 800f, 0f, 120f));
    }, peak: 0.6f);
}
