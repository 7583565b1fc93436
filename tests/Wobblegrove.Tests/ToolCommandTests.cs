/*
 * Runs the application as a child process with its command-line tools, `maze` and `levels verify`,
 * and with a headless session on an imported level file, then judges it by exit code and output
 * text. Valid commands must exit with 0, bad maze arguments with 2. The maze tests pin the exact
 * text layout and tie it to the generator library, so a change in row format, seeding or generator
 * use shows up here.
 */
namespace Wobblegrove.Tests;

public sealed class ToolCommandTests
{
    [Fact]
    public void MazePrintsEachMazeAsThirtyOneRowsOfTwentyEightAndAnEmptyLine()
    {
        AppProcess.Result result = AppProcess.Run("maze", "--seed", "7", "--count", "2");
        Assert.Equal(0, result.ExitCode);
        string[] lines = result.StandardOutput.Split('\n');
        // Each maze takes 31 rows plus one blank line, so maze 1 starts at entry 32, its blank
        // line is entry 63 and the trailing entry is 64, 65 in all.
        Assert.Equal(2 * 32 + 1, lines.Length); // the final line feed leaves one empty entry
        for (int maze = 0; maze < 2; maze++)
        {
            for (int row = 0; row < 31; row++)
                Assert.Equal(28, lines[maze * 32 + row].Length);
            Assert.Equal("", lines[maze * 32 + 31]);
        }
        // A second process with the same seed must print identical text, so nothing outside the
        // arguments may influence the mazes.
        Assert.Equal(result.StandardOutput, AppProcess.Run("maze", "--seed", "7", "--count", "2").StandardOutput);
    }

    [Fact]
    public void MazePrintsTheMazesOfANewGeneratorForEachMazeFromOneSource()
    {
        AppProcess.Result result = AppProcess.Run("maze", "--seed", "11", "--count", "5");
        // One source is shared by all five generators, so each maze depends on the draws made
        // before it; reseeding inside the loop would restart the sequence for each maze.
        var random = new Wobblegrove.Engine.RandomSource(11);
        var expected = new System.Text.StringBuilder();
        for (int maze = 0; maze < 5; maze++)
        {
            var generator = new Vantorel.Maze.Generation.PacmanMapGenerator(random);
            generator.GenRandom();
            string tiles = generator.GetTiles();
            for (int row = 0; row < 31; row++)
                expected.Append(tiles, row * 28, 28).Append('\n');
            expected.Append('\n');
        }
        Assert.Equal(expected.ToString(), result.StandardOutput);
    }

    [Theory]
    [InlineData("maze")]
    [InlineData("maze", "--seed", "x")]
    [InlineData("maze", "--seed", "1", "--count", "0")]
    public void MazeRefusesBadArgumentsWithOneLine(params string[] args)
    {
        AppProcess.Result result = AppProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        // Trimming drops the closing line feed, which would otherwise count as a second entry.
        Assert.Single(result.StandardError.Trim().Split('\n'));
        Assert.Equal("", result.StandardOutput);
    }

    [Fact]
    public void TheShippedCatalogueVerifiesAndImportedLevelsLoadWithWarnings()
    {
        // Five steps up lead from the build output folder to the repository root, so a deeper or
        // shallower output path breaks this lookup.
        string catalogue = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Wobblegrove.PuzzleRules", "Catalogue", "catalogue.sok");
        Assert.Equal(0, AppProcess.Run("levels", "verify", catalogue).ExitCode);

        using var data = new TempFolder();
        string collection = Path.Combine(data.Path, "mine.xsb");
        // The first level is solved by one push to the right; the second has no box or goal, so it
        // is the one warned about and the import count is 1.
        File.WriteAllText(collection, "Title: Tiny\n#####\n#@$.#\n#####\n\nTitle: Open\n####\n#@ #\n####\n");
        string before = File.ReadAllText(collection);
        AppProcess.Result run = AppProcess.Run("--headless", "--frames", "2", "--levels", collection, "--data-dir", data.Path);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("level 2", run.StandardError);
        Assert.Contains("Imported 1 levels", run.StandardError);
        Assert.Equal(before, File.ReadAllText(collection)); // never written to
    }
}
