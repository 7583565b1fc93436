/*
 * Keeps the energy balance through BalanceSystem; FreeEnergyCounter refills it and subscribes to
 * its changes to time the next refill.
 */
namespace Vantorel.Systems;

public sealed class EnergySystem(GameConfig gameConfig) : BalanceSystem(gameConfig, Constants.PrefKeyNumEnergies)
{
    protected override int InitialBalance => gameConfig.initialEnergies;

    public int NumEnergies() => Read();

    public void EarnEnergy(int amount) => Earn(amount);

    public void SpendEnergy(int amount) => Spend(amount);
}
