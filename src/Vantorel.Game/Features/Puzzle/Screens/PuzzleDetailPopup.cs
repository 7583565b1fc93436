using System.Globalization;
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Geometry;
using Vantorel.Puzzle.Model;
using Vantorel.Puzzle.Solutions;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.UI;

/// <summary>
/// The detail of one stage beside its item on the list: stage, difficulty, stars, a drawing of the board as the
/// scene's camera shows it (boxes only once solved), and unlock (gems), play (energies) or a note that the stages
/// before must be solved first. Each button takes exactly the price it shows, and only once.
/// </summary>
public sealed class PuzzleDetailPopup : UiBehaviour
{
    public const float SpinSeconds = 0.5f;
    public const float SpinDegrees = 1080f;
    public const float CloseSeconds = 0.5f;
    public const float CopiedSeconds = 1.5f;
    public const float StarBurstScale = 200f;
    public static readonly Vector3 StarBurstPosition = new(0f, -200f, 0f);

    public Text? LevelIndexText;
    public Text? levelDifficultyText;
    public Image? levelDifficultyImage;
    public Color[] difficultyColors = [];
    public Image? bkgImage;
    public Color[] bkgColors = [];
    public Color lockedBkgColor = Color.White;
    public GameObject? star1Active;
    public GameObject? star2Active;
    public GameObject? star3Active;
    public GameObject? lockImage;
    public RectTransform? mapPreview;
    public Color mapWallColor = Color.White;
    public Color mapFloorColor = Color.White;
    public Color mapGoalColor = Color.White;
    public Color mapBoxColor = Color.White;
    public Button? unlockButton;
    public Button? solveButton;

    /// <summary>The player's best solutions beside the drawing, and their Copy and Replay buttons; shown once solved.</summary>
    public Text? bestText;
    public Button? copyButton;
    public Button? replayButton;
    public Text? unlockCostText;
    public Text? solveCostText;
    public GameObject? unlockPreviousStagesText;
    public CanvasGroup? dimmedWhenOutOfReach;
    public Template? starBurstTemplate;
    public GameConfig? gameConfig;
    public Wallet? wallet;
    public SokobanLevels? allLevelsData;

    /// <summary>The game controller, the screen stack and the sound owner, handed in by the template.</summary>
    public GameManager? game;
    public MainScreen? screen;
    public SoundManager? sound;

    /// <summary>The list the detail belongs to.</summary>
    public PuzzleListPopup? list;

    /// <summary>The copy's root, which goes with the card.</summary>
    public GameObject? holder;

    private bool playing;
    private bool unlocking;

    public int LevelIndex { get; set; }

    public SokobanLevels.Level? LevelData { get; set; }

    public bool UserUnlockable { get; set; }

