namespace Vantorel.Systems;

/// <summary>The economy settings the screens share; a build's settings data may replace any default.</summary>
public sealed class GameConfig
{
    public int initialCoins = 100;
    public int initialEnergies = 20;
    public int initialGems = 1;
    public int maxEnergyStock = 30;
    public int secondsWaitPerEnergy = 600;
    public int energyCostPerPacmanPlay = 2;
    public int energyCostPerSokobanPlay = 2;
    public int gemCostToUnlockSokobanLevel = 1;
    public int coinCostPerHint = 10;
    public int numCoinsRewardedByWatchingAd = 50;
    public int numEnergiesRewardedByWatchingAd = 5;
}
