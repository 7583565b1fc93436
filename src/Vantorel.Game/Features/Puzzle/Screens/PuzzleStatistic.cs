using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scoring;
using Vantorel.Scoreloft;
using Wobblegrove.Server.Contracts;

namespace Vantorel.UI.Popups;

/// <summary>
/// The player's standing on the boards: the shipped stages solved and their stars, as the server works them out from
/// the kept solutions it replays. Levels imported from collections do not count.
/// </summary>
public static class PuzzleStatistic
{
    /// <summary>The standing the server will answer for the kept solutions, worked out here by the same rules.</summary>
    public static PuzzleScore Of(SokobanLevels? levels)
    {
        int solved = 0;
        int stars = 0;
        foreach ((SokobanLevels.Level level, StageSolution solution) in Kept(levels))
        {
            SolutionCheck check = SolutionCheck.Of(level.LevelText, solution.Solution!, level.Solution.Length);
            if (!check.Solves)
                continue;
            solved++;
            stars += check.Stars;
        }
        return new PuzzleScore(solved, stars);
    }

    /// <summary>The kept solution of every solved shipped stage, with its stage number.</summary>
    public static List<StageSolution> Solutions(SokobanLevels? levels) => [.. Kept(levels).Select(k => k.Solution)];

    /// <summary>
    /// Sends the kept solutions; with none there is nothing to rank and <paramref name="onError"/> runs. Offline, or
    /// before the login, the gateway logs why nothing was sent.
    /// </summary>
    public static void Post(SokobanLevels? levels, Action<SubmitSolutionsResult>? onSuccess = null, Action<ErrorResult>? onError = null)
    {
        List<StageSolution> solutions = Solutions(levels);
        if (solutions.Count == 0)
        {
            onError?.Invoke(new ErrorResult { Error = "NothingToPost", ErrorMessage = "No solved stage to post" });
            return;
        }
        FacebookAndPlayFabManager.Instance.SubmitSolutions(solutions, onSuccess, onError);
    }

    private static IEnumerable<(SokobanLevels.Level Level, StageSolution Solution)> Kept(SokobanLevels? levels)
    {
        foreach (SokobanLevels.Level level in levels?.levels ?? [])
        {
            if (level.Collection.Length > 0 || !level.IsSolved())
                continue;
            int stage = ShippedCatalogue.StageOf(level.LevelText);
            string solution = SokobanLevels.GetBestSolution(level);
            if (stage > 0 && solution.Length > 0)
                yield return (level, new StageSolution { Stage = stage, Solution = solution });
        }
    }
}
