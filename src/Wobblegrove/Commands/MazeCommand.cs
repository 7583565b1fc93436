using System.CommandLine;
using System.Text;
using Vantorel.Maze.Generation;
using Wobblegrove.Engine;

namespace Wobblegrove.Commands;

/// <summary>
/// <c>maze --seed N [--count K]</c>: prints K mazes generated one after another from one random source
/// seeded with N, each as 31 rows of 28 tiles followed by an empty line. Bad arguments exit with code 2.
/// </summary>
internal static class MazeCommand
{
    /// <summary>A hundred thousand mazes are about 90 MB of text: enough for any study of the generator.</summary>
    private const int MaxMazes = 100_000;

    private const int MazeChars = (PacmanMapGenerator.fullcols + 1) * PacmanMapGenerator.subrows + 1;
    private const int OutputBatch = 64 * MazeChars;

    public static Command Create()
    {
        Option<int?> seed = NumberOption.Optional("--seed", "Seed of the random source the mazes are drawn from.", int.MinValue, int.MaxValue);
        seed.Required = true;
        Option<int> count = NumberOption.Create("--count", "How many mazes to print.", 1, MaxMazes, 1);
        var command = new Command("maze", "Prints generated mazes as rows of tiles.") { seed, count };
        command.SetAction(parse => Print(parse.GetValue(seed) ?? 0, parse.GetValue(count), parse.InvocationConfiguration.Output));
        return command;
    }

    private static int Print(int seed, int mazes, TextWriter output)
    {
        var random = new RandomSource(seed);
        // One generator for every maze: it starts each one afresh, so the mazes are those of a new generator each.
        var generator = new PacmanMapGenerator(random);
        var text = new StringBuilder(OutputBatch);
        for (int i = 0; i < mazes; i++)
        {
            generator.GenRandom();
            string tiles = generator.GetTiles();
            for (int row = 0; row < PacmanMapGenerator.subrows; row++)
                text.Append(tiles, row * PacmanMapGenerator.fullcols, PacmanMapGenerator.fullcols).Append('\n');
            text.Append('\n');
            // The console writes through at once; a write per maze would cost more than the maze.
            if (text.Length >= OutputBatch - MazeChars || i == mazes - 1)
            {
                output.Write(text);
                text.Clear();
            }
        }
        output.Flush();
        return 0;
    }
}
