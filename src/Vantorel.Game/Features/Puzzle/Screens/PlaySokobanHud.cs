using System.Globalization;
using Vantorel.Input;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scene;
using Vantorel.Systems;
using Vantorel.UI.Controls;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// The puzzle's HUD: stage, difficulty, stars, moves, pushes and the best count, the coin balance, and the buttons
/// undo, redo, reset, hint, how-to-play, shop and quit; it also reads the on-screen stick. A solved stage closes it
/// for the win popup.
/// </summary>
public sealed class PlaySokobanHud : Popup, IMapHud
{
    public const float HowToPlayDelay = 1f;

    /// <summary>How long the solved board shows before the win popup covers it.</summary>
    public const float WinPopupDelay = 0.6f;

    public Text? levelIndexText;
    public Text? levelDifficultyText;
    public Text? numMovesText;
    public Text? numPushesText;
    public Text? bestMovesText;
    public Text? numCoinsText;
    public Text? hintCostText;
    public Image? levelDifficultyImage;
    public Color[] difficultyColors = [];
    public GameObject? star1Active;
    public GameObject? star2Active;
    public GameObject? star3Active;
    public Button? undoButton;
    public Button? redoButton;
    public Button? resetButton;
    public Button? hintButton;
    public MyJoystick? joystick;
    public GameConfig? gameConfig;

    /// <summary>The game controller, handed in by the template: the board's buttons are its commands.</summary>
    public GameManager? game;
    public CoinSystem? coinSystem;
    public GemSystem? gemSystem;
    public EnergySystem? energySystem;
    public SokobanLevels? allLevelsData;
    public int levelIndex;
    public SokobanLevels.Level? levelData;

    /// <summary>The shelf's collection of the level in play; null for the shipped path.</summary>
    public PuzzleCollection? collection;

    private Action<int>? moved;
    private Action? won;
    private Action<int>? coinsChanged;
    private Action<int>? hintRefused;
    private bool winShown;
    private bool hintPaidShown;
    private HintAvailability shownHintState = (HintAvailability)(-1);
    private bool searchingShown;

    private SokobanMapManager? Map => game?.sokobanMapManager;

    public GameManager.GameType Mode => GameManager.GameType.SOKOBAN;

    public MyJoystick? Stick => joystick;

    public void SetLevelIndex(int index) => levelIndex = index;

    public void SetLevelData(SokobanLevels.Level data) => levelData = data;

    public void InitUI()
    {
        bool shipped = collection is null or { IsShipped: true };
        levelIndexText?.Content = (shipped ? "STAGE " : "LEVEL ") + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        // An added level's measure from its solution's length misleads (a beginner's level can read HARD): none is shown.
        levelDifficultyImage?.GameObject.SetActive(shipped);
        if (levelData is not null)
        {
            SokobanDifficulty difficulty = levelData.Difficulty();
            levelDifficultyText?.Content = PuzzleTexts.DifficultyName(difficulty);
            if (levelDifficultyImage is not null && (int)difficulty < difficultyColors.Length)
                levelDifficultyImage.Color = difficultyColors[(int)difficulty];
            int stars = levelData.StarCount();
            star1Active?.SetActive(stars >= 1);
            star2Active?.SetActive(stars >= 2);
            star3Active?.SetActive(stars >= 3);
            int best = levelData.GetUserSolutionLength();
            bestMovesText?.Content = best > 0 ? CountText.Of(best) : "?";
        }
        numMovesText?.Content = "0";
        numPushesText?.Content = "0";
        RefreshHintButton();
    }

    /// <summary>The counters from the board; undo and reset only after a move, redo only after an undo.</summary>
    public void UpdateUI()
    {
        SokobanMapManager? map = Map;
        int moves = map?.MovesCount ?? 0;
        numMovesText?.Content = CountText.Of(moves);
        numPushesText?.Content = CountText.Of(map?.PushesCount ?? 0);
        if (undoButton is not null)
            undoButton.Interactable = moves > 0;
        if (resetButton is not null)
            resetButton.Interactable = moves > 0;
        if (redoButton is not null)
            redoButton.Interactable = map?.CanRedo ?? false;
    }

    /// <summary>How to play: the rule in the game's words and every control with its picture.</summary>
    public void ShowInstructions() => ParentScreen?.OpenPopup<HowToPlayPopup>(PopupPaths.HowToPlayPopup);

    public void OnButtonUndo()
    {
        Send(GameCommandKind.Undo);
        LogEvent("play_sokoban_btn_undo");
    }

    public void OnButtonRedo()
    {
        Send(GameCommandKind.Redo);
        LogEvent("play_sokoban_btn_redo");
    }

    public void OnButtonReset()
    {
        Send(GameCommandKind.Reset);
        LogEvent("play_sokoban_btn_reset");
    }

    public void OnButtonHelp()
    {
        ShowInstructions();
        LogEvent("play_sokoban_btn_how_to_play");
    }

    /// <summary>The board prices and shows the hint (once per position); a refusal comes back on the bus.</summary>
    public void OnButtonHint()
    {
        LogEvent("play_sokoban_btn_hint");
        if (!IsClosing)
            Send(GameCommandKind.Hint);
    }

    /// <summary>What the board could not do for a hint, said to the player.</summary>
    public void OnHintRefused(int reason)
    {
        switch ((HintRefusal)reason)
        {
            case HintRefusal.NotEnoughCoins:
                (ParentScreen as MainScreen)?.OverSpendingCoinAlert(true);
                break;
            case HintRefusal.Pending:
                ShowAlert(PuzzleTexts.HintPendingMessage, PuzzleTexts.NoHintTitle);
                break;
            default:
                ShowAlert(PuzzleTexts.NoHintMessage, PuzzleTexts.NoHintTitle);
                break;
        }
    }

