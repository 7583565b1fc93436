namespace Vantorel.Systems;

/// <summary>
/// One change the wallet made and saved: why, by how much each balance moved (after the cap), and the price paid when
/// it was a spend or an exchange (a price of 0 is still a price), none for a grant.
/// </summary>
public readonly record struct WalletChange(string Reason, int Coins, int Gems, int Energies, Cost? Price = null)
{
    public int Of(RewardType type) => type switch
    {
        RewardType.COIN => Coins,
        RewardType.GEM => Gems,
        _ => Energies,
    };
}
