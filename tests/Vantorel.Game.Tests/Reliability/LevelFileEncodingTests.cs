/*
 * Writes one accented level in several encodings, imports it through PuzzleShelf.AddFile and
 * checks the title, the solution and the warnings. A byte-order mark or valid UTF-8 settles the
 * encoding without a warning, while the fall-back to Latin-1 must be reported. The last test calls
 * CollectionText.Decode directly, because it checks the decoded text and the note themselves.
 */
using System.Text;
using Vantorel.Puzzle.Collections;

namespace Vantorel.Game.Tests.Reliability;

/// <summary>A collection saved in any of the usual encodings imports with its titles intact; only a guess is told.</summary>
public sealed class LevelFileEncodingTests : IDisposable
{
    /// <summary>
    /// The accents make a wrong decoding visible: é is one byte in Latin-1, E9, but two in UTF-8,
    /// C3 A9. A plain ASCII title would read the same in both.
    /// </summary>
    private const string Text = "Title: Café Noël\r\n#####\r\n#@$.#\r\n#####\r\nSolution: R\r\n";

    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-encoding-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// GetBytes never writes a byte-order mark, so each marked case puts the encoding's preamble in
    /// front by hand.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        // case, the file's bytes, the warning expected (null: none)
        { "UTF-8", Encoding.UTF8.GetBytes(Text), null },
        { "UTF-8 with its mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Text)], null },
        { "UTF-16 little-endian", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Text)], null },
        { "UTF-16 big-endian", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Text)], null },
        { "UTF-32 little-endian", [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(Text)], null },
        { "UTF-32 big-endian", [.. new UTF32Encoding(true, true).GetPreamble(), .. new UTF32Encoding(true, false).GetBytes(Text)], null },
        { "Latin-1", Encoding.Latin1.GetBytes(Text), "is not UTF-8 text; read as Latin-1" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_encoding_imports_the_level_with_its_title(string name, byte[] bytes, string? warning)
    {
        string path = Path.Combine(folder, "levels.sok");
        File.WriteAllBytes(path, bytes);

        ShelfAddResult import = new Vantorel.Puzzle.Collections.PuzzleShelf(new Vantorel.Puzzle.Catalogue.SokobanLevels(), dataPath: null).AddFile(path);

        var level = Assert.Single(import.Collection!.Levels.levels);
        Assert.Equal("Café Noël", level.Id);
        Assert.Equal("R", level.Solution);
        // No warning means an empty list, and the failure message then names the case and prints
        // what was reported. Otherwise there must be exactly one warning, made of the path and the
        // expected text.
        if (warning is null)
            Assert.True(import.Warnings.Count == 0, name + ": " + string.Join("; ", import.Warnings));
        else
            Assert.Equal(path + ": " + warning, Assert.Single(import.Warnings).ToString());
    }

    [Fact]
    public void A_broken_file_behind_a_mark_keeps_what_it_can_and_says_so()
    {
        // An odd byte count cannot be UTF-16: the last byte is replaced, the level before it still loads.
        byte[] bytes = [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Text), 0x41];

        string text = CollectionText.Decode(bytes, out string? note);

        Assert.StartsWith("Title: Café Noël", text, StringComparison.Ordinal);
        // U+FFFD is the replacement character, which here stands for the lone last byte.
        Assert.EndsWith("\uFFFD", text, StringComparison.Ordinal);
        Assert.Equal("is not valid UTF-16 text after its byte-order mark; the bad bytes read as \uFFFD", note);
    }
}
