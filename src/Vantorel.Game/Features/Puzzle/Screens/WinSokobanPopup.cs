using System.Globalization;
using System.Numerics;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scene;
using Vantorel.Scoreloft;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>
/// A solved stage: the star show, a compliment, the moves against the best, the puzzle statistic posted, and the
/// way on: the next stage (for energies, or gems while it is locked) or home, both by the rescue plane.
/// </summary>
public sealed class WinSokobanPopup : Popup
{
    public const string TitlePrefix = "You have solved the stage ";
    public const float FirstStarSeconds = 1f;
    public const float NextStarSeconds = 0.75f;
    public const float StarStartScale = 3f;
    public const float TitleSeconds = 2.5f;
    public const float HighscoreStartScale = 5f;
    public const float HighscoreSeconds = 0.2f;

    public Text? titleText;
    public Text? complimentText;
    public string[] compliments = [];

    /// <summary>The game controller, the sound owner and the backend's gateway, handed in by the template.</summary>
    public GameManager? game;
    public SoundManager? sound;
    public FacebookAndPlayFabManager? backend;
    public GameObject? star1Active;
    public GameObject? star2Active;
    public GameObject? star3Active;
    public GameObject? highscore;
    public Text? movesText;
    public GameObject? nextLevelButton;
    public Text? nextLevelCostText;

    /// <summary>The next button's caption, which says what the press does: a locked stage is unlocked and played for gems alone.</summary>
    public Text? nextLevelCaptionText;
    public Image? nextLevelCostImage;
    public Sprite? gemSprite;
    public Sprite? energySprite;
    public GameConfig? gameConfig;
    public Wallet? wallet;
    public SokobanLevels? allLevelsData;
    public int levelIndex;
    public SokobanLevels.Level? levelData;

    /// <summary>The shelf's collection of the solved level; null for the shipped path.</summary>
    public PuzzleCollection? collection;
    public SokobanLevels.Level? nextLevelData;
    public int nextLevelCost;

    public void SetLevelIndex(int index) => levelIndex = index;

    public void SetLevelData(SokobanLevels.Level data) => levelData = data;

    /// <summary>Whether the next stage is still locked, and so is bought with gems rather than played for energies.</summary>
    public bool NextIsLocked => IsShippedPath && (nextLevelData?.IsLocked() ?? false);

    /// <summary>Whether the solved level is a stage of the shipped path; an added collection's levels are open and free.</summary>
    public bool IsShippedPath => collection is null or { IsShipped: true };

    private SokobanLevels? Levels => IsShippedPath ? allLevelsData : collection!.Levels;

    public void OnButtonHome()
    {
        if (IsClosing)
            return;
        Close();
        game?.sokobanMapManager?.CallRescuePlane(PickupPlane.Destination.HOME);
        LogEvent("win_sokoban_btn_home");
    }

    /// <summary>
    /// Charges what the button shows, and only when the balance holds it; the popup closes at once, so a second
    /// press during the flight finds it gone and pays nothing.
    /// </summary>
    public void OnButtonNextLevel()
    {
        if (IsClosing || nextLevelData is not { } next)
            return;
        MainScreen? screen = ParentScreen as MainScreen;
        if (!IsShippedPath)
        {
            FlyToNext();
            LogEvent("win_sokoban_btn_next_level_free");
        }
        else if (NextIsLocked)
        {
            SokobanLevels? levels = allLevelsData;
            if (wallet is null || !wallet.TryExchange(Cost.Gems(nextLevelCost), () => levels?.MarkUnlocked(next, true), "win_sokoban_btn_next_level_by_gems"))
            {
                GemRoutePopup.Open(screen, nextLevelCost, wallet?.Gems.NumGems() ?? 0);
                LogEvent("win_sokoban_btn_next_level_by_gems_over");
            }
            else
            {
                FlyToNext();
                LogEvent("win_sokoban_btn_next_level_by_gems_ok");
            }
        }
        else if (wallet is null || !wallet.TrySpend(Cost.Energies(nextLevelCost), "win_sokoban_btn_next_level_by_energy"))
        {
            screen?.OverSpendingEnergyAlert(true);
            LogEvent("win_sokoban_btn_next_level_by_energy_over");
        }
        else
        {
            FlyToNext();
            LogEvent("win_sokoban_btn_next_level_by_energy_ok");
        }
        LogEvent("win_sokoban_btn_next_level");
    }

