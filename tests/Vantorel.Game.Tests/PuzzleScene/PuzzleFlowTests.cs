/*
 * Drives the stage menus and popups around the puzzle in full game worlds. The long test goes from
 * the lobby through two stages and home, comparing balances before and after each purchase, then
 * opens a second world on the same folder to see what was saved. The others set up the last
 * stage's win popup directly, and tap stages in the list to check which detail popup is open.
 * Level indexes in the code count from zero, while names such as "Stage1" count from one.
 */
using Vantorel.Systems;
using System.Numerics;
using Vantorel.Game.Tests.GameScene;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Scene;
using Vantorel.Puzzle.Scoring;
using Vantorel.Puzzle.Solutions;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Wobblegrove.Tests.Shared;

namespace Vantorel.Game.Tests.PuzzleScene;

public sealed class PuzzleFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder name of its own.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "puzzle-flow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that pass no data directory leave no folder here, and deleting a missing one would
        // throw.
        if (Directory.Exists(dataDirectory))
            Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>
    /// Lobby, list, detail: unlock for gems and play for energies, each taking what its button shows; the first
    /// stage solved by its stored solution; the next stage bought from the win popup and reached by the plane;
    /// solved again and home by the plane. Progress and balances survive a restart.
    /// </summary>
    [Fact]
    public void APlayerGoesFromTheLobbyThroughTwoStagesAndHomeAndFindsTheProgressKept()
    {
        // Declared outside both worlds, because the second world's loaded values are compared with
        // what the first one ended with.
        int gems, energies;
        SokobanLevels.Level first, second;
        using (var w = new GameSceneWorld(dataDirectory: dataDirectory))
        {
            Assert.True(w.WaitForLobby());
            SokobanLevels catalogue = w.Game.allLevelsData!;
            (first, second) = (catalogue.levels[0], catalogue.levels[1]);
            MainScreen screen = w.Screen;
            int gemsBefore = screen.wallet!.Gems.NumGems(), energiesBefore = screen.wallet!.Energies.NumEnergies();

            PuzzleWorld.OpenStagePath(w);
            w.Host.Seconds(1f);
            w.Click("Stage1");
            w.Host.Seconds(0.4f);
            Assert.True(w.IsShown("UnlockButton"));
            Assert.False(w.IsShown("PlayButton"));
            // The price comes from the button's own text, so the test holds the purchase to what
            // the player was shown.
            int unlockPrice = int.Parse(w.World.Ui.Find("UnlockButtonCostText")!.GetComponent<Text>()!.Content, System.Globalization.CultureInfo.InvariantCulture);
            w.Click("UnlockButton");
            Assert.False(w.World.Ui.TryClickByName("UnlockButton", out _)); // hidden at the first press: nothing to pay twice
            Assert.Equal(gemsBefore - unlockPrice, screen.wallet!.Gems.NumGems());
            Assert.False(first.IsLocked());
            w.Host.Seconds(0.7f);

            // The drawing is turned as the camera shows the board: the goal at (1, 3) of the 6 × 6 stage sits on
            // drawing row 1, column 3 (a text column runs down the drawing, a row across).
            float c = Vantorel.UI.Templates.PuzzleDetailPopupTemplate.PreviewSize / 6f;
            // Anchored positions run right and down from the top left corner, with down negative.
            // A cell is c wide, so the centre of column 3 is at 3.5c and the centre of row 1 at
            // -1.5c.
            Vector2 goal = ((RectTransform)w.World.Ui.Find("Goal")!.Transform).AnchoredPosition;
            Assert.Equal(3.5f * c, goal.X, 1);
            Assert.Equal(-1.5f * c, goal.Y, 1);
            Assert.Null(w.World.Ui.Find("Box")); // barrels are drawn only once the stage is solved

            int playPrice = int.Parse(w.World.Ui.Find("PlayButtonCostText")!.GetComponent<Text>()!.Content, System.Globalization.CultureInfo.InvariantCulture);
            w.Click("PlayButton");
            w.Host.Frame();
            w.Host.Tap(new System.Numerics.Vector2(270f, 480f)); // a press into the closing iris
            Assert.Equal(energiesBefore - playPrice, screen.wallet!.Energies.NumEnergies());
            // The stage is ready once its HUD exists and the iris effect has been switched off.
            Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is not null && !screen.holeInOutEffect!.GameObject.ActiveSelf, 3f));
            // Checked again with the stage open: neither the stray tap nor the transition may take
            // a second payment.
            Assert.Equal(energiesBefore - playPrice, screen.wallet!.Energies.NumEnergies());
            Assert.False(screen.mainMenuCanvas!.GameObject.ActiveSelf);
            PuzzleWorld.DismissHowToPlay(w);
            w.Host.Seconds(0.8f);

            PuzzleWorld.Solve(w, first.Solution);
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 2f));
            Assert.Null(PuzzleWorld.Hud());
            Assert.True(first.IsSolved());
            // The stored solution was played letter by letter, so its length is the player's move
            // count, and matching it earns all three stars.
            Assert.Equal(first.Solution.Length, first.GetUserSolutionLength());
            Assert.Equal(3, first.StarCount());

            screen.wallet!.Grant(RewardType.GEM, 10, "test");
            // Read after the grant, so that the next difference is the price alone.
            gems = screen.wallet!.Gems.NumGems();
            w.Host.Seconds(0.5f);
            Assert.True(second.IsLocked());
            // The expected price comes from the same calculation for a locked next stage, and the
            // popup's text has to agree with it.
            int nextPrice = WinSokobanPopup.NextLevelCost(w.Game.gameConfig!, first, nextLocked: true);
            Assert.Equal(nextPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), w.World.Ui.Find("NextLevelCostText")!.GetComponent<Text>()!.Content);
            w.Click("NextLevelButton");
            Assert.True(GameObject.FindObjectOfType<WinSokobanPopup>()!.IsClosing);
            Assert.False(w.World.Ui.TryClickByName("NextLevelButton", out _)); // a second press pays nothing
            Assert.Equal(gems - nextPrice, screen.wallet!.Gems.NumGems());
            Assert.False(second.IsLocked());
            Assert.NotNull(PuzzleWorld.Map().RescuePlane);
            // Index 1 is stage 2. The limit is long because the plane flies the player there
            // first.
            Assert.True(w.Host.RunUntil(() => PuzzleWorld.Hud() is { levelIndex: 1 } && !screen.holeInOutEffect!.GameObject.ActiveSelf, 15f));
            Assert.Same(second, PuzzleWorld.Map().playingLevelData);
            w.Host.Seconds(0.8f);

            PuzzleWorld.Solve(w, second.Solution);
            Assert.True(w.Host.RunUntil(() => GameObject.FindObjectOfType<WinSokobanPopup>() is not null, 2f));
            w.Host.Seconds(0.5f);
            w.Click("HomeButton");
            w.Host.Seconds(4f);
            Assert.True(PuzzleWorld.Map().RescuePlane is { IsFlying: true }); // in over the board, the passenger going up
            Assert.False(w.LobbyInteractive);
            Assert.True(w.Host.RunUntil(() => w.LobbyInteractive && PuzzleWorld.Map().mapHolder is null, 15f));
            // Two stages are solved, so the lobby offers the third.
            Assert.Equal("3", w.World.Ui.Find("NextPuzzleLevelText")!.GetComponent<Text>()!.Content);
            gems = screen.wallet!.Gems.NumGems();
            energies = screen.wallet!.Energies.NumEnergies();
            // Energy was paid once, for stage 1; going on from the win popup cost gems only.
            Assert.Equal(energiesBefore - playPrice, energies);
            w.World.Shutdown(); // the window closed: what is pending is saved
        }

        using (var again = new GameSceneWorld(dataDirectory: dataDirectory))
        {
            Assert.True(again.WaitForLobby());
            SokobanLevels catalogue = again.Game.allLevelsData!;
            Assert.True(catalogue.levels[0].IsSolved());
            Assert.True(catalogue.levels[1].IsSolved());
            // The expected length comes from the first world's level object, the actual one from
            // the catalogue loaded anew.
            Assert.Equal(second.Solution.Length, catalogue.levels[1].GetUserSolutionLength());
            // Two stages with three stars each; the highest solved index, 1, is stage 2.
            Assert.Equal(6, catalogue.GetTotalStarCount());
            Assert.Equal(1, catalogue.GetMaxSolvedLevelIndex());
            Assert.Equal(gems, again.Screen.wallet!.Gems.NumGems());
            Assert.Equal(energies, again.Screen.wallet!.Energies.NumEnergies());
        }
    }

    /// <summary>The last stage offers no next stage and still sends its solution; the popup shows the stars the solution earns.</summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(30, 2)]
    public void TheLastStagesWinPopupOffersNoNextStageAndStillPostsTheSolution(int extraMoves, int stars)
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        SokobanLevels catalogue = w.Game.allLevelsData!;
        SokobanLevels.Level last = catalogue.levels[^1];
        int stage = ShippedCatalogue.StageOf(last.LevelText);
        // With no extra moves the reference solution is used and earns three stars; one that is 30
        // moves longer earns two.
        string solution = extraMoves == 0 ? StageSolutions.Reference(stage) : StageSolutions.Longer(stage, extraMoves);
        SolutionCheck check = SolutionCheck.Of(last.LevelText, solution, last.Solution.Length);
        Assert.Equal(stars, check.Stars);
        // The win is entered by hand instead of being played: the catalogue gets the move count
        // and the solution book the letters, both before the popup opens.
        catalogue.MarkSolved(last, true, check.Moves);
        Assert.True(SolutionBook.Record(last, solution));
        w.Screen.OpenPopup<WinSokobanPopup>(PopupPaths.WinSokobanPopup, popup =>
        {
            popup.SetLevelIndex(catalogue.levels.Length - 1);
            popup.SetLevelData(last);
        });
        w.Host.Seconds(3f);

        Assert.False(w.IsShown("NextLevelButton"));
        Assert.True(w.IsShown("HomeButton"));
        // For two stars the expected list is true, true, false.
        Assert.Equal([true, stars >= 2, stars >= 3], new[] { "Star1", "Star2", "Star3" }.Select(w.IsShown));
        // One solved stage in the whole catalogue, with the stars of this solution.
        Assert.Equal(new PuzzleScore(1, stars), PuzzleStatistic.Of(catalogue));
        // The log entry is what shows that the solution was sent.
        Assert.True(w.World.Log.Contains("SubmitSolutions"));
    }

    [Fact]
    public void TappingAStageOpensItsDetailAboveItAndTappingItAgainClosesItWhileAnotherReplacesIt()
    {
        using var w = new GameSceneWorld();
        Assert.True(w.WaitForLobby());
        PuzzleWorld.OpenStagePath(w);
        w.Host.Seconds(1f);
        PuzzleListPopup list = GameObject.FindObjectOfType<PuzzleListPopup>()!;

        w.Click("Stage1");
        w.Host.Seconds(0.4f);
        Assert.Equal(0, list.puzzleDetailPopup!.LevelIndex);
        w.Click("Stage1");
        w.Host.Frame();
        // One frame is enough: the list stops counting the popup as shown without waiting for it
        // to fade.
        Assert.False(list.IsShowingPuzzleDetailPopup());

        w.Click("Stage3");
        w.Host.Seconds(0.4f);
        Assert.Equal(2, list.puzzleDetailPopup!.LevelIndex);
        Assert.True(w.IsShown("UnlockPreviousStagesText")); // beyond the next stage: neither unlock nor play
        Assert.False(w.IsShown("UnlockButton"));
        Assert.False(w.IsShown("PlayButton"));
        // Tapped while the detail of stage 3 is still open, so this replaces it and does not open
        // from a closed state.
        w.Click("Stage2");
        w.Host.Seconds(0.4f);
        Assert.Equal(1, list.puzzleDetailPopup!.LevelIndex);
        // The replaced popup must be gone, not just covered by the new one.
        Assert.Single(GameObject.FindObjectsOfType<PuzzleDetailPopup>());
    }
}
