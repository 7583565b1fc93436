using Vantorel.Ads;
using Vantorel.Managers;
using Vantorel.Platform;
using Vantorel.Services;
using Vantorel.Game.Tests.Economy;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>
/// A headless game scene on a 540 × 960 window: the game controller's object with its energy counter, the sound
/// manager with a lobby tune, the ad gateway on the local platform, and the screens; services run on a test clock.
/// Helpers act as a player would. A world given a data folder keeps its files there; one given a backend plays on it;
/// one without an address opener has no browser.
/// </summary>
internal sealed class ScreenWorld : IDisposable
{
    public ScreenWorld(int seed = 7, Action<World>? beforeScreens = null, AdPlatformSettings? ads = null, string? dataDirectory = null, Uri? backend = null, Vantorel.Puzzle.Catalogue.SokobanLevels? levels = null, IUrlOpener? urlOpener = null,
        LocalServerEvents? localServer = null)
    {
        World = new World(new WorldOptions { Seed = seed, LogToConsole = false, DataDirectory = dataDirectory, UrlOpener = urlOpener });
        Time = new ManualTimeSource();
        Services = new LocalServices(World, new LocalServicesOptions { WallClock = Time, MonotonicClock = Time, BackendAddress = Task.FromResult(backend), LocalServer = localServer });
        GameServices.Install(Services);
        Host = new HeadlessHost(World);
        PlayerPrefs.SetInt(HouseAdPlatform.ConsentKey, 1);
        beforeScreens?.Invoke(World);
        ScreenAssets defaults = ScreenAssets.CreateDefault(Services.Analytics);
        Assets = levels is null
            ? defaults
            : new ScreenAssets(defaults.GameConfig, defaults.CoinSystem, defaults.GemSystem, defaults.EnergySystem, Services.Analytics) { AllLevelsData = levels, Shelf = Vantorel.Puzzle.Collections.PuzzleShelf.Of(World, levels) };

        new GameObject(nameof(EventManager)).AddComponent<EventManager>();
        Sound = GameObject.Instantiate(new Template(nameof(SoundManager), root =>
        {
            SoundManager sound = root.AddComponent<SoundManager>();
            sound.efxSource = root.AddComponent<AudioSource>();
            sound.musicSource = root.AddComponent<AudioSource>();
            sound.lobbyMusic = new AudioClip("lobby", new float[44100], 1, 44100);
            sound.coinSound = new AudioClip("coin", new float[4410], 1, 44100);
        })).GetComponent<SoundManager>()!;
        var game = new GameObject(nameof(GameManager));
        Counter = game.AddComponent<FreeEnergyCounter>();
        Counter.gameConfig = Assets.GameConfig;
        Counter.energySystem = Assets.EnergySystem;
        Counter.wallet = Assets.Wallet;
        Game = game.AddComponent<GameManager>();
        Game.gameConfig = Assets.GameConfig;
        Game.pacmanGoalSystem = Assets.PacmanGoalSystem;
        Ads = AdsManager.Create(World, ads ?? new AdPlatformSettings());
        (Assets.Scene.Sound, Assets.Scene.Game, Assets.Scene.Ads) = (Sound, Game, Ads);
        Assets.Scene.Backend = Vantorel.Scoreloft.FacebookAndPlayFabManager.Instance;

        Screen = ScreenSetup.Build(World, Assets);
        (Ads.sound, Ads.game, Ads.screen, Ads.platform!.sound) = (Sound, Game, Screen, Sound);
        (Game.sound, Game.screen, Game.backend) = (Sound, Screen, Assets.Scene.Backend);
        GameServices.Platform.Screen = Screen;
        // The game scene opens with the hole transition; players act once it has opened.
        Host.Frame();
        Host.RunUntil(() => !Screen.holeInOutEffect!.GameObject.ActiveSelf, 2f);
    }

    public World World { get; }

    public ManualTimeSource Time { get; }

    public LocalServices Services { get; }

    public HeadlessHost Host { get; }

    public ScreenAssets Assets { get; }

    public FreeEnergyCounter Counter { get; }

    public GameManager Game { get; }

    public AdsManager Ads { get; }

    public SoundManager Sound { get; }

    public bool MusicPlaying => Sound.musicSource!.IsPlaying;

    public MainScreen Screen { get; }

    public CoinSystem Coins => Assets.CoinSystem;

    public GemSystem Gems => Assets.GemSystem;

    public EnergySystem Energies => Assets.EnergySystem;

    public Wallet Wallet => Assets.Wallet;

    public void Frames(int count = 1) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Two frames for a popup to open, then the moment in which its spending buttons, just shown, take no click.</summary>
    public void Settle()
    {
        Host.Frames(2);
        Host.Seconds(PressGuard.Seconds);
    }

    public void Click(string path)
    {
        World.MakeCurrent();
        World.Ui.ClickByName(path);
    }

    public bool IsShown(string path) => World.Ui.Find(path) is not null;

    public string TextOf(string path) =>
        (World.Ui.Find(path) ?? throw new InvalidOperationException(path + " is not shown")).GetComponent<Text>()!.Content;

    /// <summary>Sets a balance by spending it all and earning the wanted amount.</summary>
    public void SetEnergies(int value)
    {
        Wallet.Set(RewardType.ENERGY, value);
    }

    public void SetCoins(int value)
    {
        Wallet.Set(RewardType.COIN, value);
    }

    /// <summary>The analytics events the screens logged this session, by name, in order (the wallet's own left out).</summary>
    public List<string> Events()
    {
        var names = new List<string>();
        foreach (AnalyticsEvent e in Services.Analytics.SessionEvents)
        {
            if (!e.Name.StartsWith("wallet_", StringComparison.Ordinal))
                names.Add(e.Name);
        }
        return names;
    }

    /// <summary>The wallet's events of this session: each change's reason, in order.</summary>
    public List<string> WalletReasons()
    {
        var reasons = new List<string>();
        foreach (AnalyticsEvent e in Services.Analytics.SessionEvents)
        {
            if (e.Name.StartsWith("wallet_", StringComparison.Ordinal))
                reasons.Add(e.ParameterName!);
        }
        return reasons;
    }

    /// <summary>The names of the popups open on the main screen, top first.</summary>
    public List<string> OpenPopups()
    {
        var names = new List<string>();
        foreach (GameObject popup in Screen.CurrentPopups)
            names.Add(popup.Name);
        return names;
    }

    public void Dispose() => World.Dispose();
}
