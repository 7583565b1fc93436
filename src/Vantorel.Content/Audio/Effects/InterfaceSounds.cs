/*
 * Renders the interface clips from code: each method takes a sample rate and hands Effect.Make a
 * name, a length in seconds and a lambda that places tones and noise bursts in the buffer.
 * Effect.Make runs the lambda, scales the result to the peak (0.85 unless one is given) and fades
 * the end, so the levels inside a lambda only balance its parts against each other. The name also
 * seeds the noise, so renaming a clip that uses noise changes its sound. The lambdas capture
 * nothing and share the static instruments, so retuning one of those alters several clips.
 */
using Vantorel.Content.Audio.Synthesis;
using Wobblegrove.Engine;

namespace Vantorel.Content.Audio.Effects;

/// <summary>Sounds of the screens: buttons, popups, counters, the wheel and the unlocks.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Shared by both button sounds, the wheel tick and the lock clicks of UnlockPuzzle.
    /// </summary>
    private static readonly Instrument Tick = new() { Harmonics = [1f, 0.4f], Attack = 0.001f, Decay = 0.012f, Release = 0.008f };
    private static readonly Instrument Swish = new() { Harmonics = [1f, 0f, 0.2f], Attack = 0.004f, Decay = 0.09f, Sustain = 0.2f, Release = 0.04f };
    /// <summary>
    /// The modulator runs at 3.5 times the note, 6160 Hz for the 1760 Hz note in PopupOpen. A ratio
    /// that is not whole gives the inharmonic partials of struck metal, and FmDecay is shorter than
    /// Decay so that they fade before the tone does.
    /// </summary>
    private static readonly Instrument ShortBell = new() { Harmonics = [1f], Attack = 0.001f, Decay = 0.12f, Release = 0.06f, FmRatio = 3.5f, FmIndex = 1.5f, FmDecay = 0.08f };

    public static AudioClip ButtonClick(int rate) => Effect.Make("button_click", 0.09f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, 1500f, 0.03f, 0.7f, Tick, endFrequency: 1000f);
        NoiseBurst.Play(b, ref n, 0f, 0.02f, 0.35f, new NoiseShape(0.001f, 0.005f, 0f, 0f, 3000f));
    });

    /// <summary>
    /// With a single voice, the 0.5 level passed to it has no say in the final loudness; the peak
    /// argument sets that, and keeps this clip below ButtonClick.
    /// </summary>
    public static AudioClip ButtonMove(int rate) => Effect.Make("button_move", 0.06f, rate, static (SampleBuffer b, ref NoiseSource n) =>
        Voice.Play(b, 0f, 2100f, 0.02f, 0.5f, Tick, endFrequency: 1800f), peak: 0.5f);

    public static AudioClip PopupOpen(int rate) => Effect.Make("popup_open", 0.3f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // The glide rises here and falls in PopupClose, which makes the two a pair; the bell
        // enters at 0.08 s, before the 0.12 s glide is over.
        Voice.Play(b, 0f, 420f, 0.12f, 0.7f, Swish, endFrequency: 900f);
        Voice.Play(b, 0.08f, 1760f, 0.08f, 0.22f, ShortBell);
        NoiseBurst.Play(b, ref n, 0f, 0.12f, 0.12f, new NoiseShape(0.04f, 0.04f, 2000f, 6000f, 800f));
    }, peak: 0.7f);

    public static AudioClip PopupClose(int rate) => Effect.Make("popup_close", 0.25f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, 780f, 0.12f, 0.7f, Swish, endFrequency: 360f);
        NoiseBurst.Play(b, ref n, 0f, 0.12f, 0.12f, new NoiseShape(0.02f, 0.05f, 6000f, 1500f, 800f));
    }, peak: 0.7f);

    public static AudioClip Pop(int rate) => Effect.Make("pop", 0.12f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        Voice.Play(b, 0f, 340f, 0.05f, 0.9f, Instruments.Blip, endFrequency: 1150f);
        NoiseBurst.Play(b, ref n, 0f, 0.015f, 0.2f, new NoiseShape(0.001f, 0.004f, 0f, 0f, 2000f));
    });

    /// <summary>
    /// The instrument is built inside the lambda, since no other clip uses it.
    /// </summary>
    public static AudioClip Count(int rate) => Effect.Make("count", 0.2f, rate, static (SampleBuffer b, ref NoiseSource n) =>
        Voice.Play(b, 0f, Pitch.Frequency("A5"), 0.1f, 0.7f, new Instrument { Harmonics = [1f, 0.25f, 0.1f], Attack = 0.002f, Decay = 0.07f, Release = 0.03f }),
        peak: 0.7f);

    /// <summary>Not enough money: a falling two-note "uh-oh".</summary>
    public static AudioClip UhOh(int rate) => Effect.Make("uh_oh", 0.6f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // The first note bends up slightly and the second bends down from a lower pitch. The 0.05
        // s between the end of one and the start of the next separates the two syllables.
        Voice.Play(b, 0f, 392f, 0.15f, 0.7f, Instruments.Voicy, endFrequency: 410f);
        Voice.Play(b, 0.2f, 294f, 0.3f, 0.7f, Instruments.Voicy, endFrequency: 270f);
    });

    public static AudioClip WheelTick(int rate) => Effect.Make("wheel_tick", 0.03f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // The clip lasts only 30 ms and its fade takes the last 10, so both parts are kept to 15
        // ms or less to stay ahead of it.
        Voice.Play(b, 0f, 3000f, 0.006f, 0.5f, Tick);
        NoiseBurst.Play(b, ref n, 0f, 0.015f, 0.5f, new NoiseShape(0.0005f, 0.003f, 0f, 0f, 2500f));
    }, peak: 0.55f);

    public static AudioClip WheelFinished(int rate) => Effect.Make("wheel_finished", 1.3f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        string[] notes = ["C6", "E6", "G6"];
        // Starts at 0, 0.07 and 0.14 s, with each note still sounding when the next begins, so the
        // three pile up into a chord.
        for (int i = 0; i < notes.Length; i++)
            Voice.Play(b, i * 0.07f, Pitch.Frequency(notes[i]), 0.5f, 0.45f, Instruments.Bell);
        // The top note waits 0.12 s after the last of the run, longer than the 0.07 s step, and
        // lands together with the brass three octaves... below it.
        Voice.Play(b, 0.26f, Pitch.Frequency("C7"), 0.6f, 0.5f, Instruments.Bell);
        Voice.Play(b, 0.26f, Pitch.Frequency("C5"), 0.5f, 0.3f, Instruments.Brass);
    });

    /// <summary>A new character part: a rising sparkle into a ringing chord.</summary>
    public static AudioClip UnlockPlayer(int rate) => Effect.Make("unlock_player", 1.4f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        // The five starts run from 0 to 0.24 s, so the chord at 0.32 s comes just after the run.
        // Adding notes or widening the step would push the run into the chord.
        for (int i = 0; i < notes.Length; i++)
            Voice.Play(b, i * 0.06f, Pitch.Frequency(notes[i]), 0.3f, 0.35f, Instruments.Bell);
        NoiseBurst.Play(b, ref n, 0f, 0.35f, 0.15f, new NoiseShape(0.25f, 0.08f, 1500f, 9000f, 1200f));
        foreach (string chord in (string[])["C5", "E5", "G5", "C6"])
            Voice.Play(b, 0.32f, Pitch.Frequency(chord), 0.6f, 0.18f, Instruments.Strings);
    });

    /// <summary>A puzzle unlocked: a lock's two clicks and a bright chime.</summary>
    public static AudioClip UnlockPuzzle(int rate) => Effect.Make("unlock_puzzle", 1f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        // Each click is a noise burst and a tick at the same moment. Move the two offsets of a
        // pair together, or one click splits into two.
        NoiseBurst.Play(b, ref n, 0f, 0.03f, 0.6f, new NoiseShape(0.001f, 0.008f, 4000f, 0f, 600f));
        Voice.Play(b, 0f, 900f, 0.02f, 0.3f, Tick);
        NoiseBurst.Play(b, ref n, 0.09f, 0.03f, 0.7f, new NoiseShape(0.001f, 0.01f, 3000f, 0f, 400f));
        Voice.Play(b, 0.09f, 650f, 0.02f, 0.3f, Tick);
        Voice.Play(b, 0.18f, Pitch.Frequency("G5"), 0.4f, 0.4f, Instruments.Bell);
        Voice.Play(b, 0.24f, Pitch.Frequency("D6"), 0.5f, 0.4f, Instruments.Bell);
    });

    /// <summary>Coins paid out: three quick clinks falling in pitch.</summary>
    public static AudioClip SpendCoin(int rate) => Effect.Make("spend_coin", 0.5f, rate, static (SampleBuffer b, ref NoiseSource n) =>
    {
        string[] notes = ["E7", "C7", "A6"];
        for (int i = 0; i < notes.Length; i++)
        {
            // Tone and noise use the same offset, 0, 0.07 and 0.14 s, so they fuse into one clink;
            // the 0.05 s length is below the step, which keeps the clinks apart.
            Voice.Play(b, i * 0.07f, Pitch.Frequency(notes[i]), 0.05f, 0.45f, ShortBell);
            NoiseBurst.Play(b, ref n, i * 0.07f, 0.02f, 0.15f, new NoiseShape(0.001f, 0.005f, 0f, 0f, 5000f));
        }
    });
}
