using System.Diagnostics;
using Vantorel.Game.Tests.Screens;
using Vantorel.UI;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Reliability;

/// <summary>
/// A session on a small tmpfs whose disk fills up, or is remounted read-only, while the game runs: the player is told at
/// once in plain words, what was saved before stays as it was, and once the disk takes writes again the progress made
/// meanwhile is saved and the player hears so.
/// </summary>
public sealed class SessionDiskFaultTests : IDisposable
{
    private readonly string mount = Path.Combine(Path.GetTempPath(), "wobblegrove-faults-" + Guid.NewGuid().ToString("N"));
    private bool mounted;

    private string Data => Path.Combine(mount, "data");

    private string Filler => Path.Combine(mount, "filler");

    public void Dispose()
    {
        if (mounted)
            Run("umount", "-l", mount);
        if (Directory.Exists(mount))
            Directory.Delete(mount, recursive: true);
    }

    [FaultInjectionTheory]
    [InlineData("full", "The disk is full. Free some space on it. The game keeps trying.")]
    [InlineData("read-only", "The disk has become read-only. Check it, or make it writable again. The game keeps trying.")]
    public void A_disk_that_fails_mid_session_is_told_at_once_loses_nothing_saved_and_saving_resumes(string fault, string told)
    {
        Directory.CreateDirectory(mount);
        Run("mount", "-t", "tmpfs", "-o", "size=1m", "wobblegrove-faults", mount);
        mounted = true;
        using var w = new ScreenWorld(dataDirectory: Data);
        SaveNotice notice = SaveNotice.Install(w.World);
        SaveNow(w, 1);
        Assert.Null(notice.Shown);
        byte[] saved = File.ReadAllBytes(Path.Combine(Data, "prefs.dat"));

        if (fault == "full")
        {
            Fill();
        }
        else
        {
            // The session's log is open for writing, which a remount of the whole file system refuses; a read-only view
            // mounted over the data folder turns every new write there read-only all the same.
            Run("mount", "--bind", Data, Data);
            Run("mount", "-o", "remount,bind,ro", Data);
        }
        SaveNow(w, 2);
        Assert.Equal(told, notice.Shown);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(Data, "prefs.dat")));

        if (fault == "full")
            File.Delete(Filler);
        else
            Run("umount", Data);
        w.Seconds(SaveNotice.RetrySeconds + 0.5f);
        w.World.Prefs.Flush();
        w.Frames(1);
        Assert.Equal(SaveNotice.WorksAgain, notice.Shown);
        string copy = Path.Combine(Path.GetTempPath(), "wobblegrove-faults-copy-" + Guid.NewGuid().ToString("N"));
        File.Copy(Path.Combine(Data, "prefs.dat"), copy);
        try
        {
            Assert.Equal(2, PreferenceStore.Open(copy, new GameLog { WriteToConsole = false }).GetInt("fault_probe"));
        }
        finally
        {
            File.Delete(copy);
        }
    }

    private static void SaveNow(ScreenWorld w, int value)
    {
        w.World.Prefs.SetInt("fault_probe", value);
        w.World.Prefs.Save();
        w.World.Prefs.Flush();
        w.Frames(1);
    }

    private void Fill()
    {
        using var stream = new FileStream(Filler, FileMode.Create);
        byte[] block = new byte[4096];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // The disk is full: exactly what the test wants.
        }
    }

    private static void Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, command + " " + string.Join(' ', args) + ": " + error);
    }
}
