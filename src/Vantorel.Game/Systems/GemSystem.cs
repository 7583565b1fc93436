/*
 * Gem balance that falls back to initialGems while its key is unset.
 */
namespace Vantorel.Systems;

public sealed class GemSystem(GameConfig gameConfig) : BalanceSystem(gameConfig, Constants.PrefKeyNumGems)
{
    protected override int InitialBalance => gameConfig.initialGems;

    public int NumGems() => Read();
}
