using System.Globalization;
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Editing;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The level editor: a grid of 5 × 5 to 30 × 30 painted with the pointer (a drag paints a stroke, the right button
/// erases) or with the keys and the pad (the arrows move a cursor, Enter or A paints, Delete or X erases, 1 to 8, the
/// shoulders or Ctrl+Tab pick the tool), undo and redo, the outside cleared, and the checks in words under the grid. The work
/// lives in the world's <see cref="LevelEditorSession"/>, so a test-play comes back to it.
/// </summary>
public sealed partial class LevelEditorPopup : Popup, IDisposable
{
    public static readonly EditorTool[] ToolOrder =
    [
        EditorTool.Wall, EditorTool.Floor, EditorTool.Box, EditorTool.Goal,
        EditorTool.BoxOnGoal, EditorTool.Player, EditorTool.PlayerOnGoal, EditorTool.Eraser,
    ];

    /// <summary>The game controller, the screen stack and the shelf, handed in by the template.</summary>
    public GameManager? game;
    public MainScreen? screen;
    public PuzzleShelf? shelf;

    public LevelEditorBoard? board;
    public Toggle[] toolToggles = [];
    public InputField? titleField;
    public Text? sizeText;
    public Text? checksText;
    public Text? messageText;
    public Button? undoButton;
    public Button? redoButton;

    private LevelEditorSession? session;
    private int shownVersion = -1;
    private bool stroking;
    private bool erasing;
    private (int X, int Y) strokeAt;
    private bool leaving;

    public LevelEditorSession Session => session ??= LevelEditorSession.Of(World) ?? LevelEditorSession.Start(World, LevelEditorSession.Blank());

    public LevelDraft Draft => Session.Draft;

    /// <summary>What the checks say now, one line each.</summary>
    public DraftReport Report { get; private set; } = new([], new bool[0, 0]);

    /// <summary>Opens the editor over the shelf on <paramref name="work"/>, or on the work already there when null.</summary>
    public static void Open(BaseScreen screen, LevelEditorSession? work)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (work is not null)
            LevelEditorSession.Start(screen.World, work);
        screen.OpenPopup<LevelEditorPopup>(PopupPaths.LevelEditorPopup);
    }

    public void SelectTool(EditorTool tool)
    {
        Session.Tool = tool;
        int index = Array.IndexOf(ToolOrder, tool);
        for (int i = 0; i < toolToggles.Length; i++)
        {
            if (toolToggles[i].IsOn != (i == index))
                toolToggles[i].SetIsOnWithoutNotify(i == index);
        }
    }

    /// <summary>The next tool (or with -1 the one before), round the eight.</summary>
    public void StepTool(int by)
    {
        int index = Array.IndexOf(ToolOrder, Session.Tool);
        SelectTool(ToolOrder[(index + by + ToolOrder.Length) % ToolOrder.Length]);
    }

    public void BeginStroke(Vector2 screenPoint) => BeginStroke(screenPoint, erase: false);

    public void ContinueStroke(Vector2 screenPoint)
    {
        if (!stroking || board is null || !board.CellAt(Draft, screenPoint, out int x, out int y))
            return;
        // A quick drag crosses several squares between two frames: every one on the way is painted.
        var (fromX, fromY) = strokeAt;
        int steps = Math.Max(Math.Abs(x - fromX), Math.Abs(y - fromY));
        for (int i = 1; i <= steps; i++)
            PaintCell(fromX + (int)MathF.Round((x - fromX) * i / (float)steps), fromY + (int)MathF.Round((y - fromY) * i / (float)steps));
        strokeAt = (x, y);
    }

    public void EndStroke()
    {
        if (!stroking)
            return;
        stroking = false;
        Draft.EndStroke();
    }

    /// <summary>Moves the keys' cursor; false at the grid's edge, so the focus can move on.</summary>
    public bool MoveCursor(int dx, int dy)
    {
        int x = Session.CursorX + dx, y = Session.CursorY + dy;
        if (!Draft.InBounds(x, y))
            return false;
        (Session.CursorX, Session.CursorY) = (x, y);
        board?.ShowCursor(Draft, x, y);
        return true;
    }

    public void PaintAtCursor() => Draft.Paint(Session.CursorX, Session.CursorY, Session.Tool);

    public void EraseAtCursor() => Draft.Paint(Session.CursorX, Session.CursorY, EditorTool.Eraser);

    public void Undo()
    {
        if (!Draft.Undo())
            Say("Nothing to undo.");
    }

    public void Redo()
    {
        if (!Draft.Redo())
            Say("Nothing to redo.");
    }

    public void FillOutside()
    {
        int changed = Draft.FillOutside();
        Say(changed == 0 ? "Nothing outside the walls to clear." : string.Format(CultureInfo.InvariantCulture, "Cleared {0} squares outside the walls.", changed));
    }

    public void Resize(int dx, int dy)
    {
        if (!Draft.Resize(Draft.Width + dx, Draft.Height + dy))
            Say(string.Format(CultureInfo.InvariantCulture, "The grid is {0} × {0} at the least and {1} × {1} at the most.", LevelDraft.MinSize, LevelDraft.MaxSize));
        (Session.CursorX, Session.CursorY) = (Math.Min(Session.CursorX, Draft.Width - 1), Math.Min(Session.CursorY, Draft.Height - 1));
    }

    public override void OnBackKey()
    {
        if (solve is not null)
            CancelSolve();
        else
            Leave();
    }

    protected override void Start()
    {
        base.Start();
        board?.Build();
        if (titleField is not null)
        {
            titleField.Text = Session.Title;
            titleField.OnValueChanged.AddListener(typed => Session.Title = typed);
        }
        SelectTool(Session.Tool);
        Refresh();
        ShowSolveResult();
        LogEvent("level_editor_start");
    }

    protected override void Update()
    {
        if (IsClosing || leaving)
            return;
        PollSolve();
        if (solve is null)
        {
            ReadKeys();
            ReadRightButton();
        }
        if (Draft.Version != shownVersion)
            Refresh();
    }

    /// <summary>Stops a solve still running: nothing is left working for a screen that is gone.</summary>
    public void Dispose()
    {
        solve?.Dispose();
        solve = null;
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    private void BeginStroke(Vector2 screenPoint, bool erase)
    {
        if (solve is not null || board is null || !board.CellAt(Draft, screenPoint, out int x, out int y))
            return;
        stroking = true;
        erasing = erase;
        Draft.BeginStroke();
        strokeAt = (x, y);
        PaintCell(x, y);
    }

    private void PaintCell(int x, int y)
    {
        Draft.Paint(x, y, erasing ? EditorTool.Eraser : Session.Tool);
        (Session.CursorX, Session.CursorY) = (x, y);
    }

    /// <summary>The right button erases, in strokes like the left one; the one touch the interface sees is the left button's.</summary>
    private void ReadRightButton()
    {
        bool held = World.Input.GetKey(KeyCode.MouseRight);
        if (held && !stroking && IsOnTop)
            BeginStroke(World.Input.MousePosition, erase: true);
        else if (held && erasing)
            ContinueStroke(World.Input.MousePosition);
        else if (!held && erasing)
            EndStroke();
    }

    private void ReadKeys()
    {
        if (World.Ui.FocusedInputField is not null || !IsOnTop)
            return;
        bool control = World.Input.GetKey(KeyCode.LeftControl) || World.Input.GetKey(KeyCode.RightControl);
        bool shift = World.Input.GetKey(KeyCode.LeftShift) || World.Input.GetKey(KeyCode.RightShift);
        for (int i = 0; i < ToolOrder.Length; i++)
        {
            if (World.Input.GetKeyDown(KeyCode.Alpha1 + i))
                SelectTool(ToolOrder[i]);
        }
        bool tab = control && World.Input.GetKeyDown(KeyCode.Tab);
        if (World.Input.GetKeyDown(KeyCode.GamepadRightShoulder) || tab && !shift)
            StepTool(1);
        else if (World.Input.GetKeyDown(KeyCode.GamepadLeftShoulder) || tab && shift)
            StepTool(-1);
        if (World.Input.GetKeyDown(KeyCode.Delete) || World.Input.GetKeyDown(KeyCode.Backspace) || World.Input.GetKeyDown(KeyCode.GamepadWest))
            EraseAtCursor();
        if (control && World.Input.GetKeyDown(KeyCode.Z) && !shift || World.Input.GetKeyDown(KeyCode.GamepadNorth))
            Undo();
        else if (control && (World.Input.GetKeyDown(KeyCode.Y) || World.Input.GetKeyDown(KeyCode.Z) && shift))
            Redo();
    }

    private void Refresh()
    {
        shownVersion = Draft.Version;
        Report = DraftChecks.Check(Draft);
        board?.Show(Draft, Report);
        board?.ShowCursor(Draft, Session.CursorX, Session.CursorY);
        sizeText?.Content = string.Format(CultureInfo.InvariantCulture, "{0} × {1}", Draft.Width, Draft.Height);
        checksText?.Content = string.Join("\n", Report.Checks.Select(c => (c.Passed ? "✓ " : "✗ ") + c.Text));
        if (undoButton is not null)
            undoButton.Interactable = Draft.CanUndo;
        if (redoButton is not null)
            redoButton.Interactable = Draft.CanRedo;
        ShowSolveResult();
    }

    /// <summary>Whether nothing is open over the editor (an alert, the iris's next screen).</summary>
    private bool IsOnTop => ParentScreen is null || ParentScreen.CurrentPopups.TryPeek(out GameObject? top) && top == GameObject;

    private void Say(string message) => messageText?.Content = message;

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
