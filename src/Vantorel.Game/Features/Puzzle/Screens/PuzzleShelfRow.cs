using Vantorel.Puzzle.Catalogue;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>One collection on the shelf: its title, how many levels it holds and how many are solved, and its buttons.</summary>
public sealed class PuzzleShelfRow : UiBehaviour
{
    public Text? titleText;
    public Text? detailText;
    public Button? removeButton;

    /// <summary>The shelf screen that made the row; its buttons act there.</summary>
    public PuzzleShelfPopup? shelfPopup;

    public PuzzleCollection? Collection { get; set; }

    public void OnButtonOpen()
    {
        if (Collection is { } collection)
            shelfPopup?.OpenCollection(collection);
    }

    public void OnButtonRemove()
    {
        if (Collection is { } collection)
            shelfPopup?.AskToRemove(collection);
    }
}
