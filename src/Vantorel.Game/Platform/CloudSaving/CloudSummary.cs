namespace Vantorel.Platform;

/// <summary>What a player compares two saved games by: stages solved, stars, coins, gems and when it was last played.</summary>
public sealed record CloudSummary(int Stages, int Stars, int Coins, int Gems, DateTime LastPlayedUtc)
{
    public string Describe() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "{0} stages, {1} stars, {2:N0} coins, {3:N0} gems, last played {4:yyyy-MM-dd HH:mm} UTC", Stages, Stars, Coins, Gems, LastPlayedUtc);
}
