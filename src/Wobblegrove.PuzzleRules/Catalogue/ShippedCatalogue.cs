using Vantorel.Puzzle.Collections;

namespace Vantorel.Puzzle.Catalogue;

/// <summary>
/// The puzzle catalogue the game ships, embedded here so the game and the server read the same stages:
/// "catalogue.sok", a box-pushing collection text with, per level and in stage order, a "Title:" line, the board
/// rows and a "Solution:" line in u/d/l/r.
/// </summary>
public static class ShippedCatalogue
{
    public const string SourceName = "catalogue.sok";

    private const string ResourceName = "Wobblegrove.PuzzleRules.catalogue.sok";

    private static readonly Lazy<(IReadOnlyList<CollectionLevel> Stages, Dictionary<string, int> Numbers)> Read = new(ReadStages);

    public static string ReadText()
    {
        using Stream stream = typeof(ShippedCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The level catalogue resource {ResourceName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The stages in order (stage number = index + 1); a board repeating an earlier one is left out, as the game's catalogue leaves it out.</summary>
    public static IReadOnlyList<CollectionLevel> Stages => Read.Value.Stages;

    /// <summary>The 1-based stage number of a level text, or 0 when the level is not a shipped stage.</summary>
    public static int StageOf(string levelText) => Read.Value.Numbers.GetValueOrDefault(levelText);

    private static (IReadOnlyList<CollectionLevel>, Dictionary<string, int>) ReadStages()
    {
        var stages = new List<CollectionLevel>();
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (CollectionLevel level in SokobanCollectionReader.Read(ReadText(), SourceName).Levels)
        {
            if (numbers.TryAdd(level.Board, stages.Count + 1))
                stages.Add(level);
        }
        return (stages, numbers);
    }
}
