namespace Vantorel.Systems;

/// <summary>
/// A screen's listeners to the three balances, made once and subscribed and unsubscribed together, so a screen
/// that comes and goes adds and removes the same callbacks.
/// </summary>
public sealed class BalanceListeners(Action<int> coinsChanged, Action<int> gemsChanged, Action<int> energiesChanged)
{
    public void Subscribe(CoinSystem? coins, GemSystem? gems, EnergySystem? energies)
    {
        coins?.Subscribe(coinsChanged);
        gems?.Subscribe(gemsChanged);
        energies?.Subscribe(energiesChanged);
    }

    public void Unsubscribe(CoinSystem? coins, GemSystem? gems, EnergySystem? energies)
    {
        coins?.Unsubscribe(coinsChanged);
        gems?.Unsubscribe(gemsChanged);
        energies?.Unsubscribe(energiesChanged);
    }
}
