using Vantorel.Systems;

namespace Vantorel.Game.Tests.Economy;

internal static class WalletTestExtensions
{
    /// <summary>Sets a balance as the game would: all of it spent, then the wanted amount granted.</summary>
    public static void Set(this Wallet wallet, RewardType type, int value)
    {
        wallet.TrySpend(new Cost(type, wallet.Balance(type)), "test");
        wallet.Grant(type, value, "test");
    }
}
