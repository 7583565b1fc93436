/*
 * Feeds level text and paths built to overload the collection reader, and checks that each bad
 * input costs only itself. The theory joins one hostile level and a small good one into a single
 * text and passes it to SokobanCollectionReader.Read, then looks at the warnings and at the levels
 * kept. The fact goes through PuzzleShelf.AddFile instead, offering paths that are not usable
 * collection files before a real one. Both end by proving that good input still loads after the
 * refusals.
 */
using System.Diagnostics;
using Mono.Unix.Native;
using Vantorel.Puzzle.Collections;

namespace Vantorel.Game.Tests.Reliability;

/// <summary>Level files written to crash, hang or blow up the reader: each is refused with a message naming the file, the level and the reason, and the good level after it still loads.</summary>
public sealed class HostileLevelFileTests : IDisposable
{
    /// <summary>
    /// One push to the right puts the box on the goal, so R solves it. It is appended after each
    /// hostile level and must come out as the last level read.
    /// </summary>
    private const string Good = "Title: Good\n#####\n#@$.#\n#####\nSolution: R\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, removed in
    /// Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-hostile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The trailing blank line separates this level from the good one appended after it. Without a
    /// solution argument the Solution line is left out altogether.
    /// </summary>
    private static string Level(string title, string board, string? solution = null) =>
        "Title: " + title + "\n" + board + "\n" + (solution is null ? "" : "Solution: " + solution + "\n") + "\n";

    /// <summary>
    /// The kept count tells what was refused: 2 means that only the solution was dropped and the
    /// board stayed, 1 that the whole level went and just the good one is left. Several cases sit
    /// one step past a limit, such as 17 brackets against 16 and 101 rows against 100. Others are
    /// short text with a huge expansion: 99999(99999(r)) stands for about ten billion moves, so the
    /// limit has to act before the text is expanded in full.
    /// </summary>
    public static TheoryData<string, string, string, int> Texts => new()
    {
        // case, file text before the good level, the message expected, levels kept (the good one included)
        { "nested counts", Level("Bomb", "#####\n#@$.#\n#####", "99999(99999(r))"), "test.sok: level 1 (Bomb): solution ignored: it is longer than 20000 moves", 2 },
        { "deep nesting", Level("Deep", "#####\n#@$.#\n#####", new string('(', 300_000) + "r" + new string(')', 300_000)), "solution text is longer than 80000 characters; ignored", 2 },
        { "nesting past the limit", Level("Deep", "#####\n#@$.#\n#####", new string('(', 17) + "R" + new string(')', 17)), "solution ignored: brackets nested deeper than 16", 2 },
        { "unbalanced", Level("Odd", "#####\n#@$.#\n#####", "R)"), "solution ignored: a closing bracket without an opening one", 2 },
        { "unclosed", Level("Odd", "#####\n#@$.#\n#####", "2(R"), "solution ignored: an opening bracket is never closed", 2 },
        { "run-length walls", Level("Walls", string.Join('\n', Enumerable.Repeat("99#|99#|99#", 20_000))), "test.sok: level 1 (Walls): the board is taller than 100 rows", 1 },
        { "run-length corridor", Level("Corridor", "#" + string.Concat(Enumerable.Repeat("99 ", 1500)) + "@$.#"), "a row is wider than 100 cells", 1 },
        { "a huge count", Level("Count", "99999999999999999999#\n#@$.#\n#####"), "a row is wider than 100 cells", 1 },
        { "a wide board", Level("Wide", new string('#', 6000) + "\n#@$.#\n#####"), "a row is wider than 100 cells", 1 },
        { "a tall board", Level("Tall", string.Join('\n', Enumerable.Repeat("#", 101))), "the board is taller than 100 rows", 1 },
        { "a long title", Level(new string('T', 100_000), "####\n#@ #\n####"), "(" + new string('T', 47) + "…): boxes and goals cannot match", 1 },
        { "terminal escapes", Level("Evil\u001b]0;owned\u0007\u001b[2J", "#####\n#@$.#\n#####", "R\u001b[2J"), "level 1 (Evil�]0;owned��[2J): solution ignored: U+001B is not a move", 2 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_hostile_level_is_refused_with_its_reason_and_the_rest_still_loads(string name, string text, string message, int kept)
    {
        var clock = Stopwatch.StartNew();
        var read = SokobanCollectionReader.Read(text + Good, "test.sok");

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), name); // a guard against hangs, not a speed figure
        Assert.Contains(read.Warnings, w => w.ToString().Contains(message, StringComparison.Ordinal));
        // The 100,000-character title is the hard case here: the message has to shorten it, as the
        // expected 47 letters and an ellipsis show.
        Assert.All(read.Warnings, w => Assert.InRange(w.ToString().Length, 1, 200));
        Assert.All(read.Warnings, w => Assert.DoesNotContain(w.ToString(), char.IsControl)); // printed to terminals and the log
        Assert.All(read.Levels, l => Assert.DoesNotContain(l.Title, char.IsControl));
        Assert.Equal(kept, read.Levels.Count);
        // The good level was appended last, so finding it at the end shows that reading went on
        // past the hostile one.
        Assert.Equal("Good", read.Levels[^1].Title);
    }

    [Fact]
    public void What_is_no_collection_file_is_refused_with_a_message_and_the_other_files_load()
    {
        string good = Path.Combine(folder, "good.sok");
        // The same level is written twice, so this file also exercises the duplicate check at the
        // end of the test.
        File.WriteAllText(good, Good + "\n" + Good);
        string pipe = Path.Combine(folder, "pipe");
        // Nothing ever writes to this pipe, so a plain blocking open for reading would wait
        // forever; it has to be refused by its file type.
        Assert.Equal(0, Syscall.mkfifo(pipe, FilePermissions.S_IRUSR | FilePermissions.S_IWUSR));
        string large = Path.Combine(folder, "large.sok");
        // SetLength gives the file a size one byte over the limit without writing that much
        // content from here.
        using (var stream = File.Create(large))
            stream.SetLength(CollectionLimits.MaxFileBytes + 1L);

        var cases = new (string Path, string Message)[]
        {
            (folder, "is a folder, not a collection file"),
            ("/dev/zero", "is not a regular file (CharacterDevice)"),
            (pipe, "is not a regular file (Fifo)"),
            (large, "is larger than 32 MB"),
            (Path.Combine(folder, "missing.sok"), "cannot be read: no such file"),
            ("", "no file named"),
        };
        var shelf = new Vantorel.Puzzle.Collections.PuzzleShelf(new Vantorel.Puzzle.Catalogue.SokobanLevels(), dataPath: null);

        // One shelf takes all the refusals and then the good file, so a refusal that left the
        // shelf in a bad state would show in the last two assertions.
        foreach (var (path, message) in cases)
        {
            ShelfAddResult refused = shelf.AddFile(path);
            Assert.Null(refused.Collection);
            Assert.Equal(path + ": the file " + message, Assert.Single(refused.Warnings).ToString());
        }
        ShelfAddResult added = shelf.AddFile(good);
        Assert.Single(added.Collection!.Levels.levels);
        Assert.Contains(added.Warnings, w => w.ToString() == good + ": level 2 (Good): repeats an earlier level; left out");
    }
}
