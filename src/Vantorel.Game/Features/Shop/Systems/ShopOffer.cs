namespace Vantorel.Systems;

/// <summary>One pack the shop sells: what it costs, what it pays, and the analytics name of its button.</summary>
public sealed record ShopOffer(Cost Cost, Reward Claim, string AnalyticsEvent)
{
    /// <summary>Every pack of the shop at its own price, energy packs first: the pool the day's deals are drawn from.</summary>
    public static IReadOnlyList<ShopOffer> All(ShopSystem shop) =>
    [
        Energy(shop.energyPack1Cost, shop.energyPack1Claim, 1),
        Energy(shop.energyPack2Cost, shop.energyPack2Claim, 2),
        Coins(shop.coinPack1Cost, shop.coinPack1Claim, 1),
        Coins(shop.coinPack2Cost, shop.coinPack2Claim, 2),
        Coins(shop.coinPack3Cost, shop.coinPack3Claim, 3),
        Coins(shop.coinPack4Cost, shop.coinPack4Claim, 4),
        Coins(shop.coinPack5Cost, shop.coinPack5Claim, 5),
    ];

    private static ShopOffer Energy(int cost, int claim, int n) =>
        new(Cost.Coins(cost), new Reward(RewardType.ENERGY, claim), "shop_btn_energy_pack_" + n);

    private static ShopOffer Coins(int cost, int claim, int n) =>
        new(Cost.Gems(cost), new Reward(RewardType.COIN, claim), "shop_btn_coin_pack_" + n);
}