    /// <summary>The price of the next stage: the base cost of its currency plus the solved stage's difficulty.</summary>
    public static int NextLevelCost(GameConfig config, SokobanLevels.Level solved, bool nextLocked)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(solved);
        return (nextLocked ? config.gemCostToUnlockSokobanLevel : config.energyCostPerSokobanPlay) + (int)solved.Difficulty();
    }

    /// <summary>Home takes the player off the board, as the home button does.</summary>
    public override void OnBackKey() => OnButtonHome();

    protected override void Start()
    {
        base.Start();
        titleText?.Content = TitlePrefix + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (complimentText is not null && compliments.Length > 0)
            complimentText.Content = compliments[GameRandom.Range(0, compliments.Length)].ToUpperInvariant();
        movesText?.Content = MovesLine();
        PlayStarShow();
        PlayTitleAndHighscore();
        PrepareNextLevel();
        PuzzleStatistic.Post(backend, allLevelsData);
        sound?.StopBackgroundMusic();
        sound?.PlaySfx(sound.gameWinSound, 1f);
        LogEvent("win_sokoban_start");
    }

    private string MovesLine()
    {
        int moves = levelData?.GetUserSolutionLength() ?? 0;
        int reference = levelData?.Solution.Length ?? 0;
        return reference > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} moves (best known {1})", moves, reference)
            : string.Format(CultureInfo.InvariantCulture, "{0} moves", moves);
    }

    /// <summary>
    /// The stars this solution earned (the count the boards' server works out when it replays it) land one after
    /// another, each from three times its size.
    /// </summary>
    private void PlayStarShow()
    {
        GameObject?[] stars = [star1Active, star2Active, star3Active];
        foreach (GameObject? star in stars)
            star?.SetActive(false);
        int earned = levelData?.StarCount() ?? 0;
        TweenSequence show = World.Tweens.Sequence();
        for (int i = 0; i < earned && i < stars.Length; i++)
        {
            if (stars[i] is not { } star)
                continue;
            Vector3 normal = star.Transform.LocalScale;
            float seconds = i == 0 ? FirstStarSeconds : NextStarSeconds;
            show = show.ThenCall(() =>
            {
                sound?.PlaySfx(sound.starCollectedSound, 1f);
                star.Transform.LocalScale = normal * StarStartScale;
                star.SetActive(true);
            }).Then(star.Transform.ScaleTo(normal, seconds).WithEase(Easing.InBack));
        }
        show.WithTarget(this);
    }

    private void PlayTitleAndHighscore()
    {
        if (highscore is null)
            return;
        Vector3 normal = highscore.Transform.LocalScale;
        highscore.SetActive(false);
        Tween title = titleText is not null ? titleText.Transform.ScaleTo(1f, TitleSeconds) : World.Tweens.After(TitleSeconds, static () => { });
        title.WithTarget(this).WhenCompleted(() =>
        {
            if (!highscore.IsAlive)
                return;
            highscore.Transform.LocalScale = normal * HighscoreStartScale;
            highscore.SetActive(true);
            highscore.Transform.ScaleTo(normal, HighscoreSeconds).WithEase(Easing.OutQuad).WithTarget(this).WhenCompleted(() =>
            {
                sound?.PlaySfx(sound.bodySlamSound, 1f);
            });
        });
    }

    private void PrepareNextLevel()
    {
        nextLevelData = levelData is null ? null : Levels?.GetNextLevelOf(levelData);
        if (nextLevelData is null || levelData is null || gameConfig is null)
        {
            nextLevelButton?.SetActive(false);
            return;
        }
        nextLevelButton?.SetActive(true);
        if (!IsShippedPath)
        {
            nextLevelCost = 0;
            nextLevelCostImage?.GameObject.SetActive(false);
            nextLevelCostText?.Content = PuzzleTexts.FreeCaption;
            return;
        }
        bool locked = NextIsLocked;
        nextLevelCaptionText?.Content = locked ? PuzzleTexts.UnlockAndPlayCaption : PuzzleTexts.NextCaption;
        nextLevelCost = NextLevelCost(gameConfig, levelData, locked);
        if (nextLevelCostImage is not null)
            nextLevelCostImage.Sprite = locked ? gemSprite : energySprite;
        nextLevelCostText?.Content = CountText.Of(nextLevelCost);
    }

    private void FlyToNext()
    {
        Close();
        game?.sokobanMapManager?.CallRescuePlane(PickupPlane.Destination.NEXT_QUEST);
    }

    private static void LogEvent(string name) => GameServices.Current.Analytics.LogEvent(name);
}
