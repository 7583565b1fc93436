using Wobblegrove.Server.Storage;

namespace Wobblegrove.Benchmarks;

/// <summary>
/// A million players as a live board would hold them: solved puzzles falling off like an exponential (mean 40,
/// at most 300), stars between one and three per solved puzzle, packed as stars + solved × 65536. Player 0 has
/// 100 friends (players 1 to 100).
/// </summary>
internal static class BoardSeed
{
    public const int Players = 1_000_000;
    public const int Friends = 100;
    public const string Me = "P0000000";

    public static string IdOf(int index) => "P" + index.ToString("D7", System.Globalization.CultureInfo.InvariantCulture);

    public static IEnumerable<SeedPlayer> Generate()
    {
        var random = new Random(42);
        for (int i = 0; i < Players; i++)
        {
            int solved = Math.Min(300, (int)(-Math.Log(1.0 - random.NextDouble()) * 40.0));
            int stars = solved == 0 ? 0 : random.Next(solved, 3 * solved + 1);
            string? social = i <= Friends ? "S" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
            yield return new SeedPlayer(IdOf(i), "device-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), social, "Player " + i, stars + solved * 65536);
        }
    }

    public static IEnumerable<(string, string)> Friendships() =>
        Enumerable.Range(1, Friends).Select(i => ("S0", "S" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
