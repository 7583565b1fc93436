/*
 * Holds the tunes purely as data, which MusicRenderer turns into clips. Each has eight chords, one
 * per bar, and a melody of 32 beats written one bar to a string, so chords and melody end
 * together. Every string but the last closes with a blank; without it two tokens would run
 * together and Score.Parse would throw. Chord and note spellings are checked only at rendering,
 * not when these objects are made. A part without an instrument is left out, as the comp is in
 * Autumn, and other unset values come from Song's defaults.
 */
using Vantorel.Content.Audio.Synthesis;

namespace Vantorel.Content.Audio.Music;

/// <summary>The six tunes: the lobby's and one for each kind of map weather and theme.</summary>
internal static class Songs
{
    /// <summary>Cheerful and bright, in C.</summary>
    public static readonly Song Lobby = new()
    {
        Name = "music_lobby",
        Bpm = 112f,
        Chords = ["C", "G", "Am", "F", "C", "G", "F", "G"],
        Melody = "E5/.5 G5/.5 C6/1 B5/.5 G5/.5 E5/1 "
            + "D5/.5 G5/.5 B5/1 A5/.5 G5/.5 D5/1 "
            + "C5/.5 E5/.5 A5/1 G5/.5 E5/.5 C5/1 "
            + "A4/.5 C5/.5 F5/1 E5/.5 D5/.5 C5/1 "
            + "E5/.5 G5/.5 C6/1 D6/.5 C6/.5 G5/1 "
            + "B5/.5 D6/.5 G5/1 A5/.5 B5/.5 D5/1 "
            + "C6/.75 A5/.25 F5/1 G5/.5 A5/.5 C6/1 "
            + "B5/1 G5/.5 A5/.5 B5/1 D5/1",
        Lead = Instruments.SoftSquare,
        LeadVolume = 0.42f,
        Comp = Instruments.ElectricPiano,
        CompPattern = "x--x--x-",
        CompVolume = 0.13f,
        Bass = Instruments.PluckBass,
        BassPattern = "R--R5-R-",
        Kick = "x.......x.x.....",
        Snare = "....x.......x...",
        Hat = "..x...x...x...x.",
        DrumVolume = 0.45f,
    };

    /// <summary>Bouncy mallets and ukulele, in F.</summary>
    public static readonly Song Summer = new()
    {
        Name = "music_summer",
        Bpm = 126f,
        Chords = ["F", "Dm", "Bb", "C", "F", "Am", "Bb", "C"],
        Melody = "C6/.5 A5/.5 F5/.5 A5/.5 C6/.75 D6/.25 C6/1 "
            + "A5/.5 F5/.5 D5/.5 F5/.5 A5/1 r/1 "
            + "D6/.5 Bb5/.5 F5/.5 Bb5/.5 D6/.75 C6/.25 Bb5/1 "
            + "G5/.5 C6/.5 E5/.5 G5/.5 C6/2 "
            + "C6/.5 A5/.5 F5/.5 A5/.5 C6/.75 D6/.25 C6/1 "
            + "E6/.5 C6/.5 A5/.5 C6/.5 E6/1 r/1 "
            + "F6/.5 D6/.5 Bb5/.5 D6/.5 C6/.5 Bb5/.5 A5/1 "
            + "G5/.5 A5/.5 Bb5/.5 C6/.5 E5/1 G5/1",
        Lead = Instruments.Marimba,
        LeadVolume = 0.55f,
        Comp = Instruments.Ukulele,
        CompPattern = ".x.x.x.o",
        CompVolume = 0.12f,
        Bass = Instruments.PluckBass,
        BassPattern = "R.5.R.5.",
        Kick = "x...x...x...x...",
        Rim = "....x.......x..o",
        Shaker = "xoxxxoxxxoxxxoxx",
        DrumVolume = 0.42f,
        EchoBeats = 0.5f,
        EchoFeedback = 0.22f,
    };

    /// <summary>Gentle bells over strings, with sleigh bells, in D.</summary>
    public static readonly Song Winter = new()
    {
        Name = "music_winter",
        Bpm = 100f,
        Chords = ["D", "Bm", "G", "A", "D", "F#m", "G", "A"],
        Melody = "F#5/1 A5/1 D6/1.5 C#6/.5 "
            + "B5/1 F#5/1 D5/2 "
            + "G5/1 B5/1 D6/1 E6/1 "
            + "C#6/1.5 B5/.5 A5/2 "
            + "F#5/1 A5/1 D6/1 F#6/1 "
            + "E6/1 C#6/1 A5/2 "
            + "B5/1 D6/1 G6/1 F#6/.5 E6/.5 "
            + "E6/2 C#6/1 A5/1",
        Lead = Instruments.Bell,
        LeadVolume = 0.45f,
        Comp = Instruments.Strings,
        CompPattern = "x-------",
        CompVolume = 0.1f,
        CompLowest = 57,
        Bass = Instruments.RoundBass,
        BassPattern = "R---5---",
        BassVolume = 0.32f,
        Arp = Instruments.Harp,
        ArpPattern = "0...1...2...1...",
        ArpVolume = 0.1f,
        ArpLowest = 62,
        Kick = "x.......x.......",
        Shaker = "x.o.x.o.x.o.x.o.",
        DrumVolume = 0.35f,
        EchoBeats = 0.75f,
        EchoFeedback = 0.35f,
    };

