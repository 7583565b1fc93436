/*
 * Exercises the level grid without any screen: painting in strokes, undo and redo, resizing,
 * clearing the outside, and text in and out. Most results are read through the rows, which are
 * cropped to the used part of the grid, so blank edges do not show in them. Single cells are read
 * where that cropping would hide the difference.
 */
using Vantorel.Puzzle.Editing;

namespace Vantorel.Game.Tests.LevelEditor;

/// <summary>The editor's grid: strokes, undo and redo, resizing, the outside fill, and reading and writing level rows.</summary>
public sealed class LevelDraftTests
{
    /// <summary>
    /// Loads rows into a fresh draft and fails with the loader's own message if they are refused.
    /// </summary>
    private static LevelDraft Draft(params string[] rows)
    {
        var draft = new LevelDraft();
        Assert.True(draft.Load(rows, out string? problem), problem);
        return draft;
    }

    [Fact]
    public void AStrokeUndoesWholeAndRedoesUntilANewEditDropsTheRedo()
    {
        var draft = new LevelDraft(6, 5);
        // All paints up to the end of the stroke form one undo step; a paint outside a stroke is a
        // step of its own. Hence two undos empty this grid and a third has nothing to do.
        draft.BeginStroke();
        for (int x = 0; x < 6; x++)
            draft.Paint(x, 0, EditorTool.Wall);
        Assert.False(draft.Paint(0, 0, EditorTool.Wall)); // the same again changes nothing
        draft.EndStroke();
        draft.Paint(2, 2, EditorTool.Player);
        Assert.Equal(["######", "", "  @"], draft.Rows());

        Assert.True(draft.Undo());
        Assert.Equal(["######"], draft.Rows());
        Assert.True(draft.Undo());
        Assert.Empty(draft.Rows());
        Assert.False(draft.Undo());
        Assert.True(draft.Redo());
        Assert.True(draft.Redo());
        Assert.Equal(["######", "", "  @"], draft.Rows());

        draft.Undo();
        // A new edit after an undo starts another branch, so the undone player can no longer be
        // redone.
        draft.Paint(1, 1, EditorTool.Box);
        Assert.False(draft.CanRedo);
        Assert.Equal(["######", " $"], draft.Rows());
    }

    [Fact]
    public void ResizingKeepsWhatFitsClampsToTheBoundsAndUndoesBackToTheOldSize()
    {
        var draft = new LevelDraft(10, 10);
        draft.Paint(9, 9, EditorTool.Wall);
        draft.Paint(0, 0, EditorTool.Goal);
        // Each side is clamped on its own: 3 rises to the minimum and 40 drops to the maximum.
        Assert.True(draft.Resize(3, 40));
        Assert.Equal((LevelDraft.MinSize, LevelDraft.MaxSize), (draft.Width, draft.Height));
        Assert.Equal(["."], draft.Rows());
        Assert.True(draft.Resize(10, 10));
        Assert.Equal(DraftCell.Outside, draft[9, 9]); // cut squares do not come back on growing
        // One undo for each resize; the second brings back the old size together with the wall
        // that was cut off.
        draft.Undo();
        draft.Undo();
        Assert.Equal((10, 10), (draft.Width, draft.Height));
        Assert.Equal(DraftCell.Wall, draft[9, 9]);
    }

    [Fact]
    public void TheOutsideFillClearsOnlyWhatTheEdgeReachesWithoutCrossingAWall()
    {
        // The box and goal in the top row and the box at the right lie outside the room and must
        // go; those inside stay.
        var draft = new LevelDraft(8, 6);
        string[] rows = [" $  .   ", " #####  ", " #@$.#  ", " #   # $", " #####  ", "        "];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < rows[y].Length; x++)
                draft.Paint(x, y, rows[y][x] switch { '#' => EditorTool.Wall, '$' => EditorTool.Box, '.' => EditorTool.Goal, '@' => EditorTool.Player, _ => EditorTool.Floor });
        }
        // That is 28 of the 48 squares. A second fill finds nothing left to change and returns 0.
        Assert.Equal(48 - 14 - 6, draft.FillOutside()); // every square but the 14 walls and the 6 of the room
        Assert.Equal(["#####", "#@$.#", "#   #", "#####"], draft.Rows());
        Assert.Equal(0, draft.FillOutside());
        draft.Undo();
        Assert.Equal(DraftCell.Box, draft[1, 0]);
    }

    [Fact]
    public void PastedLevelsLoadWithTheirInsideAsFloorAndWriteBackTheSameRows()
    {
        var draft = new LevelDraft();
        Assert.True(draft.LoadText("Title: Tiny\n\n  #####\n###   #\n#.$ @ #\n#######\n", out string? problem, out string title), problem);
        Assert.Equal("Tiny", title);
        Assert.Equal(DraftCell.Outside, draft[0, 0]);
        Assert.Equal(DraftCell.Floor, draft[3, 1]);
        Assert.Equal("  #####\n###   #\n#.$ @ #\n#######\n", draft.ToText());

        // A number repeats the sign after it, so 5# reads as five walls. The board is only 5 by 3,
        // but the grid does not go below the minimum size.
        Assert.True(draft.LoadText("5#\n#@$.#\n5#", out _, out _)); // run-length rows
        Assert.Equal(["#####", "#@$.#", "#####"], draft.Rows());
        Assert.Equal((LevelDraft.MinSize, LevelDraft.MinSize), (draft.Width, draft.Height));

        Assert.False(draft.LoadText("no board at all", out problem, out _));
        Assert.NotNull(problem);
        // One column over the limit of 30.
        Assert.False(draft.Load([new string('#', 31)], out problem));
        Assert.Contains("30 × 30", problem, StringComparison.Ordinal);
        Assert.Equal(["#####", "#@$.#", "#####"], draft.Rows()); // a refused paste leaves the grid alone
    }
}
