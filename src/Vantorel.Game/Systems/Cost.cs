namespace Vantorel.Systems;

/// <summary>A price: one balance and how many of its units are taken.</summary>
public readonly record struct Cost(RewardType Type, int Amount)
{
    public static Cost Coins(int amount) => new(RewardType.COIN, amount);

    public static Cost Gems(int amount) => new(RewardType.GEM, amount);

    public static Cost Energies(int amount) => new(RewardType.ENERGY, amount);
}
