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

    public static string ReadText()
    {
        using Stream stream = typeof(ShippedCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The level catalogue resource {ResourceName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
