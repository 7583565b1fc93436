using System.Globalization;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Editing;
using Vantorel.Puzzle.Solving;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The editor's actions on the whole level: save, copy, paste, test-play, solve and replay the solution.</summary>
public sealed partial class LevelEditorPopup
{
    public const string EmptyClipboardMessage = "The clipboard is empty: copy a level (its rows of #, $, . and @) first.";

    public Image? solvePanel;
    public Image? solveBar;
    public Text? solveText;
    public Text? resultText;
    public Button? replayButton;

    private BackgroundSolve? solve;

    public bool IsSolving => solve is not null;

    /// <summary>Saves the level into the player's own collection (in place of the level it came from, if any).</summary>
    public bool Save()
    {
        if (shelf is null)
            return false;
        string title = Session.Title.Trim().Length > 0 ? Session.Title.Trim() : "Level " + ((shelf.Own?.Count ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
        int index = shelf.SaveOwnLevel(Draft.Rows(), title, out string? problem, Session.OwnIndex);
        if (index < 0)
        {
            Say("Not saved: " + problem + ".");
            return false;
        }
        Session.OwnIndex = index;
        Session.SavedVersion = Draft.Version;
        // The shelf and the list under the editor show the level at once.
        GameObject.FindObjectOfType<PuzzleShelfPopup>()?.Refresh();
        GameObject.FindObjectOfType<CollectionLevelsPopup>()?.Populate();
        Say(string.Format(CultureInfo.InvariantCulture, "Saved as level {0} of \"{1}\".", index + 1, PuzzleShelf.OwnTitle));
        LogEvent("level_editor_saved");
        return true;
    }

    public const string LeaveTitle = "Leave the editor";

    /// <summary>Leaves the editor, asking first when there are edits since the last save: they would be lost.</summary>
    public void Leave()
    {
        if (IsClosing)
            return;
        if (!Session.HasUnsavedEdits || ParentScreen is null)
        {
            Close();
            return;
        }
        ParentScreen.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            alert.Construct("Your changes to this level are not saved.\n\nLeave without saving?", LeaveTitle, "Leave", Close, "Stay");
            alert.MarkPositiveDestructive();
        });
    }

    /// <summary>Puts the level on the clipboard as rows of a level text, with its title when it has one.</summary>
    public void CopyLevel()
    {
        string title = Session.Title.Trim();
        Application.CopyToClipboard((title.Length > 0 ? "Title: " + title + "\n" : "") + Draft.ToText());
        Say("The level is on the clipboard.");
    }

    /// <summary>Replaces the grid with the first level on the clipboard (one edit: undo brings the old grid back).</summary>
    public void PasteLevel()
    {
        string? text = Application.ReadClipboard();
        if (string.IsNullOrWhiteSpace(text))
        {
            Say(EmptyClipboardMessage);
            return;
        }
        if (!Draft.LoadText(text, out string? problem, out string title))
        {
            Say("Nothing pasted: " + problem + ".");
            return;
        }
        if (title.Length > 0)
        {
            Session.Title = title;
            if (titleField is not null)
                titleField.Text = title;
        }
        Session.PlaceCursor();
        Say("Pasted. Undo brings back the level before.");
    }

    /// <summary>Plays the level in the puzzle scene at once; leaving it comes back here.</summary>
    public void TestPlay()
    {
        if (IsClosing || leaving || solve is not null)
            return;
        if (PlayFault() is { } fault)
        {
            Say("Cannot play it yet: " + fault + ".");
            return;
        }
        leaving = true;
        PuzzleCollection played = Session.AsCollection(out SokobanLevels.Level level);
        ScreenTransitions.IntoMap(screen, () => game?.NewSokobanMap(level, played));
        LogEvent("level_editor_test_play");
    }

    /// <summary>Starts the solver on the level off the frame loop; the panel shows it working and can cancel it.</summary>
    public void Solve()
    {
        if (solve is not null)
            return;
        if (PlayFault() is { } fault)
        {
            Say("Nothing to solve yet: " + fault + ".");
            return;
        }
        Session.Solved = null;
        solve = new BackgroundSolve(string.Join('\n', Draft.Rows()));
        Session.SolvedVersion = Draft.Version;
        solvePanel?.GameObject.SetActive(true);
        Say("");
        ShowSolveResult();
        LogEvent("level_editor_solve");
    }

    public void CancelSolve()
    {
        if (solve is null)
            return;
        solve.Cancel();
        solve.Dispose();
        solve = null;
        solvePanel?.GameObject.SetActive(false);
        Say("Solve cancelled.");
        ShowSolveResult();
    }

    /// <summary>Replays the solution found on the board (the puzzle's replay); leaving it comes back here.</summary>
    public void ReplaySolution()
    {
        if (IsClosing || leaving || SolutionInHand() is not { } solution)
            return;
        leaving = true;
        PuzzleCollection played = Session.AsCollection(out SokobanLevels.Level level);
        ScreenTransitions.IntoMap(screen, () => game?.NewSokobanReplay(level, solution, played));
        LogEvent("level_editor_replay");
    }

    /// <summary>"Solvable: 34 moves, 12 pushes (optimal)", "Unsolvable", or why it is not known, for the current grid.</summary>
    public static string Verdict(SolverResult result, long nodes)
    {
        ArgumentNullException.ThrowIfNull(result);
        return result.Status switch
        {
            SolverStatus.OPTIMAL => "Solvable: " + Counts(result) + " (optimal)",
            SolverStatus.SOLVED => "Solvable: " + Counts(result) + " (maybe not the shortest)",
            SolverStatus.UNSOLVABLE => "Unsolvable: the solver tried every position",
            _ => string.Format(CultureInfo.InvariantCulture, "Unknown: no solution within {0:N0} positions", nodes),
        };
    }

    private static string Counts(SolverResult result) => PuzzleTexts.Count(result.Moves, "move") + ", " + PuzzleTexts.Count(result.Pushes, "push");

    /// <summary>The solution of the last solve while the grid is still the one it was for.</summary>
    private string? SolutionInHand() =>
        Session.SolvedVersion == Draft.Version && Session.Solved is { Solution: { Length: > 0 } solution } ? solution : null;

    /// <summary>Why the game would refuse the level, in its own words; null when it can be played.</summary>
    private string? PlayFault() => Draft.Rows() is { Count: > 0 } rows ? BoardCheck.FindFault(rows) : "the grid is empty";

    private void PollSolve()
    {
        if (solve is null)
            return;
        if (!solve.IsDone)
        {
            // The bar is the share of the node budget spent: the run can take no more, though it may end well before.
            if (solveBar is not null)
                solveBar.FillAmount = solve.Fraction;
            solveText?.Content = string.Format(CultureInfo.InvariantCulture, "Solving… {0:N0} positions, {1:0.0} s", solve.Nodes, solve.Elapsed.TotalSeconds);
            return;
        }
        Session.Solved = solve.Result;
        solve.Dispose();
        solve = null;
        solvePanel?.GameObject.SetActive(false);
        ShowSolveResult();
    }

    private void ShowSolveResult()
    {
        bool current = Session.SolvedVersion == Draft.Version && Session.Solved is not null;
        resultText?.Content = solve is not null ? "The solver is working…"
            : current ? Verdict(Session.Solved!, BackgroundSolve.DefaultNodes)
            : "Solve to find out whether the level can be done.";
        replayButton?.GameObject.SetActive(solve is null && SolutionInHand() is not null);
    }
}
