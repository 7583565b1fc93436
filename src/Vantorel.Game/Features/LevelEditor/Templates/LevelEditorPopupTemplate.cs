/*
 * Builds the level editor's widget tree in code and ties it to a LevelEditorPopup. Create adds the
 * popup component first, hands it the game, screen and shelf, then lays out the window from top to
 * bottom, with helpers for the size buttons, the tools, the board and the solve panel. Buttons
 * call the popup's methods directly, and widgets whose state changes later are stored in its
 * fields. Those fields must be filled before the popup's Start runs, because Start builds the
 * board, fills the title and refreshes the texts through them.
 */
using System.Numerics;
using Vantorel.Puzzle.Editing;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The level editor over the whole screen: title, size and tools above the grid; the checks, the message and the
/// actions below it; the solve's panel over the grid while the solver works.
/// </summary>
public static class LevelEditorPopupTemplate
{
    /// <summary>
    /// Offsets below are measured from the window's middle, so x runs about -520 to 520 and
    /// positive y is towards the top.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1040f, 1860f);

    /// <summary>
    /// Captions run parallel to LevelEditorPopup.ToolOrder: the same index must mean the same tool
    /// in both. Reordering or adding to one alone would put a wrong caption on a button, or make
    /// the loop in Tools index past the end.
    /// </summary>
    private static readonly string[] ToolNames = ["Wall", "Floor", "Box", "Goal", "Box on goal", "Player", "Player on goal", "Eraser"];

    public static Template Create(ScreenAssets assets) => new(nameof(LevelEditorPopup), root =>
    {
        LevelEditorPopup popup = root.AddComponent<LevelEditorPopup>();
        (popup.game, popup.screen, popup.shelf) = (assets.Scene.Game, assets.Scene.Screen, assets.Shelf);
        RectTransform body = PopupFrame.Body(root, popup);
        Image backdrop = UiObjects.CreatePanel("Backdrop", body, new Color(0.09f, 0.07f, 0.2f, 0.95f));
        // The backdrop takes the pointer, so a press beside the window does not reach the screen
        // under the editor.
        backdrop.RaycastTarget = true;
        RectTransform window = Widgets.Rect(body, PopupFrame.WindowName, Vector2.Zero, WindowSize);
        // Made for a tall window; a wide one shrinks it whole to fit.
        window.GameObject.AddComponent<ScaleToFit>().Margin = 8f;

        // Goes through Leave rather than Close, so unsaved edits bring up the question first.
        Widgets.RoundButton(window, "BackButton", PuzzleIcons.Undo, ButtonStyle.Orange, new Vector2(-455f, 870f), 100f).OnClick.AddListener(popup.Leave);
        Widgets.Label(window, "Title", "Level editor", new Vector2(0f, 870f), new Vector2(700f, 100f), Widgets.TitleSize, Palette.TextLight, bold: true);

        Widgets.Label(window, "TitleLabel", "Title", new Vector2(-420f, 765f), new Vector2(160f, 80f), 40, Palette.TextLight, bold: true);
        Image field = Widgets.Panel(window, "TitleInputField", new Vector2(90f, 765f), new Vector2(820f, 90f), Palette.PanelInset, 26f);
        InputField input = field.GameObject.AddComponent<InputField>();
        input.CharacterLimit = 60;
        input.TextComponent = Widgets.Label(field.Transform, "Text", "", Vector2.Zero, new Vector2(780f, 76f), 42, Palette.Ink, bold: true);
        input.Placeholder = Widgets.Label(field.Transform, "Placeholder", "name your level", Vector2.Zero, new Vector2(780f, 76f), 38, Palette.InkSoft);
        // No listener is added here: the popup's Start copies the session's title into the field
        // and only then listens for typing.
        popup.titleField = input;

        SizeButtons(window, popup);
        Tools(window, popup);
        Board(window, popup);

        popup.checksText = Widgets.Label(window, "ChecksText", "", new Vector2(0f, -597f), new Vector2(1000f, 170f), 32, Palette.Panel, alignment: TextAnchor.UpperLeft);
        popup.resultText = Widgets.Label(window, "ResultText", "", new Vector2(-110f, -705f), new Vector2(780f, 50f), 32, Palette.Coin, alignment: TextAnchor.MiddleLeft);
        // Shown only while a solution for the current grid is in hand; ShowSolveResult switches it
        // on and off.
        popup.replayButton = Widgets.BigButton(window, "ReplaySolutionButton", "Replay", ButtonStyle.Orange, new Vector2(400f, -705f), new Vector2(200f, 70f), null, 34);
        popup.replayButton.OnClick.AddListener(popup.ReplaySolution);
        popup.messageText = Widgets.Label(window, "MessageText", "", new Vector2(0f, -760f), new Vector2(1000f, 50f), 30, Palette.Panel);

        // Five columns 208 apart for buttons 196 wide leave gaps of 12; the outer edges fall at
        // 416 + 98 = 514, just inside the half width of 520.
        float[] row = [-416f, -208f, 0f, 208f, 416f];
        Vector2 small = new(196f, 80f);
        // Undo and redo are kept in fields because Refresh greys them out by the draft's CanUndo
        // and CanRedo.
        popup.undoButton = Widgets.BigButton(window, "UndoButton", "Undo", ButtonStyle.Blue, new Vector2(row[0], -820f), small, null, 36);
        popup.undoButton.OnClick.AddListener(popup.Undo);
        popup.redoButton = Widgets.BigButton(window, "RedoButton", "Redo", ButtonStyle.Blue, new Vector2(row[1], -820f), small, null, 36);
        popup.redoButton.OnClick.AddListener(popup.Redo);
        Widgets.BigButton(window, "FillOutsideButton", "Clear outside", ButtonStyle.Purple, new Vector2(row[2], -820f), small, null, 32).OnClick.AddListener(popup.FillOutside);
        Widgets.BigButton(window, "PasteButton", "Paste", ButtonStyle.Purple, new Vector2(row[3], -820f), small, null, 36).OnClick.AddListener(popup.PasteLevel);
        Widgets.BigButton(window, "CopyButton", "Copy", ButtonStyle.Purple, new Vector2(row[4], -820f), small, null, 36).OnClick.AddListener(popup.CopyLevel);
        // Wrapped in a lambda because Save returns a bool, which a click listener has no use for.
        Widgets.BigButton(window, "SaveButton", "Save", ButtonStyle.Green, new Vector2(-330f, -910f), new Vector2(300f, 84f), null, 40).OnClick.AddListener(() => popup.Save());
        Widgets.BigButton(window, "TestPlayButton", "Test play", ButtonStyle.Green, new Vector2(0f, -910f), new Vector2(300f, 84f), Icons.Play, 40).OnClick.AddListener(popup.TestPlay);
        Widgets.BigButton(window, "SolveButton", "Solve", ButtonStyle.Orange, new Vector2(330f, -910f), new Vector2(300f, 84f), null, 40).OnClick.AddListener(popup.Solve);

        // Built after the board so that it lies over the grid, which shares its centre.
        SolvePanel(window, popup);
    });

