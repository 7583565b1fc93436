using System.Globalization;
using Vantorel.Content.Audio.Synthesis;

namespace Vantorel.Content.Audio.Music;

/// <summary>
/// Reads a melody written as blank-separated "NOTE/BEATS" tokens ("E5/.5 G5/1"), with "r/BEATS" for a rest;
/// notes follow one another without gaps.
/// </summary>
internal static class Score
{
    /// <exception cref="FormatException">A token is not a note or rest with a positive length.</exception>
    public static List<ScoreNote> Parse(string melody)
    {
        ArgumentNullException.ThrowIfNull(melody);
        var notes = new List<ScoreNote>();
        float beat = 0f;
        foreach (string token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/', StringComparison.Ordinal);
            if (slash <= 0 || !float.TryParse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float beats) || beats <= 0f)
                throw new FormatException("Not a note of a melody: \"" + token + "\".");
            string name = token[..slash];
            if (name != "r")
                notes.Add(new ScoreNote(beat, Pitch.Note(name), beats));
            beat += beats;
        }
        return notes;
    }

    /// <summary>The beats a melody lasts, rests included.</summary>
    public static float Length(string melody)
    {
        float beats = 0f;
        foreach (string token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            beats += float.Parse(token.AsSpan(token.IndexOf('/', StringComparison.Ordinal) + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
        return beats;
    }
}
