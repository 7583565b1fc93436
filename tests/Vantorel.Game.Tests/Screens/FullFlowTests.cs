/*
 * Plays one whole session without a display: loading scene, lobby, a won maze run, the claimed
 * reward and the way back to the lobby. BuildGameScene assembles the game scene from minimal
 * templates, and the test registers it beside the real loading scene, so the handover between the
 * two is exercised as well. The systems in one ScreenAssets object are shared by the scene and the
 * test, which lets the test compare balances from before and after the run. Each step waits for a
 * named button to appear before going on, because the screens open over several frames.
 */
using System.Globalization;
using System.Numerics;
using Vantorel.Ads;
using Vantorel.Game.Tests.MazeMaps;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Vantorel.Platform;
using Vantorel.Pooling;
using Vantorel.Scenery.Weather;
using Vantorel.Services;
using Vantorel.Systems;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

public sealed class FullFlowTests
{
    /// <summary>
    /// The templates are shared by the theme fields below, so whichever theme the maze builder
    /// picks, it finds something to place.
    /// </summary>
    private static readonly Template Road = MazeWorld.Pooled("Road");
    private static readonly Template Ground = MazeWorld.Pooled("Ground tile");
    private static readonly Template Tree = MazeWorld.Pooled("Tree");

    /// <summary>The game scene: the controller with its maze builder and energy counter on stand-in templates, then the screens.</summary>
    private static void BuildGameScene(World world, ScreenAssets assets)
    {
        new GameObject("Pools").AddComponent<PoolManager>();
        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        // The template's callback puts the maze builder, the counter and the manager on one root
        // object and sets their fields while that object is being built.
        GameObject controller = GameObject.Instantiate(new Template(nameof(GameManager), root =>
        {
            PacmanMapManager maze = root.AddComponent<PacmanMapManager>();
            maze.availableThemes = Enum.GetValues<MapManager.MapTheme>();
            maze.summerRoadTemplate = maze.roadTemplate = maze.autumnRoadTemplate = maze.winterRoadTemplate =
                maze.quantumRoadTemplate = maze.waterRoadTemplate = Road;
            maze.summerGroundsTemplates = maze.autumnGroundsTemplates = maze.winterGroundsTemplates =
                maze.quantumGroundsTemplates = maze.waterGroundsTemplates = [Ground];
            maze.summerTreesTemplates = maze.autumnTreesTemplates = maze.winterTreesTemplates =
                maze.quantumObjectsTemplates = maze.waterObjectsTemplates = [Tree];
            maze.coinTemplate = MazeWorld.Pooled("Coin");
            maze.powerupTemplate = MazeWorld.Pooled("PowerUp");
            maze.teleportTemplate = new Template("Teleport", t =>
            {
                t.Tag = "Teleport";
                t.AddComponent<PoolableObject>();
                t.AddComponent<Teleport>();
            });
            maze.birdTemplate = new Template("Bird", b =>
            {
                b.AddComponent<PoolableObject>();
                b.AddComponent<Bird>();
            });
            maze.logoWobblegroveTemplate = new Template("Logo", _ => { });
            maze.cometTemplates = [MazeWorld.Pooled("Comet")];
            maze.warningTargetTemplate = MazeWorld.Pooled("Marker");
            // The enemy starts at (14, 10) and the player at (23, 13), so the two do not begin on
            // the same cell.
            maze.enemiesTemplates = [MazeWorld.EnemyTemplate(new Vector2(14, 10))];
            FreeEnergyCounter counter = root.AddComponent<FreeEnergyCounter>();
            counter.gameConfig = assets.GameConfig;
            counter.energySystem = assets.EnergySystem;
            GameManager game = root.AddComponent<GameManager>();
            game.gameConfig = assets.GameConfig;
            game.pacmanGoalSystem = assets.PacmanGoalSystem;
            game.playerTemplate = new Template("Player", p =>
            {
                p.Tag = "Player";
                p.AddComponent<PoolableObject>();
                p.AddComponent<Player>().startCell = new Vector2(23, 13);
            });
        }));
        _ = controller;
        ScreenSetup.Build(world, assets);
        // WeatherManager.Instance is dereferenced here, so these assignments have to follow the
        // building steps above.
        WeatherManager.Instance.rainEffectTemplate = new Template("Rain", _ => { });
        WeatherManager.Instance.snowEffectTemplate = new Template("Snow", _ => { });
    }

