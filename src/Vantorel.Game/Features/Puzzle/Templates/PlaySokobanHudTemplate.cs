/*
 * Builds the template of the puzzle HUD. When the template is instantiated, its callback adds a
 * PlaySokobanHud to the root, fills that component from ScreenAssets, and then creates the widgets
 * under one body rect. Widgets the hud has to change later are stored in its fields, and each
 * button's click goes to one of its methods. Counter and ToolButton build the repeated pieces;
 * ReplaySokobanHudTemplate calls ToolButton too, and reaches into what it builds by child name, so
 * the hierarchy made there is shared between two screens.
 */
using System.Numerics;
using Vantorel.UI.Popups;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Templates;

/// <summary>
/// The puzzle HUD: quit, the stage with its difficulty and stars, and the coins along the top; the moves, pushes
/// and best count beneath; undo, redo, reset, hint and help along the bottom, over the stick's area.
/// </summary>
public static class PlaySokobanHudTemplate
{
    /// <summary>
    /// The anchors are fractions of the parent with y pointing up, so offsets from a top anchor
    /// have a negative y and offsets from Bottom a positive one.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static Template Create(ScreenAssets assets) => new(nameof(PlaySokobanHud), root =>
    {
        // The component has to exist before any widget, since the listeners below bind to its
        // methods and the created widgets go into its fields.
        PlaySokobanHud hud = root.AddComponent<PlaySokobanHud>();
        // On the board the arrows push and Z, Y, R and H undo, redo, reset and hint; the HUD's buttons are the pointer's.
        root.AddComponent<NoKeyFocus>();
        hud.gameConfig = assets.GameConfig;
        hud.coinSystem = assets.CoinSystem;
        hud.gemSystem = assets.GemSystem;
        hud.energySystem = assets.EnergySystem;
        hud.allLevelsData = assets.AllLevelsData;
        hud.game = assets.Scene.Game;
        // PuzzleDetailPopupTemplate hands out this same static array, so changing an element at
        // run time would recolour the detail card as well.
        hud.difficultyColors = PuzzleLooks.DifficultyColors;
        RectTransform body = Widgets.Fill(root.Transform, PopupFrame.BodyName);
        body.GameObject.AddComponent<CanvasGroup>();

        hud.joystick = PlayPacmanHudTemplate.Joystick(body);

        Widgets.RoundButton(body, "QuitButton", Icons.Close, ButtonStyle.Red, new Vector2(90f, -110f), 130f, TopLeft).OnClick.AddListener(hud.OnButtonQuit);

        Image stage = Widgets.Panel(body, "StagePanel", new Vector2(-20f, -115f), new Vector2(520f, 150f), Palette.Pill, 50f, Top);
        // The panel is decoration: left as a raycast target, it would catch presses meant for what
        // lies behind it.
        stage.RaycastTarget = false;
        hud.levelIndexText = Widgets.Label(stage.Transform, "LevelIndexText", "STAGE 1", new Vector2(0f, 30f), new Vector2(480f, 70f), 58, Palette.TextLight, bold: true);
        hud.levelDifficultyImage = Widgets.Panel(stage.Transform, "LevelDifficulty", new Vector2(-95f, -38f), new Vector2(240f, 52f), Palette.Green, 26f);
        hud.levelDifficultyImage.RaycastTarget = false;
        hud.levelDifficultyText = Widgets.Label(hud.levelDifficultyImage.Transform, "LevelDifficultyText", "EASY", Vector2.Zero, new Vector2(230f, 46f), 34, Palette.TextLight, bold: true);
        GameObject[] stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives x = 80, 142 and 204. At 56 wide the stars stand 6 apart, and the last ends at
            // 232, inside the panel's half width of 260.
            var at = new Vector2(80f + i * 62f, -38f);
            // The grey star is made first and the lit one at the same point after it, so the lit
            // one covers it. The hud gets just the lit objects: hiding one uncovers the grey star,
            // which needs no reference.
            Image off = Widgets.Icon(stage.Transform, "StarOff" + (i + 1), Icons.Star, at, 56f);
            off.Color = PuzzleLooks.StarOff;
            stars[i] = Widgets.Icon(stage.Transform, "Star" + (i + 1), Icons.Star, at, 56f).GameObject;
        }
        (hud.star1Active, hud.star2Active, hud.star3Active) = (stars[0], stars[1], stars[2]);

