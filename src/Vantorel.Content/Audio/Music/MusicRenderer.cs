/*
 * Renders a song to one mono clip by placing notes in two looping buffers and then merging them.
 * Lead, comp and arpeggio go to the wet buffer, which reaches the result only through the echo
 * pass, while bass, drums and rain go straight to the dry one. Chords are parsed once per bar and
 * shared by the accompanying parts. One noise source is passed by reference through the parts, so
 * the order of calls decides which draws each part gets. Normalizing comes last, over the whole
 * mix.
 */
using System.Runtime.CompilerServices;
using Vantorel.Content.Audio.Synthesis;
using Wobblegrove.Engine;

namespace Vantorel.Content.Audio.Music;

/// <summary>
/// Plays a <see cref="Song"/> into a looping clip. Everything is mixed into wrapping buffers, so notes, echoes
/// and the rain bed that run past the end continue at the start and the clip loops without a seam.
/// </summary>
internal static class MusicRenderer
{
    private const float Peak = 0.7f;
    private const int EchoTaps = 3;
    /// <summary>
    /// Seconds of extra rain noise that PlayRain blends into the start of the loop; at 22050 Hz
    /// this is 11025 samples.
    /// </summary>
    private const float RainSeamSeconds = 0.5f;

    public static AudioClip Render(Song song, int sampleRate, uint seed)
    {
        float beat = song.SecondsPerBeat;
        // Four beats per bar, rounded to whole samples: 8 bars at 112 beats per minute last 17.14
        // s, or 378000 samples at 22050 Hz. The song needs at least one bar, since MixEcho takes
        // remainders by this length.
        int length = (int)MathF.Round(song.Bars * 4 * beat * sampleRate);
        var dry = new SampleBuffer(sampleRate, length, loops: true);
        var wet = new SampleBuffer(sampleRate, length, loops: true);
        var noise = new NoiseSource(seed);
        var cache = new NoteCache();
        var chords = new Chord[song.Bars];
        for (int bar = 0; bar < chords.Length; bar++)
            chords[bar] = Chord.Parse(song.Chords[bar]);

        // The melody draws its noise before any bar is played, so moving this call would change
        // the loudness of its notes and every later draw.
        PlayMelody(song, wet, cache, ref noise);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            float barStart = bar * 4 * beat;
            if (song.Comp is not null)
                PlayComp(song, wet, cache, chords[bar], barStart);
            if (song.Arp is not null)
                PlayArp(song, wet, cache, chords[bar], barStart, ref noise);
            if (song.Bass is not null)
                PlayBass(song, dry, cache, chords[bar], barStart);
            PlayDrums(song, dry, barStart, ref noise);
        }
        if (song.Rain > 0f)
            PlayRain(dry, song.Rain, ref noise);