    /// <summary>Mellow flute over a harp, in A minor.</summary>
    public static readonly Song Autumn = new()
    {
        Name = "music_autumn",
        Bpm = 96f,
        Chords = ["Am", "F", "C", "G", "Am", "F", "G", "E"],
        Melody = "A4/.5 C5/.5 E5/1 D5/.5 C5/.5 B4/1 "
            + "A4/1.5 F4/.5 A4/1 C5/1 "
            + "G4/.5 C5/.5 E5/1 G5/.5 E5/.5 D5/1 "
            + "D5/1.5 B4/.5 G4/2 "
            + "A4/.5 C5/.5 E5/1 A5/.5 G5/.5 E5/1 "
            + "F5/1 E5/.5 D5/.5 C5/1 A4/1 "
            + "B4/.5 D5/.5 G5/1 F5/.5 E5/.5 D5/1 "
            + "G#4/1 B4/1 E5/1.5 r/.5",
        Lead = Instruments.Flute,
        LeadVolume = 0.42f,
        Transpose = 12,
        Arp = Instruments.Harp,
        ArpPattern = "0.1.2.3.2.1.2.1.",
        ArpVolume = 0.16f,
        ArpLowest = 52,
        Bass = Instruments.RoundBass,
        BassPattern = "R---5---",
        BassVolume = 0.34f,
        Kick = "x.......x.......",
        Rim = "....o.......o...",
        DrumVolume = 0.38f,
    };

    /// <summary>Pulsing synthesisers in E minor, spacey.</summary>
    public static readonly Song Quantum = new()
    {
        Name = "music_quantum",
        Bpm = 120f,
        Chords = ["Em", "C", "D", "Bm", "Em", "C", "Am", "B"],
        Melody = "B5/1.5 G5/.5 E5/2 "
            + "r/1 E5/.5 G5/.5 C6/1 B5/1 "
            + "A5/1.5 F#5/.5 D5/2 "
            + "r/1 D5/.5 F#5/.5 B5/1 A5/1 "
            + "G5/1 B5/1 E6/1.5 D6/.5 "
            + "C6/1 G5/1 E5/2 "
            + "A5/1 C6/1 E6/1 D6/1 "
            + "D#6/2 B5/1 F#5/1",
        Lead = new Instrument
        {
            Harmonics = [1f, 0f, 0.25f, 0f, 0.1f],
            Attack = 0.01f, Decay = 0.6f, Sustain = 0.5f, Release = 0.15f, VibratoDepth = 0.2f,
            FmRatio = 2f, FmIndex = 0.6f, FmDecay = 0.5f,
        },
        LeadVolume = 0.36f,
        Comp = Instruments.DarkPad,
        CompPattern = "x-------",
        CompVolume = 0.09f,
        CompLowest = 52,
        Arp = Instruments.SynthPluck,
        ArpPattern = "0123210123432101",
        ArpVolume = 0.1f,
        ArpLowest = 64,
        Bass = Instruments.PluckBass,
        BassPattern = "RRORRORO",
        BassVolume = 0.3f,
        Kick = "x...x...x...x...",
        Snare = "....x.......x...",
        Hat = "..x...x...x...xo",
        DrumVolume = 0.42f,
        EchoBeats = 0.75f,
        EchoFeedback = 0.4f,
    };

    /// <summary>A slow electric piano under soft rain, in F.</summary>
    public static readonly Song Rain = new()
    {
        Name = "music_rain",
        Bpm = 96f,
        Chords = ["Fmaj7", "Am7", "Dm7", "Bbmaj7", "Fmaj7", "Am7", "Gm7", "C7"],
        Melody = "A5/1.5 G5/.5 E5/2 "
            + "r/1 E5/.5 G5/.5 C6/1 B5/1 "
            + "A5/1.5 F5/.5 D5/1 C5/1 "
            + "D5/2 F5/1 A5/1 "
            + "C6/1.5 A5/.5 G5/1 E5/1 "
            + "G5/1.5 E5/.5 C5/2 "
            + "Bb5/1 A5/.5 G5/.5 F5/1 D5/1 "
            + "E5/2 G5/1 Bb5/1",
        Lead = Instruments.ElectricPiano,
        LeadVolume = 0.4f,
        Comp = Instruments.ElectricPiano,
        CompPattern = "x---..x-",
        CompVolume = 0.1f,
        CompLowest = 53,
        Bass = Instruments.RoundBass,
        BassPattern = "R---5-R-",
        BassVolume = 0.3f,
        Kick = "x.....x.x.......",
        Rim = "....o.......o...",
        Hat = "o.o.o.o.o.o.o.o.",
        DrumVolume = 0.3f,
        Rain = 0.08f,
        EchoBeats = 0.75f,
        EchoFeedback = 0.35f,
    };

    /// <summary>
    /// Must stay below the songs: static initializers run in textual order, so placed above them
    /// this list would be filled with nulls. SoundLibrary uses its count to cut MusicLoops from the
    /// front of its made clips, so the list must have as many songs as there are tune makers at the
    /// head of Makers, and is best kept in the same order. With six songs the cut takes clips 0 to
    /// 5; a seventh song added here alone would bring in clip 6, the button click, as a music loop.
    /// </summary>
    public static IReadOnlyList<Song> All { get; } = [Lobby, Summer, Winter, Autumn, Quantum, Rain];
}
