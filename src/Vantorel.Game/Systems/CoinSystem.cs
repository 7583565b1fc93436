/*
 * Coin balance that reads as initialCoins until a value is stored.
 */
namespace Vantorel.Systems;

public sealed class CoinSystem(GameConfig gameConfig) : BalanceSystem(gameConfig, Constants.PrefKeyNumCoins)
{
    protected override int InitialBalance => gameConfig.initialCoins;

    public int NumCoins() => Read();
}
