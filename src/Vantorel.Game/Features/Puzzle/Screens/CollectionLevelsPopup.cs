using System.Globalization;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Editing;
using Vantorel.Puzzle.Solutions;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The levels of one added collection (or the player's own), as a list: number, title, a solved mark, the best
/// solutions by moves and by pushes, and Play, Replay and Copy solution. Every level is open and free. Only the rows
/// in view exist, so a collection of any size opens at once. A jump box scrolls to a level by its number; Esc and
/// the back button return to the shelf.
/// </summary>
public sealed class CollectionLevelsPopup : Popup
{
    public PuzzleCollection? collection;
    public RecycledList? list;

    /// <summary>The game controller and the screen stack, handed in by the template.</summary>
    public GameManager? game;
    public MainScreen? screen;
    public Text? titleText;
    public Text? summaryText;
    public Text? messageText;
    public InputField? jumpField;

    private bool leaving;

    /// <summary>The level last jumped to, highlighted in the list; -1 for none.</summary>
    public int HighlightedIndex { get; private set; } = -1;

    private SokobanLevels.Level[] Levels => collection?.Levels.levels ?? [];

    public void Populate()
    {
        SokobanLevels.Level[] levels = Levels;
        if (titleText is not null)
            titleText.Content = collection?.Title ?? "";
        if (summaryText is not null)
            summaryText.Content = collection is null ? "" : PuzzleShelfPopup.Detail(collection, collection.SolvedCount());
        list?.Show(levels.Length);
    }

    /// <summary>Scrolls to the level numbered <paramref name="number"/> (1 for the first) and marks it; false when there is none.</summary>
    public bool JumpTo(int number)
    {
        int count = Levels.Length;
        if (number < 1 || number > count)
        {
            Say(count == 0 ? "This collection has no levels." : string.Format(CultureInfo.InvariantCulture, "There is no level {0}: the levels are numbered 1 to {1}.", number, count));
            return false;
        }
        HighlightedIndex = number - 1;
        list?.ScrollTo(HighlightedIndex);
        list?.Refill();
        Say("");
        return true;
    }

    public void OnButtonJump()
    {
        string typed = (jumpField?.Text ?? "").Trim();
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Say("Type a level number to jump to.");
            return;
        }
        JumpTo(number);
        LogEvent("collection_btn_jump");
    }

    /// <summary>Plays level <paramref name="index"/> behind the iris; it costs nothing.</summary>
    public void Play(int index)
    {
        if (IsClosing || leaving || collection is null || index < 0 || index >= Levels.Length)
            return;
        leaving = true;
        SokobanLevels.Level level = Levels[index];
        PuzzleCollection played = collection;
        ScreenTransitions.IntoMap(screen, () => game?.NewSokobanMap(level, played));
        LogEvent("collection_btn_play");
    }

    /// <summary>Replays the best solution by moves of level <paramref name="index"/> on the board; nothing is paid or changed.</summary>
    public void Replay(int index)
    {
        if (IsClosing || leaving || collection is null || index < 0 || index >= Levels.Length)
            return;
        SokobanLevels.Level level = Levels[index];
        if (SolutionBook.BestByMoves(level) is not { } best)
            return;
        leaving = true;
        PuzzleCollection played = collection;
        ScreenTransitions.IntoMap(screen, () => game?.NewSokobanReplay(level, best.Text, played));
        LogEvent("collection_btn_replay");
    }

    /// <summary>Puts the best solution by moves of level <paramref name="index"/> on the clipboard, in LURD letters.</summary>
    public void CopySolution(int index)
    {
        if (index < 0 || index >= Levels.Length || SolutionBook.BestByMoves(Levels[index]) is not { } best)
            return;
        Application.CopyToClipboard(best.Text);
        Say(string.Format(CultureInfo.InvariantCulture, "The solution of level {0} ({1} moves, {2} pushes) is on the clipboard.", index + 1, best.Moves, best.Pushes));
        LogEvent("collection_btn_copy_solution");
    }

    /// <summary>Opens level <paramref name="index"/> of the player's own collection in the editor; saving there replaces it.</summary>
    public void Edit(int index)
    {
        if (IsClosing || leaving || collection is not { Kind: PuzzleCollectionKind.Own } || index < 0 || index >= Levels.Length || ParentScreen is null)
            return;
        SokobanLevels.Level level = Levels[index];
        var draft = new LevelDraft();
        if (!draft.Load(level.lines, out string? problem))
        {
            Say("This level cannot be edited: " + problem + ".");
            return;
        }
        draft.ForgetHistory();
        var work = new LevelEditorSession(draft, level.Id, index);
        work.PlaceCursor();
        LevelEditorPopup.Open(ParentScreen, work);
        LogEvent("collection_btn_edit");
    }

    /// <summary>Fills row <paramref name="index"/> of the list.</summary>
    public void BindRow(GameObject row, int index)
    {
        if (row.GetComponentInChildren<CollectionLevelRow>() is not { } view || index >= Levels.Length)
            return;
        SokobanLevels.Level level = Levels[index];
        view.levelsPopup = this;
        view.LevelIndex = index;
        view.GameObject.Name = "Level" + (index + 1).ToString(CultureInfo.InvariantCulture);
        bool solved = level.IsSolved();
        SavedSolution? byMoves = SolutionBook.BestByMoves(level);
        view.numberText?.Content = (index + 1).ToString(CultureInfo.InvariantCulture);
        view.titleText?.Content = level.Id.Length > 0 ? level.Id : "Level " + (index + 1).ToString(CultureInfo.InvariantCulture);
        view.bestText?.Content = BestLine(byMoves, SolutionBook.BestByPushes(level), solved);
        view.markImage?.GameObject.SetActive(solved);
        view.highlightImage?.GameObject.SetActive(index == HighlightedIndex);
        // Keys and the pad start on the level jumped to, else on the first.
        if (view.playButton is not null)
            view.playButton.FocusFirst = index == Math.Max(0, HighlightedIndex);
        view.replayButton?.GameObject.SetActive(byMoves is not null);
        view.copyButton?.GameObject.SetActive(byMoves is not null);
        view.editButton?.GameObject.SetActive(collection?.Kind == PuzzleCollectionKind.Own);
    }

    /// <summary>"Best: 34 moves, 12 pushes" and, when the fewest pushes came from another solution, that one too.</summary>
    public static string BestLine(SavedSolution? byMoves, SavedSolution? byPushes, bool solved)
    {
        if (byMoves is null)
            return solved ? "Solved" : "Not solved yet";
        string line = "Best: " + PuzzleTexts.Count(byMoves.Moves, "move") + ", " + PuzzleTexts.Count(byMoves.Pushes, "push");
        if (byPushes is not null && byPushes.Text != byMoves.Text)
            line += " · fewest pushes: " + PuzzleTexts.Count(byPushes.Pushes, "push") + " (" + PuzzleTexts.Count(byPushes.Moves, "move") + ")";
        return line;
    }


    protected override void Start()
    {
        base.Start();
        if (list is not null)
            list.bind = BindRow;
        jumpField?.OnEndEdit.AddListener(typed =>
        {
            if (typed.Trim().Length > 0)
                OnButtonJump();
        });
        Populate();
        LogEvent("collection_start");
    }

    private void Say(string message) => messageText?.Content = message;

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