        // Must follow all wet parts and precede Normalize: until now the dry buffer holds none of
        // the melodic notes, not even their first sounding.
        MixEcho(wet, dry, (int)MathF.Round(song.EchoBeats * beat * sampleRate), song.EchoFeedback);
        dry.Normalize(Peak);
        return new AudioClip(song.Name, dry.Samples, 1, sampleRate);
    }

    private static void PlayMelody(Song song, SampleBuffer wet, NoteCache cache, ref NoiseSource noise)
    {
        float beat = song.SecondsPerBeat;
        float songBeats = song.Bars * 4f;
        // Rests count here, so a closing "r/.5" still delays the next repeat. The length must be
        // above zero, because the loop below advances by it.
        float melodyBeats = Score.Length(song.Melody);
        List<ScoreNote> notes = Score.Parse(song.Melody);
        for (float offset = 0f; offset < songBeats; offset += melodyBeats)
        {
            foreach (ScoreNote note in notes)
            {
                // Notes come in rising start order, so the rest of the list would start too late
                // as well. A note that starts in time but lasts past the end is still played and
                // wraps round.
                if (offset + note.Beat >= songBeats)
                    break;
                // A touch of loudness variation keeps repeated notes from sounding mechanical.
                float volume = song.LeadVolume * (0.9f + 0.1f * noise.NextUnit());
                cache.Play(wet, (offset + note.Beat) * beat, note.Note + song.Transpose, note.Beats * beat * 0.92f, volume, song.Lead);
            }
        }
    }

    private static void PlayComp(Song song, SampleBuffer wet, NoteCache cache, Chord chord, float barStart)
    {
        // For a C chord and a lowest note of 55 this gives 55, 60, 64: G lies below C because each
        // note is folded into the octave on its own.
        int[] voicing = chord.Voicing(song.CompLowest);
        float step = song.SecondsPerBeat * 0.5f;
        foreach ((int at, int steps, float accent) in Hits(song.CompPattern))
        {
            foreach (int note in voicing)
                cache.Play(wet, barStart + at * step, note, steps * step * 0.95f, song.CompVolume * accent, song.Comp!);
        }
    }

    private static void PlayArp(Song song, SampleBuffer wet, NoteCache cache, Chord chord, float barStart, ref NoiseSource noise)
    {
        int[] voicing = chord.Voicing(song.ArpLowest);
        float step = song.SecondsPerBeat * 0.25f;
        for (int i = 0; i < song.ArpPattern.Length; i++)
        {
            char c = song.ArpPattern[i];
            // Any character but a digit is silent and draws no noise; '-' does not lengthen a note
            // here.
            if (c is < '0' or > '9')
                continue;
            int index = c - '0';
            // Digits past the chord's size climb by octaves: with a voicing of 64, 67, 71, '3'
            // gives 76 and '4' gives 79.
            int note = voicing[index % voicing.Length] + 12 * (index / voicing.Length);
            float volume = song.ArpVolume * (0.85f + 0.15f * noise.NextUnit());
            cache.Play(wet, barStart + i * step, note, step * 0.9f, volume, song.Arp!);
        }
    }

    private static void PlayBass(Song song, SampleBuffer dry, NoteCache cache, Chord chord, float barStart)
    {
        // Keeps the root within 40 to 51, so C becomes 48 and E becomes 40; the other steps count
        // up from there and may leave that octave.
        int root = chord.RootFrom(40);
        float step = song.SecondsPerBeat * 0.5f;
        string pattern = song.BassPattern;
        for (int i = 0; i < pattern.Length; i++)
        {
            // '3' and '5' take the chord's second and third intervals, so '3' on a sus4 chord is 5
            // semitones up. A chord of three notes has no seventh, and '7' then uses 10.
            int? note = pattern[i] switch
            {
                'R' => root,
                'O' => root + 12,
                '3' => root + chord.Intervals[1],
                '5' => root + chord.Intervals[2],
                '7' => root + (chord.Intervals.Length > 3 ? chord.Intervals[3] : 10),
                _ => null,
            };
            if (note is null)
                continue;
            int steps = 1;
            // Counts the dashes after the strike: "R--R5-R-" holds 3, 1, 2 and 2 steps. The outer
            // loop later meets those dashes itself and skips them as null. A hold ends with the
            // pattern and is not carried into the next bar.
            while (i + steps < pattern.Length && pattern[i + steps] == '-')
                steps++;
            cache.Play(dry, barStart + i * step, note.Value, steps * step * 0.9f, song.BassVolume, song.Bass!);
        }
    }

    private static void PlayDrums(Song song, SampleBuffer dry, float barStart, ref NoiseSource noise)
    {
        float step = song.SecondsPerBeat * 0.25f;
        float v = song.DrumVolume;
        for (int i = 0; i < 16; i++)
        {
            float t = barStart + i * step;
            // Strength gives 0 past a pattern's end, so an empty pattern mutes its drum and
            // characters after the sixteenth are never read.
            float kick = Strength(song.Kick, i), snare = Strength(song.Snare, i), hat = Strength(song.Hat, i);
            float shaker = Strength(song.Shaker, i), rim = Strength(song.Rim, i);
            if (kick > 0f)
                Percussion.Kick(dry, t, v * kick);
            if (snare > 0f)
                Percussion.Snare(dry, ref noise, t, v * 0.55f * snare);
            if (hat > 0f)
                Percussion.Hat(dry, ref noise, t, v * 0.25f * hat);
            if (shaker > 0f)
                Percussion.Shaker(dry, ref noise, t, v * 0.22f * shaker);
            if (rim > 0f)
                Percussion.Rim(dry, ref noise, t, v * 0.4f * rim);
        }
    }

    /// <summary>
    /// Soft rain: darkened noise with a slow swell and scattered drops. The noise is made half a second longer
    /// than the loop and its extra end is cross-faded into the start, so it has no seam.
    /// </summary>
    private static void PlayRain(SampleBuffer dry, float level, ref NoiseSource noise)
    {
        int rate = dry.SampleRate;
        int seam = (int)(RainSeamSeconds * rate);
        // This buffer must not loop, or the extra end would wrap onto the start before the
        // cross-fade.
        var bed = new SampleBuffer(rate, dry.Length + seam, loops: false);
        NoiseBurst.Play(bed, ref noise, 0f, (float)bed.Length / rate, 1f, new NoiseShape(0.001f, 0f, 1800f, 0f, 150f));
        float[] b = bed.Samples;
        for (int i = 0; i < seam; i++)
        {
            float w = (float)i / seam;
            // At i = 0 the weight is 0, so the loop opens with the sample that follows its last
            // one. The weights add up to 1 and hand over to the bed's own start by the end of the
            // seam.
            b[i] = b[i] * w + b[dry.Length + i] * (1f - w);
        }
        // Three whole turns per loop bring the swell back to its starting phase at the seam; a
        // fractional count would make the level jump there.
        float swellTurnsPerSample = 3f / dry.Length;
        for (int i = 0; i < dry.Length; i++)
            dry.Samples[i] += b[i] * level * (0.8f + 0.2f * SineTable.Turns(i * swellTurnsPerSample));

        var drop = new Instrument { Attack = 0.002f, Decay = 0.04f, Release = 0.02f };
        float seconds = (float)dry.Length / rate;
        // The fixed 0.07 s keeps time advancing even when the draw is 0.
        for (float t = 0f; t < seconds; t += 0.07f + 0.25f * noise.NextUnit())
        {
            float freq = 1800f + 2400f * noise.NextUnit();
            Voice.Play(dry, t, freq, 0.03f, level * 0.25f * noise.NextUnit(), drop, endFrequency: freq * 1.4f);
        }
    }

    /// <summary>Adds the melodic parts to the mix with a few fading repeats, read round the loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixEcho(SampleBuffer wet, SampleBuffer dry, int delay, float feedback)
    {
        float[] w = wet.Samples, d = dry.Samples;
        int n = w.Length;
        float gain = 1f;
        for (int tap = 0; tap <= EchoTaps; tap++)
        {
            // The product is taken as long so that it cannot overflow, and the remainder keeps the
            // shift below n, so adding n once is enough to wrap j. Tap 0 is the undelayed sound;
            // with a feedback of 0.3 the repeats have gains of 0.3, 0.09 and 0.027.
            int shift = (int)((long)tap * delay % n);
            for (int i = 0; i < n; i++)
            {
                int j = i - shift;
                d[i] += w[j < 0 ? j + n : j] * gain;
            }
            gain *= feedback;
        }
    }

    /// <summary>
    /// '-' and '.' both give 0 here; only Hits gives the dash a meaning, by counting it into the
    /// strike before it.
    /// </summary>
    private static float Strength(string pattern, int step) =>
        step < pattern.Length ? pattern[step] switch { 'x' => 1f, 'o' => 0.5f, _ => 0f } : 0f;

    /// <summary>The strikes of an eight-step comp pattern: where each starts, how many steps it holds and how hard it is.</summary>
    private static IEnumerable<(int At, int Steps, float Accent)> Hits(string pattern)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            float accent = Strength(pattern, i);
            if (accent <= 0f)
                continue;
            // "x--x--x-" yields (0, 3, 1), (3, 3, 1) and (6, 2, 1). Dashes with no strike before
            // them stay silent.
            int steps = 1;
            while (i + steps < pattern.Length && pattern[i + steps] == '-')
                steps++;
            yield return (i, steps, accent);
        }
    }
}
