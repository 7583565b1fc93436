namespace Wobblegrove.StoreKillChild;

/// <summary>The check value of one round: a reload whose values disagree was torn.</summary>
public static class StoreRound
{
    public static int Check(int counter) => unchecked((counter * 40503) ^ 0x5bd1e995);
}
