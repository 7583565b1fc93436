using Vantorel.CrossPromoAds;
using Vantorel.Customization;
using Vantorel.Managers;
using Vantorel.Maze.Goal;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Services;
using Vantorel.Systems;

namespace Vantorel.UI;

/// <summary>The shared data assets and settings the screens are wired to: one instance of each for the whole game.</summary>
public sealed class ScreenAssets
{
    /// <param name="analytics">The sink the wallet reports each change to.</param>
    public ScreenAssets(GameConfig gameConfig, CoinSystem coinSystem, GemSystem gemSystem, EnergySystem energySystem, AnalyticsService analytics)
    {
        GameConfig = gameConfig;
        CoinSystem = coinSystem;
        GemSystem = gemSystem;
        EnergySystem = energySystem;
        Wallet = new Wallet(coinSystem, gemSystem, energySystem, analytics);
        DailyRewardSystem = new DailyRewardSystem(Wallet);
        LuckyWheelSystem = new LuckyWheelSystem(Wallet);
    }

    public GameConfig GameConfig { get; }

    public CoinSystem CoinSystem { get; }

    public GemSystem GemSystem { get; }

    public EnergySystem EnergySystem { get; }

    /// <summary>The one owner of the three balances: every spend and every payment goes through it.</summary>
    public Wallet Wallet { get; }

    public PacmanGoalSystem PacmanGoalSystem { get; init; } = new();

    /// <summary>The puzzle catalogue, for the lobby's next-level number; none counts no solved puzzle.</summary>
    public SokobanLevels? AllLevelsData { get; init; }

    /// <summary>The puzzle shelf: the shipped path, the added collections and the player's own levels.</summary>
    public PuzzleShelf? Shelf { get; init; }

    public ScreenSettings Settings { get; init; } = new();

    /// <summary>The body catalogue and the character's name.</summary>
    public CharacterBodySystem CharacterBodySystem { get; init; } = new();

    public DailyRewardSystem DailyRewardSystem { get; }

    public LuckyWheelSystem LuckyWheelSystem { get; }

    public ShopSystem ShopSystem { get; init; } = new();

    /// <summary>The house promotions of the lobby's widget; the shipped settings file unless replaced.</summary>
    public IReadOnlyList<CrossPromoAdData> Promotions { get; init; } = CrossPromoCatalogue.LoadShipped();

    /// <summary>The scene's owners, which the templates hand to what they build; the scene's set-up fills them in.</summary>
    public SceneCollaborators Scene { get; init; } = new();

    /// <summary>Fresh assets with the default economy settings.</summary>
    public static ScreenAssets CreateDefault(AnalyticsService analytics)
    {
        var config = new GameConfig();
        return new ScreenAssets(config, new CoinSystem(config), new GemSystem(config), new EnergySystem(config), analytics);
    }
}
