namespace Vantorel.Systems;

/// <summary>One change the wallet made and saved: why, and by how much each balance moved (after the cap).</summary>
public readonly record struct WalletChange(string Reason, int Coins, int Gems, int Energies)
{
    public int Of(RewardType type) => type switch
    {
        RewardType.COIN => Coins,
        RewardType.GEM => Gems,
        _ => Energies,
    };
}
