namespace Vantorel.Content.Audio.Music;

/// <summary>A chord from its symbol ("C", "Am", "G7", "Fmaj7", "Dm7", "Esus4"): its root's pitch class and its intervals.</summary>
internal sealed class Chord
{
    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    /// <summary>Semitones above C, 0 to 11.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root, the root (0) first.</summary>
    public int[] Intervals { get; }

    /// <exception cref="FormatException">The symbol names no chord this reader knows.</exception>
    public static Chord Parse(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        int? letter = symbol.Length > 0 ? Synthesis.Pitch.PitchClass(symbol[0]) : null;
        if (letter is null)
            throw new FormatException("Not a chord: \"" + symbol + "\".");
        int root = letter.Value;
        int i = 1;
        if (i < symbol.Length && symbol[i] == '#')
        {
            root++;
            i++;
        }
        else if (i < symbol.Length && symbol[i] == 'b')
        {
            root--;
            i++;
        }
        int[] intervals = symbol[i..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            _ => throw new FormatException("Not a chord: \"" + symbol + "\"."),
        };
        return new Chord((root + 12) % 12, intervals);
    }

    /// <summary>The chord's notes, each moved by octaves into the octave that starts at <paramref name="lowest"/>, low to high.</summary>
    public int[] Voicing(int lowest)
    {
        var notes = new int[Intervals.Length];
        for (int k = 0; k < notes.Length; k++)
            notes[k] = InOctave(Root + Intervals[k], lowest);
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The root in the octave that starts at <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest) => InOctave(Root, lowest);

    private static int InOctave(int note, int lowest) => lowest + ((note - lowest) % 12 + 12) % 12;
}
