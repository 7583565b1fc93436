using System.Numerics;
using Vantorel.Ads;
using Vantorel.Content.Audio;
using Vantorel.Content.Customization;
using Vantorel.Content.Models.Characters.Parts;
using Vantorel.Content.Templates;
using Vantorel.Managers;
using Vantorel.Maze.Hazards;
using Vantorel.Maze.Maps;
using Vantorel.Platform;
using Vantorel.Pooling;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Scene;
using Vantorel.Scenery.Weather;
using Vantorel.Scoreloft;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI;
using Vantorel.UI.Sharing;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.Content.Scenes;

/// <summary>
/// The game scene: pools, the event bus, sound, weather, the camera rig and the sun, the comet timer, the game
/// controller with its maze builder and energy counter, the screens, and the maze's templates. It opens on the lobby,
/// or with <see cref="GameSceneOptions.PlayMaze"/> straight into a run.
/// </summary>
public static class GameSceneSetup
{
    public const int SceneIndex = LoadingScene.GameSceneIndex;
    public const string SceneName = "Game";

    /// <summary>Copies made up front of each comet, marker and effect template.</summary>
    public const int HazardPoolSize = 8;

    /// <summary>Where the player starts, so the camera opens on it.</summary>
    private static readonly Vector3 StartCellCentre = new(23 * 1.6f, 0f, 13 * 1.6f);

    /// <summary>The pictures painted in code and the wardrobe's meshes, made once per process on a worker.</summary>
    private static readonly Lazy<Task> Pictures = new(() => Task.Run(() =>
    {
        PaintedPictures.PaintAll();
        Wardrobe.Prepare();
    }));

    /// <summary>Registers the scene and starts making its sounds and pictures, which the loading screen's wait leaves time for.</summary>
    public static void Register(World world, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameSceneOptions chosen = options ?? new GameSceneOptions();
        world.Scenes.Register(SceneIndex, SceneName, w => Build(w, chosen));
        PrepareSounds(world);
        PreparePictures();
    }

    /// <summary>
    /// Starts painting the pictures painted in code, and making the wardrobe's meshes, on a worker, once per process.
    /// The launcher calls it before the window opens, so even the loading screen's own pictures are painted by then.
    /// </summary>
    public static Task PreparePictures() => Pictures.Value;