    /// <summary>What playing the stage costs in energies: the base cost plus its difficulty; the same number is taken.</summary>
    public static int PlayCost(GameConfig config, SokobanLevels.Level level)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(level);
        return config.energyCostPerSokobanPlay + (int)level.Difficulty();
    }

    /// <summary>What unlocking the stage costs in gems: the base cost plus its difficulty; the same number is taken.</summary>
    public static int UnlockCost(GameConfig config, SokobanLevels.Level level)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(level);
        return config.gemCostToUnlockSokobanLevel + (int)level.Difficulty();
    }

    public void UpdateUI()
    {
        if (LevelData is not { } level)
            return;
        bool locked = level.IsLocked();
        SokobanDifficulty difficulty = level.Difficulty();
        if (LevelIndexText is not null)
            LevelIndexText.Content = "Stage " + (LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (levelDifficultyText is not null)
            levelDifficultyText.Content = locked ? "?" : PuzzleTexts.DifficultyName(difficulty);
        if (levelDifficultyImage is not null && (int)difficulty < difficultyColors.Length)
            levelDifficultyImage.Color = locked ? lockedBkgColor : difficultyColors[(int)difficulty];
        if (bkgImage is not null && (int)difficulty < bkgColors.Length)
            bkgImage.Color = bkgColors[(int)difficulty];
        int stars = level.StarCount();
        star1Active?.SetActive(stars >= 1);
        star2Active?.SetActive(stars >= 2);
        star3Active?.SetActive(stars >= 3);
        lockImage?.SetActive(locked && UserUnlockable);
        DrawPreview(level, locked);
        ShowBest();
        bool outOfReach = locked && !UserUnlockable;
        if (dimmedWhenOutOfReach is not null)
            dimmedWhenOutOfReach.Alpha = outOfReach ? 0.45f : 1f;
        unlockPreviousStagesText?.SetActive(outOfReach);
        unlockButton?.GameObject.SetActive(locked && UserUnlockable);
        solveButton?.GameObject.SetActive(!locked && UserUnlockable);
        if (gameConfig is not null)
        {
            if (unlockCostText is not null)
                unlockCostText.Content = UnlockCost(gameConfig, level).ToString(CultureInfo.InvariantCulture);
            if (solveCostText is not null)
                solveCostText.Content = PlayCost(gameConfig, level).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One square of the drawing: puzzle cell (x, y) at row x and column y of the preview's grid, from its top left.</summary>
    public Image? SpawnMapCellImage(Vector2 origin, Vec2I cellPos, float cellSize, Color color, string name, float inset = 0f)
    {
        if (mapPreview is null)
            return null;
        Image image = UiObjects.CreateImage(name, mapPreview, Vector2.Zero, new Vector2(cellSize - inset), color);
        var rect = image.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(origin.X + cellPos.y * cellSize, -(origin.Y + cellPos.x * cellSize));
        image.RaycastTarget = false;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = cellSize * 0.18f;
        return image;
    }

    /// <summary>Plays the stage for its price in energies, behind the iris; a second press meanwhile does nothing.</summary>
    public void OnButtonPlay()
    {
        if (playing || LevelData is not { } level || gameConfig is null || wallet is null)
            return;
        if (!wallet.TrySpend(Cost.Energies(PlayCost(gameConfig, level)), "puzzle_detail_play"))
        {
            screen?.OverSpendingEnergyAlert(true);
            return;
        }
        playing = true;
        GameManager? controller = game;
        ScreenTransitions.IntoMap(screen, () => controller?.NewSokobanMap(level));
    }

    /// <summary>Replays the player's best solution by moves on the board; it costs nothing and changes nothing.</summary>
    public void OnButtonReplay()
    {
        if (playing || LevelData is not { } level || SolutionBook.BestByMoves(level) is not { } best)
            return;
        playing = true;
        GameManager? controller = game;
        ScreenTransitions.IntoMap(screen, () => controller?.NewSokobanReplay(level, best.Text));
    }

    /// <summary>Puts the best solution by moves on the clipboard, in LURD letters, and says so on the card.</summary>
    public void OnButtonCopy()
    {
        if (LevelData is not { } level || SolutionBook.BestByMoves(level) is not { } best)
            return;
        Application.CopyToClipboard(best.Text);
        if (bestText is not null)
            bestText.Content = PuzzleTexts.CopiedCaption;
        World.Tweens.After(CopiedSeconds, ShowBest).WithTarget(this);
    }

    /// <summary>Unlocks the stage for its price in gems, with a star burst and a spin; a second press meanwhile does nothing.</summary>
    public void OnButtonUnlock()
    {
        if (unlocking || LevelData is not { } level || gameConfig is null || wallet is null || !level.IsLocked())
            return;
        SokobanLevels? levels = allLevelsData;
        int price = UnlockCost(gameConfig, level);
        if (!wallet.TryExchange(Cost.Gems(price), () => levels?.MarkUnlocked(level, true), "puzzle_detail_unlock"))
        {
            GemRoutePopup.Open(screen, price, wallet.Gems.NumGems());
            return;
        }
        unlocking = true;
        list?.RefreshItem(LevelIndex);
        unlockButton?.GameObject.SetActive(false);
        solveButton?.GameObject.SetActive(true);
        sound?.PlaySfx(sound.unlockPuzzleSound, 1f);
        if (starBurstTemplate is not null && unlockButton is not null)
        {
            GameObject burst = GameObject.Instantiate(starBurstTemplate, unlockButton.Transform.Parent);
            burst.Transform.LocalPosition = unlockButton.Transform.LocalPosition + StarBurstPosition;
            burst.Transform.LocalScale = new Vector3(StarBurstScale / 100f);
        }
        Transform.LocalRotateBy(new Vector3(0f, SpinDegrees, 0f), SpinSeconds).WithEase(Easing.OutQuint).WithTarget(this).WhenCompleted(() =>
        {
            unlocking = false;
            UpdateUI();
        });
    }

    public void OnButtonClose() =>
        Transform.ScaleTo(0f, CloseSeconds).WithEase(Easing.OutQuint).WithTarget(this).WhenCompleted(() =>
        {
            if (list is not null && list.puzzleDetailPopup == this)
                list.puzzleDetailPopup = null;
            Remove();
        });

    /// <summary>Takes the card and its copy's root away at once.</summary>
    public void Remove() => GameObject.Destroy(holder is { IsAlive: true } root ? root : GameObject);

    protected override void Start() => UpdateUI();

    /// <summary>The best solutions beside the drawing, with Copy and Replay, once the stage is solved.</summary>
    private void ShowBest()
    {
        SavedSolution? byMoves = LevelData is { } level && !level.IsLocked() ? SolutionBook.BestByMoves(level) : null;
        bestText?.GameObject.SetActive(byMoves is not null);
        copyButton?.GameObject.SetActive(byMoves is not null);
        replayButton?.GameObject.SetActive(byMoves is not null);
        if (byMoves is not null && bestText is not null)
            bestText.Content = "Best\n" + PuzzleTexts.Count(byMoves.Moves, "move") + "\n" + PuzzleTexts.Count(byMoves.Pushes, "push");
    }

    /// <summary>
    /// The board turned as the scene's camera shows it: a level text column (the puzzle's x, UP) runs down the
    /// drawing and a row (its y, RIGHT) to the right, so the arrow keys and swipes move the player as drawn.
    /// </summary>
    private void DrawPreview(SokobanLevels.Level level, bool locked)
    {
        if (mapPreview is null)
            return;
        for (int i = mapPreview.ChildCount - 1; i >= 0; i--)
            GameObject.Destroy(mapPreview.GetChild(i).GameObject);
        if (locked)
            return;
        var puzzle = new PlayingPuzzle(level.LevelText);
        int columns = puzzle.getHeight(), rowsDown = puzzle.getWidth();
        if (columns == 0 || rowsDown == 0)
            return;
        Vector2 size = mapPreview.SizeDelta;
        float c = MathF.Min(size.X / columns, size.Y / rowsDown);
        var origin = new Vector2(c / 2f + (size.X - c * columns) / 2f, c / 2f + (size.Y - c * rowsDown) / 2f);
        for (int x = 0; x < puzzle.getWidth(); x++)
        {
            for (int y = 0; y < puzzle.getHeight(); y++)
            {
                var cell = new Vec2I(x, y);
                switch (puzzle.getTile(x, y))
                {
                    case Tile.FLOOR:
                        SpawnMapCellImage(origin, cell, c, mapFloorColor, "Floor");
                        break;
                    case Tile.WALL:
                        SpawnMapCellImage(origin, cell, c, mapWallColor, "Wall");
                        break;
                    case Tile.GOAL:
                        SpawnMapCellImage(origin, cell, c, mapFloorColor, "Floor");
                        if (SpawnMapCellImage(origin, cell, c, mapGoalColor, "Goal", c * 0.45f) is { } goal)
                            goal.Shape = ImageShape.Circle;
                        break;
                }
            }
        }
        if (!level.IsSolved())
            return;
        foreach (Vec2I box in puzzle.getBoxStartPositions())
            SpawnMapCellImage(origin, box, c, mapBoxColor, "Box", c * 0.2f);
    }
}
