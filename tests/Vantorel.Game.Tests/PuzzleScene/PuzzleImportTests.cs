/*
 * Imports a puzzle file that holds no solution, has it solved on worker threads and then buys two
 * hints for it in a running game scene. The one test goes from file to shelf to catalogue, starts
 * the solver, and opens the scene on the imported level with the helpers of PuzzleWorld. The
 * solver is attached to the scene through a component, and frames must run until the level's hint
 * turns from PENDING to FOUND.
 */
using Vantorel.Game.Tests.GameScene;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Puzzle.Collections;
using Vantorel.Puzzle.Scene;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using static Vantorel.Game.Tests.PuzzleScene.PuzzleWorld;
using Dir = Vantorel.Maze.Characters.Character.Direction;

namespace Vantorel.Game.Tests.PuzzleScene;

public sealed class PuzzleImportTests : IDisposable
{
    /// <summary>A standard collection file with one level and no stored solution: two barrels in a small room.</summary>
    private const string Collection = """
        ; Two barrels, no solution given
        Title: Little Room
        #######
        #     #
        # $$  #
        #@  ..#
        #######
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("puzzle-import").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AnImportedLevelFollowsTheCatalogueWithItsCollectionsTitleAndGetsItsHintFromTheSolverOffTheFrameLoop()
    {
        string path = Path.Combine(folder, "Garden Set.xsb");
        File.WriteAllText(path, Collection);
        SokobanLevels catalogue = Vantorel.Content.Levels.ShippedLevels.LoadCatalogue();
        // The old length is kept because added levels go after the shipped ones: it is the index
        // of the first import, and shipped + 1 is its stage number, which counts from 1.
        int shipped = catalogue.levels.Length;
        SokobanLevels.Level[] added = new Vantorel.Puzzle.Collections.PuzzleShelf(catalogue, dataPath: null).AddFile(path).Collection!.Levels.levels;
        Assert.Empty(catalogue.AddAll(added));
        SokobanLevels.Level imported = catalogue.levels[shipped];
        // The Title line names the level, so the collection takes the file's name without its
        // extension.
        Assert.Equal("Garden Set", imported.Collection);
        using var solver = new ImportedLevelSolver(added, ImportOptions.Default);
        Assert.Equal(HintAvailability.PENDING, imported.Hint);

        using GameSceneWorld w = Playing(shipped + 1, catalogue);
        var holder = new GameObject("ImportedLevelSolving");
        holder.AddComponent<ImportedLevelSolving>().solver = solver;
        SokobanMapManager map = Map();
        Assert.Same(imported, map.playingLevelData);
        Assert.True(WaitOnWorkers(w, () => imported.Hint == HintAvailability.FOUND));
        w.Host.Frame();
        Assert.Equal("10", w.World.Ui.Find("HintCostText")!.GetComponent<Text>()!.Content);

        int coins = w.Screen.wallet!.Coins.NumCoins();
        w.Host.PressKey(KeyCode.H);
        WaitForHint(w);
        Assert.True(map.player!.pointingHand!.ActiveSelf);
        Assert.Equal(coins - 10, w.Screen.wallet!.Coins.NumCoins());

        Step(w, Dir.LEFT); // away from the solution's path
        // -1 means the present position is not on the known solution, so the second hint has to be
        // found from here.
        Assert.Equal(-1, map.puzzleController!.getSolutionIndexOfCurrentState());
        w.Host.PressKey(KeyCode.H);
        WaitForHint(w);
        Assert.Equal(coins - 20, w.Screen.wallet!.Coins.NumCoins());
        Assert.True(map.player.pointingHand.ActiveSelf);
        Assert.Equal(1, map.MovesCount); // a step from here, not a reset
    }
}
