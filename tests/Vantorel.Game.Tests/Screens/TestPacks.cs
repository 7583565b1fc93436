using Vantorel.Systems;

namespace Vantorel.Game.Tests.Screens;

/// <summary>A prize of energy, coins and gems, in that order, as the run and reward popups show it.</summary>
internal static class TestPacks
{
    public static RewardPack Of(int energy, int coins, int gems)
    {
        var pack = new RewardPack();
        pack.rewardPack.Add(new Reward(RewardType.ENERGY, energy));
        pack.rewardPack.Add(new Reward(RewardType.COIN, coins));
        pack.rewardPack.Add(new Reward(RewardType.GEM, gems));
        return pack;
    }
}
