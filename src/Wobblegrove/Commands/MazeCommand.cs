using System.CommandLine;
using System.CommandLine.Invocation;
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
    public const int BadArgumentsExitCode = 2;

    /// <summary>A hundred thousand mazes are about 90 MB of text: enough for any study of the generator.</summary>
    private const int MaxMazes = 100_000;

    private const int MazeChars = (PacmanMapGenerator.fullcols + 1) * PacmanMapGenerator.subrows + 1;
    private const int OutputBatch = 64 * MazeChars;

    public static Command Create()
    {
        var seed = new Option<int>("--seed")
        {
            Description = "Seed of the random source the mazes are drawn from.",
            Required = true,
        };
        var count = new Option<int>("--count")
        {
            Description = "How many mazes to print.",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("maze", "Prints generated mazes as rows of tiles.") { seed, count };
        command.Action = new PrintMazes(seed, count);
        return command;
    }

    private sealed class PrintMazes(Option<int> seed, Option<int> count) : SynchronousCommandLineAction
    {
        // The action reports parse errors itself, so that every bad argument gives one line and code 2.
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            string? problem = Problem(parseResult);
            if (problem is not null)
            {
                parseResult.InvocationConfiguration.Error.WriteLine("maze: " + problem);
                return BadArgumentsExitCode;
            }

            var random = new RandomSource(parseResult.GetValue(seed));
            // One generator for every maze: it starts each one afresh, so the mazes are those of a new generator each.
            var generator = new PacmanMapGenerator(random);
            TextWriter output = parseResult.InvocationConfiguration.Output;
            var text = new StringBuilder(OutputBatch);
            int mazes = parseResult.GetValue(count);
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

        private string? Problem(ParseResult parseResult)
        {
            if (parseResult.Errors.Count > 0)
                return parseResult.Errors[0].Message;
            if (parseResult.UnmatchedTokens.Count > 0)
                return $"Unrecognized argument '{parseResult.UnmatchedTokens[0]}'.";
            if (parseResult.GetValue(count) is < 1 or > MaxMazes)
                return $"Option '--count' takes a number from 1 to {MaxMazes}.";
            return null;
        }
    }
}
