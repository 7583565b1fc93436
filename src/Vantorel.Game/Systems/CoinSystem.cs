/*
 * Keeps the coin balance through BalanceSystem, where overspending stops at 0; SpendCoin plays its
 * sound after the new balance is stored and announced.
 */
using Vantorel.Sound;

namespace Vantorel.Systems;

public sealed class CoinSystem(GameConfig gameConfig) : BalanceSystem(gameConfig, Constants.PrefKeyNumCoins)
{
    protected override int InitialBalance => gameConfig.initialCoins;

    public int NumCoins() => Read();

    public void EarnCoin(int amount) => Earn(amount);

    public void SpendCoin(int amount)
    {
        Spend(amount);
        SoundManager sound = SoundManager.Instance;
        sound.PlaySfx(sound.spendCoinSound, 1f);
    }
}
