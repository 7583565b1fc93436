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

    private const int MazeBytes = (PacmanMapGenerator.fullcols + 1) * PacmanMapGenerator.subrows + 1;
    private const int OutputBatch = 64 * MazeBytes;

    public static Command Create()
    {
        Option<int?> seed = NumberOption.Optional("--seed", "Seed of the random source the mazes are drawn from.", int.MinValue, int.MaxValue);
        seed.Required = true;
        Option<int> count = NumberOption.Create("--count", "How many mazes to print.", 1, MaxMazes, 1);
        var command = new Command("maze", "Prints generated mazes as rows of tiles.") { seed, count };
        command.SetAction(parse =>
        {
            // Straight to the standard output's stream: the console's writer passes text on in pieces of a few
            // hundred bytes, a system call each, which cost as much as the mazes.
            using Stream output = Console.OpenStandardOutput();
            return Print(parse.GetValue(seed) ?? 0, parse.GetValue(count), output);
        });
        return command;
    }

    private static int Print(int seed, int mazes, Stream output)
    {
        var random = new RandomSource(seed);
        // One generator for every maze: it starts each one afresh, so the mazes are those of a new generator each.
        var generator = new PacmanMapGenerator(random);
        byte[] batch = new byte[OutputBatch];
        int length = 0;
        for (int i = 0; i < mazes; i++)
        {
            generator.GenRandom();
            string tiles = generator.GetTiles();
            for (int row = 0; row < PacmanMapGenerator.subrows; row++)
            {
                // The tiles are ASCII.
                length += Encoding.ASCII.GetBytes(tiles.AsSpan(row * PacmanMapGenerator.fullcols, PacmanMapGenerator.fullcols), batch.AsSpan(length));
                batch[length++] = (byte)'\n';
            }
            batch[length++] = (byte)'\n';
            if (length > OutputBatch - MazeBytes || i == mazes - 1)
            {
                output.Write(batch, 0, length);
                length = 0;
            }
        }
        output.Flush();
        return 0;
    }
}
