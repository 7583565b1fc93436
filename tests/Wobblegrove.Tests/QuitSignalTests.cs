using System.Diagnostics;

namespace Wobblegrove.Tests;

public sealed class QuitSignalTests
{
    /// <summary>
    /// A terminate or interrupt (a session logging out, Ctrl+C in the terminal) quits the game cleanly, as closing the
    /// window does, with the game's own server running inside it.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ATerminateOrInterruptQuitsTheGameCleanly(string signal)
    {
        using var data = new TempFolder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "wobblegrove.dll"), "--headless", "--data-dir", data.Path })
            start.ArgumentList.Add(arg);
        using Process game = Process.Start(start)!;
        try
        {
            // Running, with its own server listening: the server's database is made once it has started.
            var wait = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(data.Path, "backend.db")) && !game.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60))
                Thread.Sleep(50);
            Thread.Sleep(2000);
            Assert.False(game.HasExited);
            using (Process kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game went on after SIG" + signal);
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
    }
}
