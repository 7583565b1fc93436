namespace Vantorel.Systems;

/// <summary>One payout: a balance and how many units of it.</summary>
public sealed class Reward(RewardType rewardType, int rewardValue)
{
    public RewardType rewardType = rewardType;
    public int rewardValue = rewardValue;

    public override string ToString() => rewardType + " " + rewardValue;
}
