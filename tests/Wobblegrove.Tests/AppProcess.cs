using System.Diagnostics;

namespace Wobblegrove.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static Result Run(params string[] args) => Run(null, args);

    public static Result Run(IReadOnlyDictionary<string, string?>? environment, params string[] args) => RunWith(environment, [], args);

    /// <summary>
    /// Runs the game on a virtual screen of its own. On the shared screen of the suite, without a window manager, the
    /// focus follows the pointer: another test's window opening under it takes the focus, which pauses a maze run.
    /// </summary>
    public static Result RunOnOwnDisplay(params string[] args) => RunWith(null, ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"], args);

    private static Result RunWith(IReadOnlyDictionary<string, string?>? environment, string[] wrapper, string[] args)
    {
        var start = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string part in wrapper.Skip(1))
            start.ArgumentList.Add(part);
        if (wrapper.Length > 0)
            start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wobblegrove.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            foreach ((string key, string? value) in environment)
            {
                if (value is null)
                    start.Environment.Remove(key);
                else
                    start.Environment[key] = value;
            }
        }
        using Process process = Process.Start(start)!;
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
