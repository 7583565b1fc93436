using System.Diagnostics;
using Wobblegrove.StoreKillChild;

namespace Wobblegrove.Engine.Tests;

/// <summary>
/// Kills a process at random moments of its save loop (a fixed seed and a bounded count) and reloads after each kill:
/// the store always opens, its values always agree with each other, and nothing reported as written is lost.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 24;

    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Every_reload_after_a_kill_mid_save_is_whole_and_keeps_what_was_written()
    {
        string path = folder.File("prefs.dat");
        var random = new Random(20261224);
        int reported = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using Process child = StartChild(path);
            int seen = WaitForReports(child, random.Next(1, 40));
            Thread.Sleep(random.Next(0, 15));
            child.Kill();
            child.WaitForExit();
            reported = Math.Max(reported, seen);

            var store = PreferenceStore.Open(path, log);
            int counter = store.GetInt("counter", 0);
            Assert.True(counter >= reported, $"kill {kill}: {counter} on disk, {reported} reported written");
            Assert.Equal(StoreRound.Check(counter), store.GetInt("check", StoreRound.Check(0)));
            Assert.Equal(counter % 997, store.GetString("text").Length);
            reported = counter;
        }
    }

    private static Process StartChild(string path)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreKillChild.dll"));
        start.ArgumentList.Add(path);
        return Process.Start(start)!;
    }

    /// <summary>Reads the counters the child reports as written until <paramref name="count"/> have come; returns the last.</summary>
    private static int WaitForReports(Process child, int count)
    {
        int last = 0;
        for (int i = 0; i < count; i++)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line is null)
                break;
            last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
        }
        return last;
    }
}
