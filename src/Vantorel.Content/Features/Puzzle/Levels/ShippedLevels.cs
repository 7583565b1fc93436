using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Content.Levels;

/// <summary>The shipped puzzle catalogue (see <see cref="ShippedCatalogue"/>) loaded with the player's progress.</summary>
public static class ShippedLevels
{
    public const string CatalogueSourceName = ShippedCatalogue.SourceName;

    public static string ReadCatalogueText() => ShippedCatalogue.ReadText();

    private static Task<SokobanLevels>? early;

    /// <summary>Starts reading the catalogue on a worker, before the window opens; the next <see cref="LoadCatalogue"/> takes that copy.</summary>
    public static void ReadAhead() => Interlocked.CompareExchange(ref early, Task.Run(Parse), null);

    /// <summary>A catalogue of its own for each caller: the one read ahead, if any, or one read now.</summary>
    public static SokobanLevels LoadCatalogue() => Interlocked.Exchange(ref early, null) is { } ahead ? ahead.GetAwaiter().GetResult() : Parse();

    private static SokobanLevels Parse() => SokobanCatalogueLoader.Load(ReadCatalogueText(), CatalogueSourceName);
}
