using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Content.Levels;

/// <summary>
/// The puzzle catalogue shipped inside this assembly: "catalogue.sok", a box-pushing collection text with,
/// per level and in stage order, a "Title:" line, the board rows and a "Solution:" line in u/d/l/r.
/// </summary>
public static class ShippedLevels
{
    public const string CatalogueSourceName = "catalogue.sok";

    private const string CatalogueResourceName = "Vantorel.Content.Levels.catalogue.sok";

    public static string ReadCatalogueText()
    {
        using Stream stream = typeof(ShippedLevels).Assembly.GetManifestResourceStream(CatalogueResourceName)
            ?? throw new InvalidOperationException($"The level catalogue resource {CatalogueResourceName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static SokobanLevels LoadCatalogue() => SokobanCatalogueLoader.Load(ReadCatalogueText(), CatalogueSourceName);
}