    /// <summary>
    /// Synthesises the game's clips on a worker thread, once per world; the scene takes them when it is built. The
    /// work touches nothing of the world, and takes longer than anything else in the scene's building.
    /// </summary>
    public static Task<SoundLibrary> PrepareSounds(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetCached(out SoundLibrary? made))
            return Task.FromResult(made);
        return Making(world).Sounds;
    }

    /// <summary>How much of the scene's sounds and pictures is made, 0 to 1; at 1 building the scene will wait for neither.</summary>
    public static float PreparedFraction(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        float sounds = world.TryGetCached(out SoundLibrary? _) ? 1f : Making(world).Fraction;
        float pictures = Pictures.Value.IsCompleted ? 1f : 0.9f * PaintedPictures.Fraction;
        return (sounds + pictures) / 2f;
    }

    private static SoundsInMaking Making(World world)
    {
        if (!world.TryGetCached(out SoundsInMaking? making))
        {
            making = new SoundsInMaking();
            world.SetCached(making);
        }
        return making;
    }

    public static MainScreen Build(World world, GameSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        world.MakeCurrent();
        ScreenAssets assets = SharedAssets(world);
        SceneCollaborators scene = assets.Scene;
        // The ad gateway and the backend's gateway live across scene loads; the scene's owners are handed to them again.
        scene.Ads = SceneSingleton<AdsManager>.Exists ? AdsManager.Instance : AdsManager.Create(world, options.AdSettings);
        scene.Backend = FacebookAndPlayFabManager.Instance;
        scene.Pools = new GameObject(nameof(PoolManager)).AddComponent<PoolManager>();
        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        scene.Sound = BuildSound(world);
        scene.Weather = new GameObject(nameof(WeatherManager)).AddComponent<WeatherManager>();
        Camera camera = CameraRig.Build(StartCellCentre);
        BuildSun(world);
        new GameObject(nameof(CometSpawningTimer)).AddComponent<CometSpawningTimer>();

        if (options.ShowScreen is { } screenName)
            ShowScreenEntry.PrepareStore(screenName);
        GameManager game = BuildGameController(assets, camera);
        scene.Game = game;
        MainScreen screen = ScreenSetup.Build(world, assets);
        game.screen = screen;
        GameServices.Platform.Screen = screen;
        HandToGateways(scene);
        scene.Weather.weatherCanvas = scene.Effects!.weatherCanvas;
        SokobanMapManager board = game.sokobanMapManager!;
        (board.screen, board.effects) = (screen, scene.Effects);
        // After the screens: the effect templates go to their interface manager.
        MazeTemplates.Apply(game.pacmanMapManager!, scene, camera.GetComponent<BackgroundController>());
        PrewarmHazards(game.pacmanMapManager!, scene.Effects!);
        CharacterIconStudio icons = new GameObject(nameof(CharacterIconStudio)).AddComponent<CharacterIconStudio>();
        (icons.characterBodySystem, icons.waitFor) = (assets.CharacterBodySystem, screen.mainMenuCanvas?.GameObject);
        game.previewCharacterModel = CharacterPreviewRig.Build(assets.CharacterBodySystem);

        var director = new GameObject(nameof(LobbyBackdrop));
        LobbyBackdrop backdrop = director.AddComponent<LobbyBackdrop>();
        (backdrop.game, backdrop.screen, backdrop.characterBodySystem) = (game, screen, assets.CharacterBodySystem);
        backdrop.weather = scene.Weather;
        HorizonGround.Build(game, backdrop);
        if (options.PlayMaze)
        {
            PlayMazeEntry entry = director.AddComponent<PlayMazeEntry>();
            (entry.game, entry.screen, entry.firstTheme, entry.winAtOnce) = (game, screen, options.FirstTheme, options.WinAtOnce);
            entry.shareCharacter = options.ShareCharacter;
        }
        else if (options.PlayPuzzleStage is { } stage)
        {
            PlayPuzzleEntry entry = director.AddComponent<PlayPuzzleEntry>();
            (entry.game, entry.screen, entry.stage) = (game, screen, stage);
        }
        else
        {
            backdrop.firstTheme = options.FirstTheme;
        }
        if (options.Clicks.Count > 0)
            director.AddComponent<ScriptedClicks>().names = options.Clicks;
        if (options.ShowScreen is { } shown)
        {
            ShowScreenEntry entry = director.AddComponent<ShowScreenEntry>();
            (entry.screen, entry.name) = (screen, shown);
        }
        return screen;
    }

    /// <summary>The ad gateway and its platform live across scene loads: each load hands them the new scene's owners.</summary>
    private static void HandToGateways(SceneCollaborators scene)
    {
        AdsManager ads = scene.Ads!;
        (ads.sound, ads.game, ads.screen) = (scene.Sound, scene.Game, scene.Screen);
        if (ads.platform is { } platform)
            platform.sound = scene.Sound;
    }

    /// <summary>The clips are made once per world and kept for later loads of the scene.</summary>
    private static SoundManager BuildSound(World world)
    {
        if (!world.TryGetCached(out SoundLibrary? library))
        {
            library = PrepareSounds(world).GetAwaiter().GetResult();
            world.SetCached(library);
        }
        var soundObject = new GameObject(nameof(SoundManager));
        SoundManager sound = soundObject.AddComponent<SoundManager>();
        sound.efxSource = soundObject.AddComponent<AudioSource>();
        sound.musicSource = soundObject.AddComponent<AudioSource>();
        library.Fill(sound);
        return sound;
    }

    /// <summary>
    /// Comets fall about once a second and take seconds to land, and their markers and blasts outlive them, so a run
    /// keeps several of each out at once. Their pools start with that many, rather than growing during play.
    /// </summary>
    private static void PrewarmHazards(PacmanMapManager maze, UIManager effects)
    {
        foreach (Template comet in maze.cometTemplates)
            Prewarm(comet);
        Prewarm(maze.warningTargetTemplate);
        Prewarm(effects.explosionTemplate);
        Prewarm(effects.hitParticleTemplate);
        Prewarm(effects.slamParticleTemplate);
        Prewarm(effects.jumpingTargetTemplate);
    }

    private static void Prewarm(Template? template)
    {
        if (template is not null)
            PoolManager.GetPool(template, HazardPoolSize);
    }

    /// <summary>The clips being made on a worker thread, counted as each is done.</summary>
    private sealed class SoundsInMaking
    {
        private int made;

        public SoundsInMaking() => Sounds = Task.Run(() => SoundLibrary.Build(() => Interlocked.Increment(ref made)));

        public Task<SoundLibrary> Sounds { get; }

        /// <summary>The last step, putting the clips together, counts as one more clip.</summary>
        public float Fraction => Sounds.IsCompleted ? 1f : Volatile.Read(ref made) / (SoundLibrary.ClipCount + 1f);
    }

    private static void BuildSun(World world)
    {
        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.97f, 0.9f);
        // From high behind the camera's right shoulder, so wall fronts facing the player are lit.
        sun.Transform.EulerAngles = new Vector3(55f, -120f, 0f);
        world.Graphics.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        world.Graphics.Fog = true;
        world.Graphics.FogStartDistance = 45f;
        world.Graphics.FogEndDistance = 110f;
    }

    private static ScreenAssets SharedAssets(World world)
    {
        var config = new GameConfig();
        SokobanLevels? levels = world.TryGetCached(out SokobanLevels? cached) ? cached : null;
        return new ScreenAssets(config, new CoinSystem(config), new GemSystem(config), new EnergySystem(config), GameServices.Current.Analytics)
        {
            AllLevelsData = levels,
            Shelf = levels is null ? null : PuzzleShelf.Of(world, levels),
        };
    }

    /// <summary>The maze builder goes on first: the controller takes it from its own object when it wakes.</summary>
    private static GameManager BuildGameController(ScreenAssets assets, Camera camera)
    {
        GameObject controller = GameObject.Instantiate(new Template(nameof(GameManager), root =>
        {
            PacmanMapManager maze = root.AddComponent<PacmanMapManager>();
            SokobanMapManager puzzles = root.AddComponent<SokobanMapManager>();
            (maze.weather, maze.sound, maze.pools) = (assets.Scene.Weather, assets.Scene.Sound, assets.Scene.Pools);
            (puzzles.weather, puzzles.sound, puzzles.pools) = (assets.Scene.Weather, assets.Scene.Sound, assets.Scene.Pools);
            puzzles.allLevelsData = assets.AllLevelsData;
            puzzles.wallet = assets.Wallet;
            puzzles.gameConfig = assets.GameConfig;
            FreeEnergyCounter counter = root.AddComponent<FreeEnergyCounter>();
            root.AddComponent<GiftManager>();
            PictureTemplates.Apply(root.AddComponent<TakeScreenshot>());
            counter.gameConfig = assets.GameConfig;
            counter.energySystem = assets.EnergySystem;
            counter.wallet = assets.Wallet;
            GameManager game = root.AddComponent<GameManager>();
            game.mainCamera = camera;
            game.gameConfig = assets.GameConfig;
            game.pacmanGoalSystem = assets.PacmanGoalSystem;
            game.characterBodySystem = assets.CharacterBodySystem;
            game.allLevelsData = assets.AllLevelsData;
            (game.sound, game.backend) = (assets.Scene.Sound, assets.Scene.Backend);
            puzzles.game = game;
        }));
        return controller.GetComponent<GameManager>()!;
    }
}
