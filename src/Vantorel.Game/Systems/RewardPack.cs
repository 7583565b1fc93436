namespace Vantorel.Systems;

/// <summary>Payouts in the order they are shown and granted. Shared by reference; nobody changes a pack once built.</summary>
public sealed class RewardPack
{
    public List<Reward> rewardPack;

    public RewardPack() => rewardPack = [];

    public RewardPack(Reward reward) => rewardPack = [reward];

    public static RewardPack Of(params Reward[] rewards)
    {
        var pack = new RewardPack();
        pack.rewardPack.AddRange(rewards);
        return pack;
    }

    public override string ToString() => string.Join(", ", rewardPack);
}