        // No caption is passed, because the coin icon and the balance are added as children in its
        // place.
        Button coins = Widgets.BigButton(body, "CoinsButton", null, ButtonStyle.Purple, new Vector2(-155f, -110f), new Vector2(250f, 110f), null, 40, TopRight);
        coins.OnClick.AddListener(hud.OnButtonShop);
        Widgets.Icon(coins.Transform, "CoinIcon", Icons.Coin, new Vector2(-85f, 6f), 84f);
        hud.numCoinsText = Widgets.Label(coins.Transform, "NumCoinsText", "0", new Vector2(30f, 6f), new Vector2(160f, 70f), 48, Palette.TextLight, bold: true);

        // The pills are 300 wide and 330 apart, which leaves 30 between them.
        hud.numMovesText = Counter(body, "Moves", "MOVES", new Vector2(-330f, -270f));
        hud.numPushesText = Counter(body, "Pushes", "PUSHES", new Vector2(0f, -270f));
        hud.bestMovesText = Counter(body, "BestMoves", "BEST", new Vector2(330f, -270f));

        // The five buttons run from -400 to 400 in steps of 200; at 150 wide they leave gaps of
        // 50. A further button needs a new spacing for the whole row.
        hud.undoButton = ToolButton(body, "UndoButton", "Undo", PuzzleIcons.Undo, ButtonStyle.Blue, -400f);
        hud.undoButton.OnClick.AddListener(hud.OnButtonUndo);
        hud.redoButton = ToolButton(body, "RedoButton", "Redo", PuzzleIcons.Redo, ButtonStyle.Blue, -200f);
        hud.redoButton.OnClick.AddListener(hud.OnButtonRedo);
        hud.resetButton = ToolButton(body, "ResetButton", "Reset", PuzzleIcons.Reset, ButtonStyle.Orange, 0f);
        hud.resetButton.OnClick.AddListener(hud.OnButtonReset);
        hud.hintButton = ToolButton(body, "HintButton", "Hint", PuzzleIcons.Bulb, ButtonStyle.Green, 200f);
        hud.hintButton.OncePerPress().OnClick.AddListener(hud.OnButtonHint);
        // The price is a child of the hint button, so it moves and hides with it. Its centre is 95
        // above the button's; with half heights of 28 and 75 it starts at 67 and overlaps the rim
        // by 8.
        Image price = Widgets.Panel(hud.hintButton.Transform, "HintCost", new Vector2(0f, 95f), new Vector2(150f, 56f), Palette.Ink, 28f);
        price.RaycastTarget = false;
        Widgets.Icon(price.Transform, "CoinIcon", Icons.Coin, new Vector2(-45f, 0f), 48f);
        hud.hintCostText = Widgets.Label(price.Transform, "HintCostText", "0", new Vector2(22f, 0f), new Vector2(90f, 50f), 36, Palette.TextLight, bold: true);
        ToolButton(body, "HelpButton", "Help", PuzzleIcons.Help, ButtonStyle.Purple, 400f).OnClick.AddListener(hud.OnButtonHelp);
    });

    /// <summary>
    /// Returns the number's Text, the part that changes, while the caption stays as given. The name
    /// goes into the object names: "Moves" makes "MovesCounter" and, inside it, "NumMovesText".
    /// </summary>
    private static Text Counter(RectTransform body, string name, string caption, Vector2 position)
    {
        Image pill = Widgets.Panel(body, name + "Counter", position, new Vector2(300f, 110f), Palette.Pill, 40f, Top);
        pill.RaycastTarget = false;
        Widgets.Label(pill.Transform, "Caption", caption, new Vector2(0f, 28f), new Vector2(280f, 40f), 30, Palette.Panel, bold: true);
        return Widgets.Label(pill.Transform, "Num" + name + "Text", "0", new Vector2(0f, -14f), new Vector2(280f, 60f), 52, Palette.TextLight, bold: true);
    }

    /// <summary>A round button of the bottom row with its caption beneath; the replay controls use the same row.</summary>
    public static Button ToolButton(RectTransform body, string name, string caption, Sprite icon, ButtonStyle style, float x)
    {
        // Callers choose x alone; the height of 200, the size and the bottom anchor are fixed
        // here, which keeps the play and replay rows level.
        Button button = Widgets.RoundButton(body, name, icon, style, new Vector2(x, 200f), 150f, Bottom);
        // The caption starts just under the rim: its backing reaches up to -77, and the button's
        // radius is 75.
        Image backing = Widgets.Panel(button.Transform, "CaptionBack", new Vector2(0f, -100f), new Vector2(150f, 46f), Palette.Pill, 23f);
        backing.RaycastTarget = false;
        // The name "Caption" is relied on: ReplaySokobanHudTemplate finds this text by it to fill
        // the hud's playPauseText.
        Widgets.Label(button.Transform, "Caption", caption, new Vector2(0f, -100f), new Vector2(160f, 46f), 32, Palette.TextLight, bold: true);
        return button;
    }
}
