using Wobblegrove.Engine;

namespace Vantorel.Systems;

/// <summary>One slot of the lucky wheel: its prize, its picture and its weight among the positive weights.</summary>
public sealed class LuckyWheelSlot(RewardPack reward, int chance, Sprite? icon = null)
{
    public RewardPack reward = reward;
    public Sprite? icon = icon;
    public int chance = chance;
}
