using System.Globalization;

namespace Vantorel.Content.Audio.Synthesis;

/// <summary>Note names and numbers: "A4" is note 69 at 440 Hz; sharps are written '#', flats 'b'.</summary>
internal static class Pitch
{
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float Frequency(string name) => Frequency(Note(name));

    /// <summary>The note number of a name such as "C5", "F#4" or "Bb3".</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static int Note(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2)
            throw new FormatException("Not a note: \"" + name + "\".");
        int pitchClass = PitchClass(name[0]) ?? throw new FormatException("Not a note: \"" + name + "\".");
        int i = 1;
        if (name[i] == '#')
        {
            pitchClass++;
            i++;
        }
        else if (name[i] == 'b')
        {
            pitchClass--;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException("Not a note: \"" + name + "\".");
        return (octave + 1) * 12 + pitchClass;
    }

    /// <summary>Semitones of a letter above C, or null for a letter that names no note.</summary>
    public static int? PitchClass(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => null,
    };
}
