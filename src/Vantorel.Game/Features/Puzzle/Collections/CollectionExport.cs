using System.Text;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Solutions;

namespace Vantorel.Puzzle.Collections;

/// <summary>
/// A collection as a standard collection text: a "Collection:" header, then each level's "Title:" line and board.
/// The shelf's copy carries each level's stored solution; the export of the player's solutions carries, for every
/// level the player solved, "Solution (moves):" and, when it differs, "Solution (pushes):". Both read back with the
/// game's collection reader, and the first solution of each level is the one a verifier replays.
/// </summary>
public static class CollectionExport
{
    public const string MovesSection = "Solution (moves): ";
    public const string PushesSection = "Solution (pushes): ";

    public static string Text(PuzzleCollection collection, bool playerSolutions)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var text = new StringBuilder();
        text.Append("Collection: ").Append(collection.Title).Append("\n\n");
        foreach (SokobanLevels.Level level in collection.Levels.levels)
        {
            SavedSolution? byMoves = null, byPushes = null;
            if (playerSolutions)
            {
                byMoves = SolutionBook.BestByMoves(level);
                byPushes = SolutionBook.BestByPushes(level);
                if (byMoves is null && byPushes is null)
                    continue;
            }
            text.Append("Title: ").Append(level.Id).Append('\n');
            foreach (string row in level.lines)
                text.Append(row).Append('\n');
            if (!playerSolutions)
            {
                if (level.Solution.Length > 0)
                    text.Append("Solution: ").Append(level.Solution).Append('\n');
            }
            else
            {
                SavedSolution first = byMoves ?? byPushes!;
                text.Append(MovesSection).Append(first.Text).Append('\n');
                if (byPushes is not null && byPushes.Text != first.Text)
                    text.Append(PushesSection).Append(byPushes.Text).Append('\n');
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
