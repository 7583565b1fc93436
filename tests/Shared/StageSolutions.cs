using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scoring;

namespace Wobblegrove.Tests.Shared;

/// <summary>Solutions of the shipped stages for tests: the catalogue's own, and longer ones that still solve.</summary>
internal static class StageSolutions
{
    private static readonly string[] Loops = ["ldru", "lurd", "rdlu", "ruld", "dlur", "drul", "uldr", "urdl"];

    /// <summary>The catalogue's solution of a stage (numbered from 1), which earns three stars.</summary>
    public static string Reference(int stage) => ShippedCatalogue.Stages[stage - 1].Solution!;

    /// <summary>
    /// A solution of the stage at least <paramref name="extraMoves"/> moves longer than the catalogue's: walks round a
    /// free square of four cells, inserted where the stage has one, as often as needed.
    /// </summary>
    public static string Longer(int stage, int extraMoves)
    {
        string reference = Reference(stage);
        string board = ShippedCatalogue.Stages[stage - 1].Board;
        int referenceMoves = SolutionCheck.Of(board, reference, reference.Length).Moves;
        for (int at = 0; at <= reference.Length; at++)
        {
            foreach (string loop in Loops)
            {
                string detour = string.Concat(Enumerable.Repeat(loop, (extraMoves + 3) / 4));
                string candidate = reference[..at] + detour + reference[at..];
                if (SolutionCheck.Of(board, candidate, reference.Length).Moves >= referenceMoves + extraMoves)
                    return candidate;
            }
        }
        throw new InvalidOperationException("Stage " + stage + " has no free square to walk round");
    }
}
