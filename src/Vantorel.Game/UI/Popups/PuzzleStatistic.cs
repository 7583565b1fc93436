using Vantorel.Puzzle.Catalogue;
using Vantorel.Utilities;
using Wobblegrove.Engine;

namespace Vantorel.UI.Popups;

/// <summary>The leaderboard's puzzle statistic: the star total in the low 16 bits, the solved count above them.</summary>
public static class PuzzleStatistic
{
    public static int Of(SokobanLevels? levels) =>
        levels is null ? 0 : MiscUtil.CombineTwoIntegersIntoOne(levels.GetTotalStarCount(), levels.GetSolvedLevels().Count);

    /// <summary>Posts the statistic; without an online gateway the post is written to the log.</summary>
    public static void Post(SokobanLevels? levels)
    {
        int value = Of(levels);
        Log.Info("Scoreloft.UpdateStat => " + Constants.LeaderboardName + " = " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
