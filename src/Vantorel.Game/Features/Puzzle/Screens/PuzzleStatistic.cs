using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scoring;
using Vantorel.Puzzle.Solutions;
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
        foreach ((_, SolutionCheck check) in Kept(levels))
        {
            solved++;
            stars += check.Stars;
        }
        return new PuzzleScore(solved, stars);
    }

    /// <summary>The best kept solution of every solved shipped stage, with its stage number.</summary>
    public static List<StageSolution> Solutions(SokobanLevels? levels) => [.. Kept(levels).Select(k => k.Solution)];

    /// <summary>
    /// Sends the kept solutions through <paramref name="backend"/>; with none there is nothing to rank and
    /// <paramref name="onError"/> runs, as it does without a gateway. Offline, or before the login, the gateway logs
    /// why nothing was sent.
    /// </summary>
    public static void Post(FacebookAndPlayFabManager? backend, SokobanLevels? levels, Action<SubmitSolutionsResult>? onSuccess = null, Action<ErrorResult>? onError = null)
    {
        List<StageSolution> solutions = Solutions(levels);
        if (solutions.Count == 0)
        {
            onError?.Invoke(new ErrorResult { Error = "NothingToPost", ErrorMessage = "No solved stage to post" });
            return;
        }
        if (backend is null)
        {
            onError?.Invoke(new ErrorResult { Error = "NoBackend", ErrorMessage = "No game backend to post to" });
            return;
        }
        backend.SubmitSolutions(solutions, onSuccess, onError);
    }

    /// <summary>
    /// Of the two solutions the book keeps for a stage (fewest moves, fewest pushes), the one that earns more stars, then
    /// the one with fewer moves, as the game's rules count them on a replay.
    /// </summary>
    private static IEnumerable<(StageSolution Solution, SolutionCheck Check)> Kept(SokobanLevels? levels)
    {
        foreach (SokobanLevels.Level level in levels?.levels ?? [])
        {
            if (level.Collection.Length > 0 || !level.IsSolved())
                continue;
            int stage = ShippedCatalogue.StageOf(level.LevelText);
            if (stage == 0)
                continue;
            (string Text, SolutionCheck Check)? best = null;
            foreach (SavedSolution? saved in new[] { SolutionBook.BestByMoves(level), SolutionBook.BestByPushes(level) })
            {
                if (saved is null)
                    continue;
                SolutionCheck check = SolutionCheck.Of(level.LevelText, saved.Text, level.Solution.Length);
                if (check.Solves && (best is not { } b || check.Stars > b.Check.Stars || (check.Stars == b.Check.Stars && check.Moves < b.Check.Moves)))
                    best = (saved.Text, check);
            }
            if (best is { } found)
                yield return (new StageSolution { Stage = stage, Solution = found.Text }, found.Check);
        }
    }
}
