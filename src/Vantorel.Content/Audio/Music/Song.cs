using Vantorel.Content.Audio.Synthesis;

namespace Vantorel.Content.Audio.Music;

/// <summary>
/// A looping tune in 4/4: one chord per bar, a melody, and optional accompaniment. Step patterns run over one
/// bar and repeat: comp and bass have eight steps (eighth notes), arpeggio and drums sixteen. In comp and drum
/// patterns 'x' strikes, 'o' strikes softly, '-' holds the previous note and '.' rests; bass steps name a
/// chord tone: 'R' root, '3' third, '5' fifth, '7' seventh, 'O' the root an octave up. Arpeggio steps are
/// digits counting up the chord's notes.
/// </summary>
internal sealed class Song
{
    public required string Name { get; init; }

    public required float Bpm { get; init; }

    public required string[] Chords { get; init; }

    /// <summary>Repeated to fill the song when shorter.</summary>
    public required string Melody { get; init; }

    public required Instrument Lead { get; init; }

    public float LeadVolume { get; init; } = 0.5f;

    /// <summary>Semitones added to the written melody.</summary>
    public int Transpose { get; init; }

    public Instrument? Comp { get; init; }

    public string CompPattern { get; init; } = "x-------";

    public float CompVolume { get; init; } = 0.16f;

    /// <summary>The lowest note of the comp voicing.</summary>
    public int CompLowest { get; init; } = 55;

    public Instrument? Bass { get; init; }

    public string BassPattern { get; init; } = "R---5---";

    public float BassVolume { get; init; } = 0.4f;

    public Instrument? Arp { get; init; }

    public string ArpPattern { get; init; } = "";

    public float ArpVolume { get; init; } = 0.14f;

    public int ArpLowest { get; init; } = 60;

    public string Kick { get; init; } = "";

    public string Snare { get; init; } = "";

    public string Hat { get; init; } = "";

    public string Shaker { get; init; } = "";

    public string Rim { get; init; } = "";

    public float DrumVolume { get; init; } = 0.5f;

    /// <summary>Level of a bed of soft rain under the tune; 0 for none.</summary>
    public float Rain { get; init; }

    /// <summary>Echo delay of the melodic parts, in beats.</summary>
    public float EchoBeats { get; init; } = 0.75f;

    public float EchoFeedback { get; init; } = 0.3f;

    public int Bars => Chords.Length;

    public float SecondsPerBeat => 60f / Bpm;
}
