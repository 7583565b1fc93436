using System.Numerics;
using Vantorel.Ads;
using Vantorel.Content.Audio;
using Vantorel.Content.Levels;
using Vantorel.Content.Scenes;
using Vantorel.Managers;
using Vantorel.Maze.Characters;
using Vantorel.Maze.Maps;
using Vantorel.Platform;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Services;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.GameScene;

/// <summary>
/// The game as the app starts it, headless on a 540 × 960 screen: the loading scene (or, for a maze run, the game
/// scene at once) with the real templates and sounds; services on a test clock; the ad consent already answered.
/// </summary>
internal sealed class GameSceneWorld : IDisposable
{
    // Synthesising every clip takes a while; the clips are plain sample buffers, so every test world shares one set.
    private static readonly Lazy<SoundLibrary> Sounds = new(SoundLibrary.Build);

    public GameSceneWorld(GameSceneOptions? options = null, int seed = 5, SokobanLevels? catalogue = null, string? dataDirectory = null)
    {
        World = new World(new WorldOptions { Seed = seed, LogToConsole = false, DataDirectory = dataDirectory });
        World.SetCached(Sounds.Value);
        World.SetCached(catalogue ?? ShippedLevels.LoadCatalogue());
        GameServices.Install(new LocalServices(World, LocalServicesOptions.WithTime(Time)));
        Host = new HeadlessHost(World);
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        World.Scenes.Register(LoadingSceneSetup.SceneIndex, "Loading", w => LoadingSceneSetup.Build(w));
        GameSceneSetup.Register(World, options);
        bool straightIn = options is { PlayMaze: true } or { PlayPuzzleStage: not null };
        World.Scenes.LoadSceneNow(straightIn ? GameSceneSetup.SceneIndex : LoadingSceneSetup.SceneIndex);
    }

    public World World { get; }

    /// <summary>The services' clock, which only moves when a test moves it.</summary>
    public ManualTimeSource Time { get; } = new();

    public HeadlessHost Host { get; }

    public GameManager Game => GameManager.Instance;

    public PacmanMapManager Maze => Game.pacmanMapManager!;

    public Player Player => Maze.player!;

    public MainScreen Screen => UIManager.Instance.mainScreen!;

    /// <summary>The lobby is on screen with nothing over it and no iris in front of it.</summary>
    public bool LobbyInteractive =>
        World.Scenes.ActiveSceneIndex == GameSceneSetup.SceneIndex
        && GameObject.FindObjectOfType<MainScreen>() is { holeInOutEffect: { } hole, mainMenuCanvas: { } menu } screen
        && menu.GameObject.ActiveSelf && !hole.GameObject.ActiveSelf && screen.CurrentPopups.Count == 0;

    /// <summary>Runs the launch until the game scene has opened its iris on the lobby; false if it has not within 5 s.</summary>
    public bool WaitForLobby()
    {
        bool IrisUp() => World.Scenes.ActiveSceneIndex == GameSceneSetup.SceneIndex
            && GameObject.FindObjectOfType<HoleInOut>() is { } hole && hole.GameObject.ActiveSelf;
        return Host.RunUntil(IrisUp, 4f) && Host.RunUntil(() => LobbyInteractive, 2f);
    }

    public bool IsShown(string name) => World.Ui.Find(name) is not null;

    public void Click(string name) => Host.Click(name);

    /// <summary>Where the centre of cell (x, y) shows on the screen now.</summary>
    public Vector2 ScreenPointOfCell(float x, float y)
    {
        Vector3 world = Maze.mapHolder!.Transform.TransformPoint(Maze.CellPosition(x, y));
        Vector3 screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => World.Dispose();
}
