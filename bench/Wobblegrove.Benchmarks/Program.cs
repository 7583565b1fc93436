/*
 * Picks what the executable does from its first arguments: a helper mode, a level-set command or
 * the BenchmarkDotNet switcher. The helper modes and commands return their own exit code, which
 * becomes the process's.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using Wobblegrove.Benchmarks.LevelMaking;

namespace Wobblegrove.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args)
        {
            // The bare program that launches are measured against runs as this same executable.
            case [BareWindowProgram.Command, ..]:
                return BareWindowProgram.Run(args);
            case [LoadGenerator.Command, .. var load]:
                return LoadGenerator.Run(load);
            case ["make-levels", var set, var path]:
                return BenchLevelMaker.Run(set, path);
            // The trailing slice makes the output path optional; with fewer than five arguments
            // the command falls through to the switcher.
            case ["solve-set", var set, var solver, var nodes, var jobs, .. var rest]:
                return SolverSetRun.Run(set, solver, long.Parse(nodes, CultureInfo.InvariantCulture), int.Parse(jobs, CultureInfo.InvariantCulture), rest.FirstOrDefault());
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
