using System.Globalization;
using System.Text;
using Vantorel.Puzzle.Catalogue;

namespace Vantorel.Puzzle.Collections;

/// <summary>What adding a collection gave: the collection (null when nothing could be added) and the problems met.</summary>
public sealed record ShelfAddResult(PuzzleCollection? Collection, IReadOnlyList<CollectionWarning> Warnings)
{
    /// <summary>Most problems named in the message; the rest are counted.</summary>
    public const int MaxProblemsShown = 4;

    /// <summary>Whether the same levels were on the shelf already; <see cref="Collection"/> is that collection.</summary>
    public bool AlreadyThere { get; init; }

    public int SkippedCount => Warnings.Count(w => w.Skipped && w.LevelNumber > 0);

    /// <summary>A few lines for the player: what was added, and which levels were skipped and why.</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        if (Collection is { } known && AlreadyThere)
            text.Append(CultureInfo.InvariantCulture, $"\"{CollectionLimits.Cut(known.Title, CollectionLimits.MaxTitleInMessage)}\" is on the shelf already.");
        else if (Collection is { } added)
            text.Append(CultureInfo.InvariantCulture, $"\"{CollectionLimits.Cut(added.Title, CollectionLimits.MaxTitleInMessage)}\": {added.Count} {(added.Count == 1 ? "level" : "levels")} added.");
        else
            text.Append("Nothing was added.");
        int shown = 0;
        foreach (CollectionWarning warning in Warnings)
        {
            if (shown == MaxProblemsShown)
                break;
            text.Append('\n').Append(Describe(warning));
            shown++;
        }
        if (Warnings.Count > shown)
            text.Append(CultureInfo.InvariantCulture, $"\n… and {Warnings.Count - shown} more.");
        return text.ToString();
    }

    private static string Describe(CollectionWarning warning)
    {
        if (warning.LevelNumber == 0)
            return CultureInfo.InvariantCulture.TextInfo.ToUpper(warning.Reason[0]) + warning.Reason[1..] + ".";
        string level = warning.Title.Length > 0
            ? $"Level {warning.LevelNumber} ({CollectionLimits.Cut(warning.Title, 24)})"
            : $"Level {warning.LevelNumber}";
        return (warning.Skipped ? level + " skipped: " : level + ": ") + warning.Reason + ".";
    }
}
