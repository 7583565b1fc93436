using Vantorel.Puzzle.Collections;

namespace Wobblegrove.Benchmarks;

/// <summary>The level sets embedded in the benchmarks (Levels/).</summary>
public static class BenchLevels
{
    public const string Harder = "harder.sok";

    public const string GoalRooms = "goalrooms.sok";

    public const string SmallGoalRooms = "goalrooms-small.sok";

    public static List<string> Read(string name) => [.. ReadLevels(name).Select(l => l.Board)];

    /// <summary>An embedded set by its name, or a collection file by its path.</summary>
    public static IReadOnlyList<CollectionLevel> ReadLevels(string name) => SokobanCollectionReader.Read(ReadText(name), name).Levels;

    /// <summary>The comment lines at the head of a set, without their "; ".</summary>
    public static IEnumerable<string> Header(string name) =>
        ReadText(name).Split('\n').TakeWhile(l => l.StartsWith("; ", StringComparison.Ordinal)).Select(l => l[2..]).ToList();

    private static string ReadText(string name)
    {
        if (File.Exists(name))
            return File.ReadAllText(name);
        using var stream = typeof(BenchLevels).Assembly.GetManifestResourceStream(name)
            ?? throw new ArgumentException($"no embedded level set {name}", nameof(name));
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
