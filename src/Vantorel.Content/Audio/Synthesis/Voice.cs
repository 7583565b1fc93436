/*
 * Synthesises a note as a sum of sine partials with envelope, glide, vibrato, phase modulation, a
 * detuned second voice and a low-pass. Play converts seconds to samples, gets the note from Render
 * and mixes it at the wanted volume; NoteCache calls Render directly and keeps the result. Render
 * writes into a per-thread scratch array and returns a copy of the filled part, so a later note
 * cannot overwrite it.
 */
using System.Runtime.CompilerServices;

namespace Vantorel.Content.Audio.Synthesis;

/// <summary>Renders one note of an <see cref="Instrument"/>.</summary>
internal static class Voice
{
    /// <summary>
    /// Envelope level at which rendering stops; a fall from 1 gets there after about 5.5 time
    /// constants.
    /// </summary>
    private const float SilentLevel = 0.004f;
    private const float VibratoFadeSeconds = 0.2f;
    private const int MaxPartials = 12;

    // Notes are rendered here at their longest possible length and copied out at their real one.
    [ThreadStatic]
    private static float[]? scratch;

    /// <summary>
    /// Plays <paramref name="frequency"/> into <paramref name="buffer"/> from <paramref name="startSeconds"/> for
    /// <paramref name="seconds"/> (then its release rings on), gliding exponentially to
    /// <paramref name="endFrequency"/> over the note when that is positive.
    /// </summary>
    public static void Play(SampleBuffer buffer, float startSeconds, float frequency, float seconds, float volume,
        Instrument instrument, float endFrequency = 0f)
    {
        float[] note = Render(instrument, frequency, Math.Max(1, (int)(seconds * buffer.SampleRate)), endFrequency, buffer.SampleRate);
        buffer.Mix(buffer.IndexOf(startSeconds), note, volume);
    }

    /// <summary>The note at full volume, <paramref name="gate"/> samples held, until its sound has died away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(Instrument instrument, float frequency, int gate, float endFrequency, int rate)
    {
        float dt = 1f / rate;
        int attack = Math.Max(1, (int)(instrument.Attack * rate));
        // Seven release constants leave room for the tail: e^-7 is about 0.0009, below
        // SilentLevel, so the loop normally breaks before total.
        int total = gate + (int)(instrument.Release * 7f * rate);

        float glide = endFrequency > 0f ? MathF.Pow(endFrequency / frequency, 1f / gate) : 1f;
        // Highest pitch the note can reach; 0.06 per semitone slightly exceeds the 0.0578 used for
        // the vibrato itself.
        float highest = MathF.Max(frequency, endFrequency) * (1f + instrument.VibratoDepth * 0.06f);
        Span<float> partialLevel = stackalloc float[MaxPartials];
        Span<float> partialFall = stackalloc float[MaxPartials];
        int partials = 0;
        bool damped = instrument.HarmonicDamping > 0f;
        for (int k = 0; k < instrument.Harmonics.Length && k < MaxPartials; k++)
        {
            // Drops partials that would come too near half the sample rate and alias. At 44100 Hz
            // the limit is 19845 Hz, so a 5000 Hz note keeps three.
            if ((k + 1) * highest >= rate * 0.45f)
                break;
            partialLevel[k] = instrument.Harmonics[k];
            partialFall[k] = MathF.Exp(-instrument.HarmonicDamping * k * dt);
            partials = k + 1;
        }
        // Nothing is playable, and mixing an empty array adds nothing.
        if (partials == 0)
            return [];

        float sustain = instrument.Sustain;
        float decayFall = instrument.Decay > 0f ? MathF.Exp(-dt / instrument.Decay) : 0f;
        float releaseFall = instrument.Release > 0f ? MathF.Exp(-dt / instrument.Release) : 0f;
        bool fmOn = instrument.FmRatio > 0f;
        float fmFall = instrument.FmDecay > 0f ? MathF.Exp(-dt / instrument.FmDecay) : 1f;
        // Phase offsets stay well inside ±2³¹: a modulation index of a few radians is under half a turn.
        float fmLevel = instrument.FmIndex / (2f * MathF.PI) * SineTable.PhasePerTurn;
        float fmStep = instrument.FmRatio * dt * SineTable.PhasePerTurn;
        float detune = instrument.Detune != 0f ? MathF.Pow(2f, instrument.Detune / 1200f) : 0f;
        float lowpass = instrument.Lowpass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * instrument.Lowpass * dt) : 1f;
        float vibratoDepth = instrument.VibratoDepth * 0.0578f;
        uint vibratoStep = (uint)(int)(instrument.VibratoRate * dt * SineTable.PhasePerTurn);
        float vibratoFade = 1f / Math.Max(1, (int)(VibratoFadeSeconds * rate));
        float phaseStep = dt * SineTable.PhasePerTurn;

