using BenchmarkDotNet.Running;

namespace Wobblegrove.Benchmarks;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The bare program that launches are measured against runs as this same executable.
        if (args.Length > 0 && args[0] == BareWindowProgram.Command)
            return BareWindowProgram.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
