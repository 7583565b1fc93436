/*
 * Drives the level editor through the real lobby and its buttons, keys, pointer and gamepad. The
 * first test paints a level, saves it and reads the file back with a second shelf; the second
 * leaves the editor for a test play and a replay, then runs the solver on a solvable, an
 * unsolvable and a very large board. Both open the editor through the same helper, and painting by
 * pointer relies on a helper that turns grid squares into screen points. Waits between steps let
 * popups and transitions finish before the next input.
 */
using System.Numerics;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Game.Tests.PuzzleScene;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Editing;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Shelf = Vantorel.Puzzle.Collections.PuzzleShelf;

namespace Vantorel.Game.Tests.LevelEditor;

/// <summary>The editor driven through the screens as a player would: pointer, keys, save, test-play and solve.</summary>
public sealed class LevelEditorScreenTests
{
    /// <summary>
    /// The steps build on each other: row 3 of the grid is changed by mouse, keyboard and pad in
    /// turn, so every expected row depends on the edits before it. The new level already has walls
    /// round it, which is why the row starts and ends with one.
    /// </summary>
    [Fact]
    public void PaintedWithPointerAndKeysItChecksSavesAndReloadsTheSameFile()
    {
        using var data = new TempFolder();
        using var w = new GameSceneWorld(dataDirectory: data.Path);
        LevelEditorPopup editor = OpenNew(w);
        LevelDraft draft = editor.Draft;
        Assert.Contains("No player yet", Text(w, "ChecksText"), StringComparison.Ordinal);

        w.Host.PressKey(KeyCode.Alpha6); // player
        w.Host.QuickClick(CellPoint(editor, 2, 3));
        w.Host.PressKey(KeyCode.Alpha3); // box
        // A drag from column 3 to column 5 also fills the square between and counts as one stroke.
        w.Host.Drag(CellPoint(editor, 3, 3), CellPoint(editor, 5, 3));
        w.Host.Frame();
        Assert.Equal("# @$$$   #", draft.Rows()[3]);
        w.Click("UndoButton");
        Assert.Equal("# @      #", draft.Rows()[3]); // the whole stroke at once
        w.Click("RedoButton");
        Assert.Equal("# @$$$   #", draft.Rows()[3]);

        // The right button erases where the mouse is; the squares walled in stay playable floor.
        w.World.Input.SetPointer(CellPoint(editor, 5, 3), false);
        w.Host.HoldKey(KeyCode.MouseRight, true);
        w.Host.Frame();
        w.World.Input.SetPointer(CellPoint(editor, 4, 3), false);
        w.Host.Frame();
        w.Host.HoldKey(KeyCode.MouseRight, false);
        w.Host.Frame();
        Assert.Equal("# @$     #", draft.Rows()[3]);

        // Keys: the arrows move the cursor on the focused grid, Enter paints with the tool.
        editor.board!.FocusFirst = true;
        w.World.Ui.Navigation.Focus(editor.board);
        w.Host.PressKey(KeyCode.Alpha4); // goal
        (editor.Session.CursorX, editor.Session.CursorY) = (4, 3);
        w.Host.PressKey(KeyCode.RightArrow); // the first key after the mouse only shows where the focus is
        w.Host.PressKey(KeyCode.RightArrow);
        w.Host.PressKey(KeyCode.RightArrow);
        Assert.Equal((6, 3), (editor.Session.CursorX, editor.Session.CursorY));
        w.Host.PressKey(KeyCode.Return);
        w.Host.Frame();
        Assert.Equal("# @$  .  #", draft.Rows()[3]);

        // The pad: a shoulder picks the next tool, the d-pad moves, A paints, Y undoes.
        w.Host.PressKey(KeyCode.GamepadRightShoulder);
        // The goal tool was active, and the shoulder button steps to the one after it.
        Assert.Equal(EditorTool.BoxOnGoal, editor.Session.Tool);
        // One step right of the goal, to column 7.
        w.Host.PressKey(KeyCode.GamepadDpadRight);
        w.Host.PressKey(KeyCode.GamepadSouth);
        w.Host.Frame();
        Assert.Equal("# @$  .* #", draft.Rows()[3]);
        w.Host.PressKey(KeyCode.GamepadNorth);
        w.Host.Frame();
        Assert.Equal("# @$  .  #", draft.Rows()[3]);
        Assert.True(editor.Report.Passed, Text(w, "ChecksText"));
        Assert.Contains("✓ One player", Text(w, "ChecksText"), StringComparison.Ordinal);
        Assert.Contains("dead squares marked", Text(w, "ChecksText"), StringComparison.Ordinal);

        w.Click("BackButton"); // unsaved edits: the editor asks first
        Assert.True(w.Host.RunUntil(() => w.IsShown("NegativeButton"), 2f));
        w.Host.Seconds(0.4f);
        Assert.Equal(LevelEditorPopup.LeaveTitle, GameObject.FindObjectOfType<AlertPopup>()!.titleText!.Content);
        // Declining keeps the editor open with its edits, so the test can go on to save them.
        w.Click("NegativeButton");
        w.Host.Seconds(0.6f);
        Assert.False(editor.IsClosing);

        editor.titleField!.Text = "Long walk";
        w.Click("SaveButton");
        Assert.StartsWith("Saved as level 1", Text(w, "MessageText"), StringComparison.Ordinal);
        Assert.Equal("My levels", Text(w, "Collection2/TitleText")); // the shelf under the editor shows it at once
        string file = Path.Combine(data.Path, Shelf.FolderName, Shelf.OwnFileName);
        // Kept to compare with the file after the same level is saved again.
        byte[] saved = File.ReadAllBytes(file);

        // A second shelf on the same folder sees only what reached the disk, not what the editor
        // holds in memory.
        var reloaded = new Shelf(w.Game.allLevelsData!, data.Path);
        reloaded.Load();
        SokobanLevels.Level level = Assert.Single(reloaded.Own!.Levels.levels);
        Assert.Equal(("Long walk", string.Join('\n', draft.Rows())), (level.Id, level.LevelText));
        var again = new LevelDraft();
        Assert.True(again.Load(level.lines, out _));
        // Writing the loaded level over its own slot must give the same bytes, which shows that
        // loading and saving lose or reorder nothing.
        Assert.Equal(0, reloaded.SaveOwnLevel(again.Rows(), level.Id, out _, replaceIndex: 0));
        Assert.Equal(saved, File.ReadAllBytes(file));

        w.Host.PressKey(KeyCode.Escape); // saved: it leaves without asking
        Assert.True(editor.IsClosing);
    }