        float[] table = SineTable.Values;
        // Old samples may remain in scratch, but only indices written by this call are copied out.
        if (scratch is null || scratch.Length < total)
            scratch = new float[Math.Max(total, 1 << 17)];
        float[] output = scratch;
        float freq = frequency, level = 0f, filtered = 0f;
        // The second voice starts 0.3125 of a turn ahead, so the two do not begin in step.
        uint phase = 0, phase2 = 0x50000000, modPhase = 0, vibratoPhase = 0;
        int i = 0;
        for (; i < total; i++)
        {
            // The attack is tested before the gate, so a note held for less than its attack still
            // climbs to full level before releasing.
            if (i < attack)
                level = (i + 1f) / attack;
            else if (i < gate)
            {
                // Closes a fixed share of the gap to sustain at each sample. With no sustain the
                // note can end here, before the gate.
                level = sustain + (level - sustain) * decayFall;
                if (sustain <= 0f && level < SilentLevel)
                    break;
            }
            else
            {
                level *= releaseFall;
                if (level < SilentLevel)
                    break;
            }

            float f = freq;
            if (vibratoDepth > 0f)
            {
                f *= 1f + vibratoDepth * MathF.Min(1f, i * vibratoFade) * SineTable.At(table, vibratoPhase);
                vibratoPhase += vibratoStep;
            }
            uint fm = 0;
            if (fmOn)
            {
                // A negative offset wraps to a large unsigned value, which moves the phase
                // backwards when added.
                fm = unchecked((uint)(int)(fmLevel * SineTable.At(table, modPhase)));
                modPhase += (uint)(int)(f * fmStep);
                fmLevel *= fmFall;
            }

            // Frequencies stay below the Nyquist limit, so a step is under half a turn and fits an int.
            float s = 0f;
            // Multiplying the phase wraps at whole turns, keeping partials locked to the
            // fundamental: three quarters of a turn doubled becomes half a turn.
            for (int k = 0; k < partials; k++)
                s += partialLevel[k] * SineTable.At(table, unchecked(phase * (uint)(k + 1) + fm));
            if (detune > 0f)
            {
                float s2 = 0f;
                for (int k = 0; k < partials; k++)
                    s2 += partialLevel[k] * SineTable.At(table, unchecked(phase2 * (uint)(k + 1) + fm));
                s = (s + s2) * 0.5f;
                phase2 += (uint)(int)(f * detune * phaseStep);
            }
            if (damped)
            {
                // Runs after both voices have read the shared levels. Partial 1 is skipped because
                // its fall factor is 1.
                for (int k = 1; k < partials; k++)
                    partialLevel[k] *= partialFall[k];
            }

            phase += (uint)(int)(f * phaseStep);
            // The glide stops at the gate, so the release rings at the final pitch.
            if (i < gate)
                freq *= glide;

            // Filtering comes before the envelope, so level changes do not disturb the filter
            // state; a coefficient of 1 passes the sound through.
            filtered += lowpass * (s - filtered);
            output[i] = filtered * level;
        }
        return output[..i];
    }
}
