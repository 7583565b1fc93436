using System.Globalization;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Editing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The puzzle shelf: the shipped path of stages, the player's own levels and every collection the player added,
/// each with its title, level count and solved count. The shipped path opens the stage path as before; any other
/// collection opens its list of levels, all of them open and free. Collections are added from a file or the
/// clipboard, and an added one can be taken off the shelf again.
/// </summary>
public sealed class PuzzleShelfPopup : Popup
{
    public const string RemoveTitle = "Remove collection";

    public PuzzleShelf? shelf;
    public RecycledList? list;
    public Text? summaryText;

    /// <summary>What the rows show, in shelf order, with each collection's solved count read once when it is listed.</summary>
    public readonly List<PuzzleCollection> entries = [];
    private readonly Dictionary<PuzzleCollection, int> solved = [];

    public void PopulateShelf()
    {
        entries.Clear();
        solved.Clear();
        if (shelf is not null)
            entries.AddRange(shelf.All);
        if (summaryText is not null)
            summaryText.Content = entries.Count == 1 ? "Add a collection of your own to play it here." : string.Format(CultureInfo.InvariantCulture, "{0} collections", entries.Count);
        list?.Show(entries.Count);
    }

    /// <summary>Refills the rows, after a level was solved or a collection added.</summary>
    public void Refresh() => PopulateShelf();

    public void OpenCollection(PuzzleCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (IsClosing)
            return;
        if (collection.IsShipped)
            ParentScreen?.OpenPopup<PuzzleListPopup>(PopupPaths.PuzzleListPopup);
        else
            ParentScreen?.OpenPopup<CollectionLevelsPopup>(PopupPaths.CollectionLevelsPopup, popup => popup.collection = collection);
        LogEvent("puzzle_shelf_open");
    }

    public void OnButtonAdd()
    {
        if (IsClosing)
            return;
        ParentScreen?.OpenPopup<AddCollectionPopup>(PopupPaths.AddCollectionPopup, popup =>
        {
            popup.shelf = shelf;
            popup.onAdded = Refresh;
        });
        LogEvent("puzzle_shelf_btn_add");
    }

    /// <summary>Opens the level editor on a new grid.</summary>
    public void OnButtonNewLevel()
    {
        if (IsClosing || ParentScreen is null)
            return;
        LevelEditorPopup.Open(ParentScreen, LevelEditorSession.Blank());
        LogEvent("puzzle_shelf_btn_new_level");
    }

    /// <summary>Asks before taking an added collection off the shelf; its progress and solutions stay with the level texts.</summary>
    public void AskToRemove(PuzzleCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (IsClosing || collection.Kind != PuzzleCollectionKind.Added)
            return;
        string message = "Take \"" + CollectionLimits.Cut(collection.Title, CollectionLimits.MaxTitleInMessage) + "\" off the shelf?\n\nYour solutions stay, and come back if you add it again.";
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            alert.Construct(message, RemoveTitle, "Remove", () => Remove(collection), "Keep");
            alert.MarkPositiveDestructive();
        });
    }

    public void Remove(PuzzleCollection collection)
    {
        if (shelf?.Remove(collection) == true)
        {
            Refresh();
            LogEvent("puzzle_shelf_removed");
        }
    }

    /// <summary>Fills row <paramref name="index"/> of the list.</summary>
    public void BindRow(GameObject row, int index)
    {
        if (row.GetComponentInChildren<PuzzleShelfRow>() is not { } view || index >= entries.Count)
            return;
        PuzzleCollection collection = entries[index];
        view.shelfPopup = this;
        view.Collection = collection;
        view.GameObject.Name = "Collection" + (index + 1).ToString(CultureInfo.InvariantCulture);
        // Keys and the pad start on the first collection, the game's own.
        if (view.GameObject.GetComponent<Button>() is { } open)
            open.FocusFirst = index == 0;
        if (!solved.TryGetValue(collection, out int count))
            solved[collection] = count = collection.SolvedCount();
        if (view.titleText is not null)
            view.titleText.Content = collection.Title;
        if (view.detailText is not null)
            view.detailText.Content = Detail(collection, count);
        view.removeButton?.GameObject.SetActive(collection.Kind == PuzzleCollectionKind.Added);
    }

    public static string Detail(PuzzleCollection collection, int solvedCount)
    {
        ArgumentNullException.ThrowIfNull(collection);
        string noun = collection.IsShipped ? "stage" : "level";
        string levels = collection.Count.ToString(CultureInfo.InvariantCulture) + " " + noun + (collection.Count == 1 ? "" : "s");
        string solvedPart = levels + " · " + solvedCount.ToString(CultureInfo.InvariantCulture) + " solved";
        return collection.IsShipped ? solvedPart : solvedPart + " · all open, free";
    }

    /// <summary>Opens the shelf again over the lobby, and over it the collection the player came from (none for the shipped path), or the editor for a level played from it.</summary>
    public static void Reopen(BaseScreen screen, PuzzleCollection? collection)
    {
        ArgumentNullException.ThrowIfNull(screen);
        screen.OpenPopup<PuzzleShelfPopup>(PopupPaths.PuzzleShelfPopup);
        if (collection is { Kind: PuzzleCollectionKind.Draft })
            LevelEditorPopup.Open(screen, null);
        else if (collection is { IsShipped: false })
            screen.OpenPopup<CollectionLevelsPopup>(PopupPaths.CollectionLevelsPopup, popup => popup.collection = collection);
        else
            screen.OpenPopup<PuzzleListPopup>(PopupPaths.PuzzleListPopup);
    }

    protected override void Start()
    {
        base.Start();
        if (list is not null)
            list.bind = BindRow;
        PopulateShelf();
        LogEvent("puzzle_shelf_start");
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
