using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Scoring;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Catalogue;

public sealed partial class SokobanLevels
{
    private const string BestSolutionKeyPrefix = "user_best_solution_";

    /// <summary>The player's best solution of a level (most stars, then fewest moves), or "" before one is kept.</summary>
    public static string GetBestSolution(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return PlayerPrefs.GetString(BestSolutionKeyPrefix + level.LevelText, "");
    }

    /// <summary>
    /// Keeps a winning solution when it earns more stars than the one kept, or as many in fewer moves; answers
    /// whether it was kept. The moves are what the boards' server counts when it replays the solution.
    /// </summary>
    public bool KeepSolution(Level level, string solution)
    {
        ArgumentNullException.ThrowIfNull(solution);
        int index = Find(level);
        if (index == -1 || solution.Length == 0)
            return false;
        Level entry = levels[index];
        int reference = entry.Solution.Length;
        SolutionCheck fresh = SolutionCheck.Of(entry.LevelText, solution, reference);
        if (!fresh.Solves)
            return false;
        string kept = GetBestSolution(entry);
        if (kept.Length > 0)
        {
            SolutionCheck best = SolutionCheck.Of(entry.LevelText, kept, reference);
            if (best.Solves && (best.Stars > fresh.Stars || (best.Stars == fresh.Stars && best.Moves <= fresh.Moves)))
                return false;
        }
        PlayerPrefs.SetString(BestSolutionKeyPrefix + entry.LevelText, solution);
        return true;
    }
}
