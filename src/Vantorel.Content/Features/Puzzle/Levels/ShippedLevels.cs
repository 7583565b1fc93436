using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Content.Levels;

/// <summary>The shipped puzzle catalogue (see <see cref="ShippedCatalogue"/>) loaded with the player's progress.</summary>
public static class ShippedLevels
{
    public const string CatalogueSourceName = ShippedCatalogue.SourceName;

    public static string ReadCatalogueText() => ShippedCatalogue.ReadText();

    public static SokobanLevels LoadCatalogue() => SokobanCatalogueLoader.Load(ReadCatalogueText(), CatalogueSourceName);
}
