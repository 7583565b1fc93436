/*
 * Solves stage 1 up to its win popup, leaves that world without calling Shutdown, and opens a
 * second one on the same folder, where the stage must still count as solved.
 */
using Vantorel.Game.Tests.Economy;
using Vantorel.Game.Tests.GameScene;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.PuzzleScene;

public sealed class InterruptedPuzzleWinTests
{
    [Fact]
    public void AStageSolvedJustBeforeTheWindowDiesIsStillSolvedAfterARestart()
    {
        // Declared first, so it is disposed last, after both worlds that use it.
        using var data = new TempFolder();
        string solution;
        using (GameSceneWorld w = PuzzleWorld.Playing(1, dataDirectory: data.Path))
        {
            solution = PuzzleWorld.Map().playingLevelData!.Solution;
            PuzzleWorld.Solve(w, solution);
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 2f));
            // No clean exit: the process is killed while the win popup shows.
        }
        using (var again = new GameSceneWorld(dataDirectory: data.Path))
        {
            Assert.True(again.WaitForLobby());
            var first = again.Game.allLevelsData!.levels[0];
            Assert.True(first.IsSolved());
            // One letter is one move, so the length is the move count.
            Assert.Equal(solution.Length, first.GetUserSolutionLength());
        }
    }
}
