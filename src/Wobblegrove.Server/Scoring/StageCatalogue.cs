using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Scoring;

namespace Wobblegrove.Server.Scoring;

/// <summary>The stages that count on the boards: the catalogue the game ships, checked by the rules the game plays by.</summary>
internal static class StageCatalogue
{
    public static int Count => ShippedCatalogue.Stages.Count;

    /// <summary>What the solution earns on the stage (numbered from 1), or why it earns nothing.</summary>
    public static SolutionCheck Check(int stage, string solution)
    {
        if (stage < 1 || stage > Count)
            return new SolutionCheck("there is no stage " + stage + " in the catalogue", 0, 0);
        CollectionLevel level = ShippedCatalogue.Stages[stage - 1];
        return SolutionCheck.Of(level.Board, solution, level.Solution?.Length ?? 0);
    }
}