    private static void SizeButtons(RectTransform window, LevelEditorPopup popup)
    {
        const float y = 665f;
        Widgets.Label(window, "WidthLabel", "Width", new Vector2(-420f, y), new Vector2(160f, 70f), 36, Palette.TextLight, bold: true);
        // The arguments are changes in width and height, not sizes. The button stays enabled at
        // the limit; Resize then leaves the grid alone and says what the limits are.
        Widgets.BigButton(window, "NarrowerButton", "−", ButtonStyle.Blue, new Vector2(-300f, y), new Vector2(90f, 80f), null, 48).OnClick.AddListener(() => popup.Resize(-1, 0));
        Widgets.BigButton(window, "WiderButton", "+", ButtonStyle.Blue, new Vector2(-195f, y), new Vector2(90f, 80f), null, 48).OnClick.AddListener(() => popup.Resize(1, 0));
        popup.sizeText = Widgets.Label(window, "SizeText", "", new Vector2(0f, y), new Vector2(240f, 70f), 44, Palette.Coin, bold: true);
        Widgets.Label(window, "HeightLabel", "Height", new Vector2(215f, y), new Vector2(170f, 70f), 36, Palette.TextLight, bold: true);
        Widgets.BigButton(window, "ShorterButton", "−", ButtonStyle.Blue, new Vector2(345f, y), new Vector2(90f, 80f), null, 48).OnClick.AddListener(() => popup.Resize(0, -1));
        Widgets.BigButton(window, "TallerButton", "+", ButtonStyle.Blue, new Vector2(450f, y), new Vector2(90f, 80f), null, 48).OnClick.AddListener(() => popup.Resize(0, 1));
    }

