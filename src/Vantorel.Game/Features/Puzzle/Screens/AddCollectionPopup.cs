using Vantorel.Platform;
using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// Adds a collection to the shelf: from a file whose path the player types, or from level text on the clipboard
/// (one board or many, in the standard characters or run-length rows). The good levels are kept as a copy in the
/// data folder; the message says what was added and which levels were skipped and why.
/// </summary>
public sealed class AddCollectionPopup : Popup
{
    public const string EmptyPathMessage = "Type the path of a level file (.sok, .xsb or .txt) first.";
    public const string EmptyClipboardMessage = "The clipboard holds no text. Copy one or more levels first.";

    public PuzzleShelf? shelf;
    public InputField? pathField;
    public Text? messageText;

    /// <summary>Called after a collection has been added, for the shelf screen to show it.</summary>
    public Action? onAdded;

    public ShelfAddResult? LastResult { get; private set; }

    public void OnButtonAddFile()
    {
        if (IsClosing || shelf is null)
            return;
        string path = (pathField?.Text ?? "").Trim().Trim('"');
        if (path.StartsWith("~/", StringComparison.Ordinal) && Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } home)
            path = Path.Combine(home, path[2..]);
        if (path.Length == 0)
        {
            Say(EmptyPathMessage);
            return;
        }
        Show(shelf.AddFile(path));
        LogEvent("add_collection_btn_file");
    }

    public void OnButtonPaste()
    {
        if (IsClosing || shelf is null)
            return;
        if (Application.ReadClipboard() is not { } text)
        {
            Say(EmptyClipboardMessage);
            return;
        }
        Show(shelf.AddText(text));
        LogEvent("add_collection_btn_paste");
    }

    protected override void Start()
    {
        base.Start();
        Say("");
    }

    private void Show(ShelfAddResult result)
    {
        LastResult = result;
        Say(result.Summary());
        if (result.Collection is not null && !result.AlreadyThere)
            onAdded?.Invoke();
    }

    private void Say(string message)
    {
        if (messageText is not null)
            messageText.Content = message;
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
