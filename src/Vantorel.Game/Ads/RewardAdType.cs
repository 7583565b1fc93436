namespace Vantorel.Ads;

/// <summary>What a rewarded video pays for.</summary>
public enum RewardAdType
{
    REWARD = 0,
    DOUBLE_REWARD = 1,
    REVIVE = 2,
    FREE_SPIN = 3,
}