    /// <summary>
    /// The order matters: the solution found first is needed for the replay, and the later pastes
    /// must discard it.
    /// </summary>
    [Fact]
    public void ATestPlayAndAReplayComeBackToTheEditorAsItWasAndTheSolverFindsProvesAndIsCancelled()
    {
        using var w = new GameSceneWorld();
        LevelEditorPopup editor = OpenNew(w);
        Application.CopyToClipboard("Title: Three steps\n######\n#@$ .#\n######\n");
        w.Click("PasteButton");
        Assert.Equal("Three steps", editor.titleField!.Text);
        // The cursor is then moved off the player to (3, 1), a place that a freshly opened editor
        // would not choose, so finding it there later proves the session was kept.
        Assert.Equal((1, 1), (editor.Session.CursorX, editor.Session.CursorY)); // on the pasted level's player
        (editor.Session.CursorX, editor.Session.CursorY) = (3, 1);
        int version = editor.Draft.Version;

        w.Click("SolveButton");
        // The solver runs on a worker, so its result has to be waited for.
        Assert.True(PuzzleWorld.WaitOnWorkers(w, () => !editor.IsSolving));
        // The box stands at column 2 and the goal at column 4, so two steps right, both pushes,
        // solve it; the test play enters the same two moves.
        Assert.Equal("Solvable: 2 moves, 2 pushes (optimal)", Text(w, "ResultText"));
        Assert.True(w.IsShown("ReplaySolutionButton"));

        var screen = w.Screen;
        w.Click("TestPlayButton");
        Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is not null && !screen.holeInOutEffect!.GameObject.ActiveSelf, 3f));
        w.Host.Seconds(0.8f);
        PuzzleWorld.Solve(w, "RR");
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 2f));
        w.Host.Seconds(0.5f);
        w.Click("HomeButton");
        w.Host.Seconds(1f);
        w.Host.PressKey(KeyCode.Return);
        // The editor counts as back only when it is not closing and the iris effect has ended;
        // input before that could be lost.
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<LevelEditorPopup>() is { IsClosing: false } && !screen.holeInOutEffect!.GameObject.ActiveSelf, 4f));
        w.Host.Seconds(0.4f);
        // Looked up anew, since the popup from before the test play may not be the one now on the
        // screen.
        LevelEditorPopup back = GameObject.FindObjectOfType<LevelEditorPopup>()!;
        // An unchanged version number shows that the draft came back without a single edit.
        Assert.Equal((version, 3, 1, "Three steps"), (back.Draft.Version, back.Session.CursorX, back.Session.CursorY, back.titleField!.Text));
        Assert.Equal("Solvable: 2 moves, 2 pushes (optimal)", Text(w, "ResultText"));

        w.Click("ReplaySolutionButton"); // the solver's solution on the board, and back again
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<ReplaySokobanHud>() is { IsAtEnd: true }, 8f));
        Assert.True(PuzzleWorld.Map().playingPuzzle!.isWon());
        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<LevelEditorPopup>() is { IsClosing: false } && !screen.holeInOutEffect!.GameObject.ActiveSelf, 4f));
        w.Host.Seconds(0.4f);
        back = GameObject.FindObjectOfType<LevelEditorPopup>()!;
        Assert.Equal(version, back.Draft.Version);

        Application.CopyToClipboard("#######\n#$ @ .#\n#######\n"); // the box starts in a corner
        w.Click("PasteButton");
        Assert.False(w.IsShown("ReplaySolutionButton")); // the solution was for the grid before
        w.Click("SolveButton");
        Assert.True(PuzzleWorld.WaitOnWorkers(w, () => !back.IsSolving));
        Assert.Equal("Unsolvable: the solver tried every position", Text(w, "ResultText"));

        Application.CopyToClipboard(Crowded);
        w.Click("PasteButton");
        w.Click("SolveButton");
        // The board is large enough to keep the solver busy here, so the cancel reaches it while
        // it is still working.
        Assert.True(back.IsSolving);
        Assert.True(w.IsShown("CancelSolveButton"));
        w.Click("CancelSolveButton");
        Assert.False(back.IsSolving);
        Assert.Equal("Solve cancelled.", Text(w, "MessageText"));
        // A cancelled search leaves no result behind, neither a solution nor a proof that there is
        // none.
        Assert.Null(back.Session.Solved);
    }

    /// <summary>Many boxes in a wide room: far more than a frame's work for the solver.</summary>
    private const string Crowded = """
        ####################
        #                  #
        # $ $ $ $ $ $ $ $  #
        #  $ $ $ $ $ $ $ $ #
        # @                #
        #..................#
        ####################
        """;

    /// <summary>
    /// Goes from the lobby through the puzzle list to an empty level. The short pauses let each
    /// screen settle before it is clicked.
    /// </summary>
    private static LevelEditorPopup OpenNew(GameSceneWorld w)
    {
        Assert.True(w.WaitForLobby());
        w.Click("PuzzlesButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("NewLevelButton"), 3f));
        w.Host.Seconds(0.4f);
        w.Click("NewLevelButton");
        Assert.True(w.Host.RunUntil(() => w.IsShown("SolveButton"), 3f));
        w.Host.Seconds(0.4f);
        return GameObject.FindObjectOfType<LevelEditorPopup>()!;
    }

    /// <summary>The screen point at the middle of square (x, y) of the grid.</summary>
    private static Vector2 CellPoint(LevelEditorPopup editor, int x, int y)
    {
        LevelDraft draft = editor.Draft;
        Rect grid = editor.board!.cellRoot!.ScreenRect;
        // The board's own units are scaled to screen pixels here, so the points stay right at any
        // window size.
        float cell = grid.Width / Vantorel.UI.LevelEditorBoard.Size * editor.board.CellSize(draft);
        Vector2 topLeft = new(grid.Center.X - draft.Width * cell * 0.5f, grid.Center.Y + draft.Height * cell * 0.5f);
        // Rows count downwards while screen y grows upwards, hence the minus; the half aims at the
        // middle of the square. With cells of 40 and a 10 by 10 grid centred on (270, 480), the
        // top left is (70, 680) and square (2, 3) lies at (170, 540).
        return topLeft + new Vector2((x + 0.5f) * cell, -(y + 0.5f) * cell);
    }

    private static string Text(GameSceneWorld w, string path) => w.World.Ui.Find(path)!.GetComponent<Text>()!.Content;
}
