/*
 * Starts wobblegrove.dll from the test output folder under dotnet, waits up to two minutes and
 * returns the exit code with both output streams as text. A run that takes longer is killed with
 * its child processes and reported as a TimeoutException.
 */
using System.Diagnostics;

namespace Wobblegrove.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static Result Run(params string[] args) => Run(null, args);

    public static Result Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wobblegrove.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach ((string key, string? value) in environment)
            {
                // The child inherits a copy of this process's environment, so a null value is how
                // a test takes a variable away.
                if (value is null)
                    start.Environment.Remove(key);
                else
                    start.Environment[key] = value;
            }
        }
        using Process process = Process.Start(start)!;
        // Both streams are read while the game runs; otherwise a child that fills an unread pipe
        // would block and never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit: " + string.Join(' ', args));
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
