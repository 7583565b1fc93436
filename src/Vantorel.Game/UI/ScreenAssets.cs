using Vantorel.Systems;

namespace Vantorel.UI;

/// <summary>The shared data assets the screens are wired to: one instance of each for the whole game.</summary>
public sealed class ScreenAssets
{
    public ScreenAssets(GameConfig gameConfig, CoinSystem coinSystem, GemSystem gemSystem, EnergySystem energySystem)
    {
        GameConfig = gameConfig;
        CoinSystem = coinSystem;
        GemSystem = gemSystem;
        EnergySystem = energySystem;
    }

    public GameConfig GameConfig { get; }

    public CoinSystem CoinSystem { get; }

    public GemSystem GemSystem { get; }

    public EnergySystem EnergySystem { get; }

    /// <summary>Fresh assets with the default economy settings.</summary>
    public static ScreenAssets CreateDefault()
    {
        var config = new GameConfig();
        return new ScreenAssets(config, new CoinSystem(config), new GemSystem(config), new EnergySystem(config));
    }
}