    /// <summary>The eight tools, one on at a time; the editor steps through them on the pad's shoulders itself, so the grid keeps the focus.</summary>
    private static void Tools(RectTransform window, LevelEditorPopup popup)
    {
        RectTransform strip = Widgets.Rect(window, "Tools", new Vector2(0f, 525f), new Vector2(1000f, 180f));
        ToggleGroup group = strip.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[ToolNames.Length];
        for (int i = 0; i < ToolNames.Length; i++)
        {
            // Declared inside the loop so that each toggle's listener captures its own tool;
            // capturing i would leave them all with its final value.
            EditorTool tool = LevelEditorPopup.ToolOrder[i];
            // Four to a row: i = 5 gives column 1, so x = -375 + 250 = -125, and y = -45 in the
            // lower row.
            var at = new Vector2(-375f + i % 4 * 250f, i < 4 ? 45f : -45f);
            Image back = Widgets.Panel(strip, "Tool" + tool, at, new Vector2(240f, 80f), Palette.TextLight, 40f);
            Image selected = Widgets.Panel(back.Transform, "Selected", Vector2.Zero, new Vector2(240f, 80f), Palette.Blue, 40f);
            selected.RaycastTarget = false;
            // The number shown is the key that picks the tool, as ReadKeys maps Alpha1 + i to
            // ToolOrder[i].
            Widgets.Label(back.Transform, "Caption", (i + 1) + " " + ToolNames[i], Vector2.Zero, new Vector2(224f, 70f), 32, Palette.Ink, bold: true);
            Toggle toggle = back.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = selected;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on =>
            {
                // Picking a tool also turns the previous toggle off, and that notice must not
                // select the old tool again. SelectTool sets toggles without notifying, so it does
                // not come back here.
                if (on)
                    popup.SelectTool(tool);
            });
            toggles[i] = toggle;
        }
        // SelectTool matches these by position in ToolOrder, so the array must keep the loop's
        // order.
        popup.toolToggles = toggles;
    }

    private static void Board(RectTransform window, LevelEditorPopup popup)
    {
        // The extra 24 leaves a border of 12 on each side of the cells.
        const float frame = LevelEditorBoard.Size + 24f;
        Image back = Widgets.Panel(window, "Board", new Vector2(0f, -45f), new Vector2(frame, frame), Palette.Cover, 24f);
        LevelEditorBoard board = back.GameObject.AddComponent<LevelEditorBoard>();
        board.Transition = SelectionTransition.None;
        board.FocusFirst = true;
        board.editor = popup;
        RectTransform cells = Widgets.Rect(back.Transform, "Cells", Vector2.Zero, new Vector2(LevelEditorBoard.Size));
        board.cellRoot = cells;
        Image cursor = UiObjects.CreateImage("Cursor", cells, Vector2.Zero, new Vector2(40f), Palette.Coin);
        cursor.Shape = ImageShape.Ring;
        cursor.RingThickness = 6f;
        cursor.RaycastTarget = false;
        board.cursorImage = cursor;
        // Over the squares, taking the pointer: the squares themselves never catch it.
        Image surface = UiObjects.CreatePanel("Surface", back.Transform, new Color(0f, 0f, 0f, 0f));
        // Fully transparent, yet still a target for the pointer.
        surface.RaycastTarget = true;
        surface.GameObject.AddComponent<EditorBoardSurface>().editor = popup;
        popup.board = board;
    }

    private static void SolvePanel(RectTransform window, LevelEditorPopup popup)
    {
        Image panel = Widgets.Panel(window, "SolvePanel", new Vector2(0f, -45f), new Vector2(760f, 360f), Palette.Panel, 40f);
        // Keeps presses on the panel from reaching the drawing surface beneath.
        panel.RaycastTarget = true;
        popup.solveText = Widgets.Label(panel.Transform, "SolveText", "Solving…", new Vector2(0f, 110f), new Vector2(700f, 70f), 44, Palette.Ink, bold: true);
        Widgets.Panel(panel.Transform, "SolveTrack", new Vector2(0f, 10f), new Vector2(640f, 50f), Palette.PanelInset, 25f).RaycastTarget = false;
        Image bar = UiObjects.CreateImage("SolveBar", panel.Transform, new Vector2(0f, 10f), new Vector2(640f, 50f), Palette.Orange);
        // The bar has the track's exact place and size and is revealed by FillAmount, which
        // PollSolve updates: 0.25 shows 160 of the 640 units.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        popup.solveBar = bar;
        Button cancel = Widgets.BigButton(panel.Transform, "CancelSolveButton", "Cancel", ButtonStyle.Red, new Vector2(0f, -105f), new Vector2(300f, 90f), null, 40);
        cancel.OnClick.AddListener(popup.CancelSolve);
        cancel.FocusFirst = true;
        popup.solvePanel = panel;
        // Hidden until Solve shows it; PollSolve hides it again when the run is done, and
        // CancelSolve when it is stopped.
        panel.GameObject.SetActive(false);
    }
}
