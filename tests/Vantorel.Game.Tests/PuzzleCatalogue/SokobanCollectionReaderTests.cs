/*
 * Feeds small collection texts to SokobanCollectionReader.Read and checks the levels and warnings
 * that come back. Two data tables drive the theories: one pairs each dialect with the title, board
 * and solution it must give, the other pairs a broken board with a fragment of its warning. Single
 * facts cover a bad solution, several levels in one text, a round trip through CollectionWriter
 * and a text without boards. The name passed as second argument returns as the source in the
 * warnings.
 */
using Vantorel.Puzzle.Collections;

namespace Vantorel.Game.Tests.PuzzleCatalogue;

public sealed class SokobanCollectionReaderTests
{
    private const string Simple = "#####\n#@$.#\n#####";

    /// <summary>
    /// Every row must come out in the plain symbols. In "5#|#@$.#|5#" a bar ends a row and a number
    /// repeats what follows, so 5# is "#####"; likewise 3(rR) and then ll give "rRrRrRll". Dashes
    /// and underscores are floor, and p, P, b, B become @, +, $, *. An indent shared by all rows is
    /// cut, but the single leading space of the "=====" board stays because its other rows start
    /// further left.
    /// </summary>
    public static TheoryData<string, string, string, string?> Dialects => new()
    {
        // text, expected title, expected board, expected solution
        { "Title: One\n#####\n#@$.#\n#####\nSolution: R\n", "One", Simple, "R" },
        { "#####\n#@$.#\n#####\nTitle: After\nAuthor: someone\n", "After", Simple, null },
        { "; Semicolon title\n#####\n#@$.#\n#####\n", "Semicolon title", Simple, null },
        { "Plain title line\n#####\n#@$.#\n#####\n", "Plain title line", Simple, null },
        { "=====\n-#####-\n##p b.#\n#-----#\n#######\n", "", " #####\n##@ $.#\n#     #\n#######", null },
        { "######|#P_bB#|######\n", "", "######\n#+ $*#\n######", null },
        { "5#|#@$.#|5#\n", "", Simple, null },
        { "  #####\n  #@$.#\n  #####\n", "", Simple, null },
        { "#####\r\n#@$.#\r\n#####\r\nSolution: 1R\r\n", "", Simple, "R" },
        { "#######\n#@$ $.#\n###  .#\n  #####\nSolution:\n3(rR)\nll\n\n", "", "#######\n#@$ $.#\n###  .#\n  #####", "rRrRrRll" },
        { "::board comment\n#####\n#@$.#\n#####\nComment:\nTitle: not this one\nComment-End:\nTitle: Real\n", "Real", Simple, null },
    };

    [Theory]
    [MemberData(nameof(Dialects))]
    public void Reads_the_standard_dialects(string text, string title, string board, string? solution)
    {
        var result = SokobanCollectionReader.Read(text, "test.sok");

        var level = Assert.Single(result.Levels);
        // A level without a title has an empty one, not null, whereas a missing solution is null.
        Assert.Equal(title, level.Title);
        Assert.Equal(board, level.Board);
        Assert.Equal(solution, level.Solution);
    }

    [Fact]
    public void A_solution_in_other_letters_is_dropped_with_a_warning_but_the_level_loads()
    {
        var result = SokobanCollectionReader.Read("#####\n#@$.#\n#####\nSolution: R?x\n", "test.sok");

        Assert.Single(result.Levels);
        // The text has two bad letters, '?' and 'x', but one warning comes back, and it names the
        // first.
        var warning = Assert.Single(result.Warnings);
        Assert.False(warning.Skipped);
        Assert.Equal("test.sok: level 1: solution ignored: '?' is not a move", warning.ToString());
    }

    /// <summary>
    /// Two boxes for one goal and no box at all both fail the match. Spare goals pass it: the last
    /// two rows have one box and two goals, and are refused for other reasons.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "#####\n#@$. \n#####", "not closed" },
        { "#####\n# $.#\n#####", "no player" },
        { "######\n#@$.@#\n######", "more than one player" },
        { "######\n#@$$.#\n######", "boxes and goals cannot match" },
        { "#####\n#@ .#\n#####", "boxes and goals cannot match" },
        { "#########\n#@ .#$ .#\n#########", "unreachable and off a goal" },
        { "######\n#@*. #\n######", "already solved" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_level_is_skipped_with_its_reason_and_the_next_one_still_loads(string board, string reason)
    {
        var text = $"Title: Broken\n{board}\n\nTitle: Fine\n{Simple}\n";

        var result = SokobanCollectionReader.Read(text, "pack.txt");

        var level = Assert.Single(result.Levels);
        // The skipped level still uses up a number, so the good one is level 2.
        Assert.Equal(("Fine", 2), (level.Title, level.Number));
        var warning = Assert.Single(result.Warnings);
        Assert.True(warning.Skipped);
        Assert.Equal(("pack.txt", 1, "Broken"), (warning.Source, warning.LevelNumber, warning.Title));
        Assert.Contains(reason, warning.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Titles_before_and_solutions_after_each_board_go_to_the_right_levels()
    {
        // The header line could be taken for a title, as a plain or semicolon line is elsewhere,
        // so the nearer "Title: A" has to win.
        const string text = "; Pack header\n\nTitle: A\n#####\n#@$.#\n#####\nSolution: R\n\nTitle: B\n######\n#@$ .#\n######\nSolution: RR\n";

        var levels = SokobanCollectionReader.Read(text, "x").Levels;

        Assert.Equal([("A", "R"), ("B", "RR")], levels.Select(l => (l.Title, l.Solution)));
    }

    [Fact]
    public void Written_collections_read_back_unchanged()
    {
        // The second board starts with an indented row, which must survive because the other rows
        // begin at column 0.
        CollectionLevel[] levels =
        [
            new(1, "Stage 1", Simple.Split('\n'), "R"),
            new(2, "Stage 2", ["  ####", "###  #", "#@$ .#", "######"], "rlRR"),
        ];

        var read = SokobanCollectionReader.Read(CollectionWriter.Write(levels, ["header"]), "x");

        // The header written on top must come back neither as a title nor as a warning.
        Assert.Empty(read.Warnings);
        Assert.Equal(levels.Select(l => (l.Title, l.Board, l.Solution)), read.Levels.Select(l => (l.Title, l.Board, l.Solution)));
    }

    [Fact]
    public void A_text_without_boards_gives_a_file_warning()
    {
        var result = SokobanCollectionReader.Read("just some notes\n", "notes.txt");

        Assert.Empty(result.Levels);
        // With no level to point at, the warning carries the file name and no level number.
        Assert.Equal("notes.txt: no levels found", Assert.Single(result.Warnings).ToString());
    }
}