    /// <summary>
    /// A missing path or a missing Text fails the test with a null reference rather than returning
    /// an empty string.
    /// </summary>
    private static string Label(World world, string path) => world.Ui.Find(path)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Uses the invariant culture, so the expected label text does not depend on the machine
    /// running the test.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void FromLaunchThroughTheLobbyAndAWonRunBackToTheLobbyWithThePackPaid()
    {
        using var world = new World(new WorldOptions { Seed = 11, LogToConsole = false });
        GameServices.Install(new LocalServices(world, LocalServicesOptions.WithTime(new ManualTimeSource())));
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        var host = new HeadlessHost(world);
        var assets = ScreenAssets.CreateDefault();
        // Both scenes are registered before the first load, because scenes are looked up by index.
        // The game scene's builder captures assets, which keeps the balances read here and those
        // used by the screens the same.
        world.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w, new AdPlatformSettings()));
        world.Scenes.Register(LoadingScene.GameSceneIndex, "Game", w => BuildGameScene(w, assets));

        world.Scenes.LoadSceneNow(LoadingSceneSetup.SceneIndex);
        // RunButton belongs to the lobby, so its appearance shows that the loading scene has given
        // way to the game scene. The time limit turns a stuck load into a failed assertion.
        Assert.True(host.RunUntil(() => world.Ui.Find("RunButton") is not null, 4f));
        MainScreen screen = UIManager.Instance.mainScreen!;
        host.Frame(); // the main screen starts its opening iris
        Assert.True(host.RunUntil(() => !screen.holeInOutEffect!.GameObject.ActiveSelf, 2f));
        // Read before RunButton is pressed, since that press takes the energy cost.
        int energies = assets.EnergySystem.NumEnergies();
        int coins = assets.CoinSystem.NumCoins();
        int gems = assets.GemSystem.NumGems();

        world.Ui.ClickByName("RunButton");
        Assert.True(host.RunUntil(() => world.Ui.Find("StartButton") is not null, 4f));
        // The play is counted on the way into the run, before StartButton is pressed.
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.PrefKeyGamePlayCount, 0));
        host.Frames(2);
        world.Ui.ClickByName("StartButton");
        Assert.True(GameManager.Instance.IsRunning);

        // Every dot collected: the HUD wins the run and the win popup opens a second later.
        assets.PacmanGoalSystem.CollectDot(assets.PacmanGoalSystem.NumDotTotal() - assets.PacmanGoalSystem.NumDotCollected());
        Assert.True(host.RunUntil(() => world.Ui.Find("ClaimButton") is not null, 2f));
        host.Frames(2);
        // Summed by type, because a pack may list a type more than once: two coin rewards of 50
        // and 25 must count as 75.
        var won = new Dictionary<RewardType, int>();
        foreach (Reward reward in assets.PacmanGoalSystem.GetWinningRewards()!.rewardPack)
            won[reward.rewardType] = won.GetValueOrDefault(reward.rewardType) + reward.rewardValue;
        world.Ui.ClickByName("ClaimButton");
        world.Ui.ClickByName("ExitButton");
        // LaterButton sits on the rate popup, which opens once the won run has led back to the
        // lobby.
        Assert.True(host.RunUntil(() => world.Ui.Find("LaterButton") is not null, 5f));
        host.Seconds(1.5f); // the last flying icons land

        int cost = assets.GameConfig.energyCostPerPacmanPlay;
        // With 20 energies, a cost of 2 and 1 energy won, the balance would have to be 19. The
        // indexer throws for a missing key, so this also requires the pack to hold energy, coins
        // and gems.
        Assert.Equal(energies - cost + won[RewardType.ENERGY], assets.EnergySystem.NumEnergies());
        Assert.Equal(coins + won[RewardType.COIN], assets.CoinSystem.NumCoins());
        Assert.Equal(gems + won[RewardType.GEM], assets.GemSystem.NumGems());
        // The labels are compared with the systems after the icons have landed, so a label that
        // missed an update shows up here.
        Assert.Equal(Number(assets.CoinSystem.NumCoins()), Label(world, "CoinBalance/Value"));
        Assert.Equal(Number(assets.GemSystem.NumGems()), Label(world, "GemBalance/Value"));
        Assert.Equal(Number(assets.EnergySystem.NumEnergies()) + "/" + Number(assets.GameConfig.maxEnergyStock), Label(world, "EnergyBalance/Value"));
        Assert.Equal(["RatePopup"], screen.CurrentPopups.Select(p => p.Name));
        Assert.Null(GameManager.Instance.pacmanMapManager!.mapHolder); // the won maze is gone
    }
}
