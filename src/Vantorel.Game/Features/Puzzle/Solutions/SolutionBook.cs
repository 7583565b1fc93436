using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Solutions;

/// <summary>
/// The player's best solutions of each level, kept with the progress in the preference store under the level text:
/// the one with the fewest moves and the one with the fewest pushes, each replacing the stored one only when better
/// (ties go to the fewer pushes, or the fewer moves). The older progress keys are left as they are.
/// </summary>
public static class SolutionBook
{
    public const string BestByMovesKeyPrefix = "best_solution_moves_";
    public const string BestByPushesKeyPrefix = "best_solution_pushes_";

    public static SavedSolution? BestByMoves(SokobanLevels.Level level) => Read(BestByMovesKeyPrefix, level);

    public static SavedSolution? BestByPushes(SokobanLevels.Level level) => Read(BestByPushesKeyPrefix, level);

    /// <summary>
    /// Keeps <paramref name="solution"/> where it beats the stored best by moves or by pushes, once it has been seen to
    /// solve the level in the game's rules. Returns whether anything was kept; the store is saved by the caller.
    /// </summary>
    public static bool Record(SokobanLevels.Level level, string solution)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(solution);
        string? fault = SavedSolution.IsLurd(solution) ? SolutionReplay.FindFault(level.LevelText, solution) : "not in LURD letters";
        if (fault is not null)
        {
            Log.Warning("Solution not kept for \"" + CollectionLimits.Cut(level.Id, CollectionLimits.MaxTitleInMessage) + "\": " + fault);
            return false;
        }
        var found = new SavedSolution(solution);
        bool kept = false;
        SavedSolution? byMoves = BestByMoves(level);
        if (byMoves is null || found.Moves < byMoves.Moves || (found.Moves == byMoves.Moves && found.Pushes < byMoves.Pushes))
        {
            PlayerPrefs.SetString(BestByMovesKeyPrefix + level.LevelText, solution);
            kept = true;
        }
        SavedSolution? byPushes = BestByPushes(level);
        if (byPushes is null || found.Pushes < byPushes.Pushes || (found.Pushes == byPushes.Pushes && found.Moves < byPushes.Moves))
        {
            PlayerPrefs.SetString(BestByPushesKeyPrefix + level.LevelText, solution);
            kept = true;
        }
        return kept;
    }

    private static SavedSolution? Read(string prefix, SokobanLevels.Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        string text = PlayerPrefs.GetString(prefix + level.LevelText, "");
        return SavedSolution.IsLurd(text) ? new SavedSolution(text) : null;
    }
}
