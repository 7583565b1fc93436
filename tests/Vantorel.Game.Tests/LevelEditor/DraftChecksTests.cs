/*
 * Feeds small boards, written as rows, to the editor's checks and compares the failing line and
 * the dead squares with what is expected. Each board goes through a draft first, as the checks
 * work on a draft and not on text.
 */
using Vantorel.Puzzle.Editing;

namespace Vantorel.Game.Tests.LevelEditor;

/// <summary>The editor's live checks on small boards: which line fails, in the words the screen shows.</summary>
public sealed class DraftChecksTests
{
    /// <summary>
    /// Rows are split at the bar, and messages count columns and rows from 1: the gap at index (2,
    /// 2) is reported as column 3, row 3. A plus is a player on a goal and a star a box on a goal,
    /// so both add to the goal count. A pass does not promise a solution: in the board with the
    /// plus, the player cannot get behind the box.
    /// </summary>
    public static TheoryData<string, string?> Boards => new()
    {
        { "#####|#@$.#|#####", null },
        { "#####|# $.#|#####", "No player yet: place one" },
        { "######|#@$.@#|######", "2 players: keep only one" },
        { "#####|#@ .#|#####", "No box yet: place at least one, and a goal for it" },
        { "######|#@$$.#|######", "2 boxes, 1 goal" },
        { "######|#@$..#|######", "1 box, 2 goals" },
        { "#####|#@$.#|## ##", "Not closed: the player can walk off the board at column 3, row 3" },
        { "######|#@  .#|#$####|######", "A box on a dead square (column 2, row 3): it can never reach a goal" },
        { "#######|#$ @ .#|#######", "A box on a dead square (column 2, row 2): it can never reach a goal" },
        { "######|#+ $ #|######", null },
        { "#####|#@*.#|#####", "1 box, 2 goals" },
    };

    /// <summary>
    /// SingleOrDefault throws on a second failing line, so a board that breaks two checks fails the
    /// test too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void EachBoardFailsOnlyTheCheckItBreaks(string board, string? failing)
    {
        var draft = new LevelDraft();
        Assert.True(draft.Load(board.Split('|'), out _));
        DraftReport report = DraftChecks.Check(draft);
        Assert.Equal(failing, report.Checks.Where(c => !c.Passed).Select(c => c.Text).SingleOrDefault());
        Assert.Equal(failing is null, report.Passed);
    }

    [Fact]
    public void DeadSquaresAreTheCornersAndWallSidesNoPushLeadsFromAndNothingOutside()
    {
        var draft = new LevelDraft();
        Assert.True(draft.Load(["#######", "#  @  #", "# $ . #", "#     #", "#######"], out _));
        DraftReport report = DraftChecks.Check(draft);
        Assert.True(report.Passed);
        // The room has 15 squares. The 5 along the top, the 5 along the bottom and the 2 at the
        // ends of the middle row are dead, which leaves 3 live ones from the box to the goal.
        Assert.Contains("12 dead squares marked", report.Checks[^1].Text, StringComparison.Ordinal);
        Assert.True(report.Dead[1, 1]); // a corner
        Assert.True(report.Dead[3, 1]); // along the top wall, no goal there
        Assert.False(report.Dead[2, 2]);
        Assert.False(report.Dead[0, 0]);
    }
}
