/*
 * Energy balance, stored under its own key, that reads as initialEnergies until written.
 */
namespace Vantorel.Systems;

public sealed class EnergySystem(GameConfig gameConfig) : BalanceSystem(gameConfig, Constants.PrefKeyNumEnergies)
{
    protected override int InitialBalance => gameConfig.initialEnergies;

    public int NumEnergies() => Read();
}
