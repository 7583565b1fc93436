namespace Vantorel.Content.Audio.Synthesis;

/// <summary>
/// Renders each distinct note of a tune once (instrument, pitch and held length) and mixes the copy wherever
/// it recurs: chords, arpeggios and bass lines repeat the same notes many times.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(Instrument, int, int), float[]> notes = [];

    public void Play(SampleBuffer buffer, float startSeconds, int note, float seconds, float volume, Instrument instrument)
    {
        int gate = Math.Max(1, (int)(seconds * buffer.SampleRate));
        if (!notes.TryGetValue((instrument, note, gate), out float[]? samples))
        {
            samples = Voice.Render(instrument, Pitch.Frequency(note), gate, 0f, buffer.SampleRate);
            notes.Add((instrument, note, gate), samples);
        }
        buffer.Mix(buffer.IndexOf(startSeconds), samples, volume);
    }
}