    public void OnButtonShop()
    {
        ParentScreen?.OpenPopup<Popup>(PopupPaths.ShopPopup);
        LogEvent("play_sokoban_btn_shop");
    }

    public void OnButtonQuit()
    {
        LogEvent("play_sokoban_btn_quit");
        if (IsClosing)
            return;
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            alert.Construct(PuzzleTexts.QuitMessage, PuzzleTexts.QuitTitle, "Quit", Quit, "No", null);
            alert.MarkPositiveDestructive();
        });
    }

    /// <summary>Esc asks whether to give up, as the quit button does.</summary>
    public override void OnBackKey() => OnButtonQuit();

    public void OnMoveSokobanLevel(int movesLength)
    {
        UpdateUI();
        Map?.HideHint();
    }

    /// <summary>
    /// The solved board stays in view for a moment; then the win popup takes over, and whatever was open over the HUD
    /// goes with it.
    /// </summary>
    public void OnWonSokobanLevel()
    {
        if (IsClosing || winShown)
            return;
        winShown = true;
        World.Tweens.After(WinPopupDelay, ShowWinPopup).WithTarget(this);
    }

    private void ShowWinPopup()
    {
        if (IsClosing)
            return;
        BaseScreen? screen = ParentScreen;
        int index = levelIndex;
        SokobanLevels.Level? data = levelData;
        PuzzleCollection? played = collection;
        game?.EnableCameraPostProcessingEffects(false);
        screen?.CloseAllPopups();
        screen?.OpenPopup<WinSokobanPopup>(PopupPaths.WinSokobanPopup, popup =>
        {
            popup.SetLevelIndex(index);
            popup.collection = played;
            if (data is not null)
                popup.SetLevelData(data);
        });
    }

    public void OnCoinsChanged(int amount) => numCoinsText?.Content = CountText.Of(amount);

    protected override void OnEnable()
    {
        moved ??= OnMoveSokobanLevel;
        won ??= OnWonSokobanLevel;
        coinsChanged ??= OnCoinsChanged;
        hintRefused ??= OnHintRefused;
        EventManager.StartListening(EventNames.MoveSokobanLevel, moved);
        EventManager.StartListening(EventNames.WonSokobanLevel, won);
        EventManager.StartListening(EventNames.HintRefusedSokobanLevel, hintRefused);
        coinSystem?.Subscribe(coinsChanged);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(EventNames.MoveSokobanLevel, moved!);
        EventManager.StopListening(EventNames.WonSokobanLevel, won!);
        EventManager.StopListening(EventNames.HintRefusedSokobanLevel, hintRefused!);
        coinSystem?.Unsubscribe(coinsChanged!);
    }

    protected override void Start()
    {
        base.Start();
        InitUI();
        UpdateUI();
        OnCoinsChanged(coinSystem?.NumCoins() ?? 0);
        joystick?.GameObject.SetActive(MyJoystick.IsSettingOn);
        // The path's first stage teaches; an added collection's first level is no beginner's stage (Help is there).
        if (levelIndex == 0 && collection is null or { IsShipped: true })
            World.Tweens.After(HowToPlayDelay, ShowInstructions).WithTarget(this);
        game?.EnableCameraPostProcessingEffects(true);
        LogEvent("play_sokoban_start");
    }

    /// <summary>The hint label follows the level's hint state (an imported level's solution may arrive meanwhile).</summary>
    protected override void Update() => RefreshHintButton();

    private int HintCost => gameConfig?.coinCostPerHint ?? 0;

    private void Send(GameCommandKind kind) => game?.SendCommand(GameCommand.Of(kind, CommandSource.Button));

    private void RefreshHintButton()
    {
        SokobanMapManager? map = Map;
        HintAvailability state = map?.LevelHintState ?? HintAvailability.UNAVAILABLE;
        bool searching = map?.IsSearchingHint ?? false;
        bool paid = map?.HintPaidHere ?? false;
        if (state == shownHintState && searching == searchingShown && paid == hintPaidShown)
            return;
        shownHintState = state;
        searchingShown = searching;
        hintPaidShown = paid;
        hintCostText?.Content = state != HintAvailability.FOUND ? PuzzleTexts.NoHintCaption : paid ? PuzzleTexts.HintPaidCaption : CountText.Of(HintCost);
        if (hintButton is not null)
            hintButton.Interactable = state == HintAvailability.FOUND && !searching;
    }

    /// <summary>Behind the closed iris: the lobby over the board, which stays until another map replaces it.</summary>
    private void Quit()
    {
        if (ParentScreen is not MainScreen screen)
            return;
        HoleInOut? hole = screen.holeInOutEffect;
        if (hole is null)
        {
            LeaveToLobby(screen);
            return;
        }
        hole.GameObject.SetActive(true);
        hole.HoleIn().WhenCompleted(() =>
        {
            LeaveToLobby(screen);
            hole.HoleOut().WhenCompleted(() => hole.GameObject.SetActive(false));
        });
    }

    private void LeaveToLobby(MainScreen screen)
    {
        screen.CloseAllPopups();
        screen.ShowLobby(true);
        game?.ReturnToLobby();
        game?.EnableCameraPostProcessingEffects(false);
        // A test-play goes back to the editor it came from.
        if (collection is { Kind: PuzzleCollectionKind.Draft })
            PuzzleShelfPopup.Reopen(screen, collection);
        LogEvent("play_sokoban_quit_success");
    }

    private void ShowAlert(string message, string title) =>
        ParentScreen?.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert => alert.Construct(message, title, "OK"));

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
