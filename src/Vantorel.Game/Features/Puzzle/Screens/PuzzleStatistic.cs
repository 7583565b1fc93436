using Vantorel.Puzzle.Catalogue;
using Vantorel.Utilities;
using Vantorel.Scoreloft;

namespace Vantorel.UI.Popups;

/// <summary>The leaderboard's puzzle statistic: the star total in the low 16 bits, the solved count above them.</summary>
public static class PuzzleStatistic
{
    public static int Of(SokobanLevels? levels) =>
        levels is null ? 0 : MiscUtil.CombineTwoIntegersIntoOne(levels.GetTotalStarCount(), levels.GetSolvedLevels().Count);

    /// <summary>Posts the statistic to the game backend; offline, or before the login, the gateway logs why it was not sent.</summary>
    public static void Post(SokobanLevels? levels) => FacebookAndPlayFabManager.Instance.UpdateStat(Constants.LeaderboardName, Of(levels));
}
