namespace Vantorel.Systems;

/// <summary>The shop's prices and pack sizes: energy packs cost coins, coin packs cost gems.</summary>
public sealed class ShopSystem
{
    public int energyPack1Cost = 100;
    public int energyPack1Claim = 10;
    public int energyPack2Cost = 200;
    public int energyPack2Claim = 30;
    public int coinPack1Cost = 3;
    public int coinPack1Claim = 300;
    public int coinPack2Cost = 12;
    public int coinPack2Claim = 1500;
    public int coinPack3Cost = 18;
    public int coinPack3Claim = 3000;
    public int coinPack4Cost = 24;
    public int coinPack4Claim = 8000;
    public int coinPack5Cost = 36;
    public int coinPack5Claim = 18000;
}
