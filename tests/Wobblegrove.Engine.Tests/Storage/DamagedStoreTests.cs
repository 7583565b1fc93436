namespace Wobblegrove.Engine.Tests;

/// <summary>Saved state that is damaged, unreadable or odd: the game starts, keeps good data and keeps saving.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    private string PrefsPath => folder.File("prefs.dat");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string, string, int, int> Cases => new()
    {
        // what is in the way, the log line expected, coins read at start, coins on disk after a save of 7
        { "prefs.dat cannot be read", "cannot be read", 1, 2 },
        { "a folder in place of prefs.dat.bak", "is a folder; saving without a backup", 2, 7 },
        { "a folder in place of prefs.dat.tmp", "", 2, 7 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Odd_saved_state_never_destroys_good_data_nor_stops_the_saves(string odd, string logged, int atStart, int onDisk)
    {
        SaveTwice();
        byte[] newest = File.ReadAllBytes(PrefsPath);
        switch (odd)
        {
            case "prefs.dat cannot be read":
                // Root reads any file whatever its permissions; a folder in its place is unreadable for everyone.
                File.Move(PrefsPath, folder.File("newest"));
                Directory.CreateDirectory(PrefsPath);
                break;
            case "a folder in place of prefs.dat.bak":
                File.Delete(PrefsPath + ".bak");
                Directory.CreateDirectory(PrefsPath + ".bak");
                break;
            default:
                Directory.CreateDirectory(PrefsPath + ".tmp");
                break;
        }

        var store = PreferenceStore.Open(PrefsPath, log);
        Assert.Equal(atStart, store.GetInt("coins"));
        store.SetInt("coins", 7);
        store.Save();
        store.Flush();
        store.Save();
        store.Flush();

        if (logged.Length > 0)
            Assert.True(log.Contains(logged), string.Join("\n", log.Tail));
        if (odd == "prefs.dat cannot be read")
        {
            // Left as it was: neither the folder nor the backup is written over, and the newer file is not lost.
            Assert.True(Directory.Exists(PrefsPath));
            Directory.Delete(PrefsPath);
            File.Move(folder.File("newest"), PrefsPath);
            Assert.Equal(newest, File.ReadAllBytes(PrefsPath));
        }
        Assert.Equal(onDisk, PreferenceStore.Open(PrefsPath, log).GetInt("coins"));
    }

    /// <summary>A named pipe would block the start for ever and /dev/zero would fill the memory: neither is read.</summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    public async Task What_is_no_regular_file_in_place_of_prefs_dat_is_left_alone_and_the_session_starts_from_the_backup(string odd)
    {
        SaveTwice();
        File.Delete(PrefsPath);
        if (odd == "a named pipe")
            Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(PrefsPath, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR));
        else
            File.CreateSymbolicLink(PrefsPath, "/dev/zero");

        // A guard against hangs, not a speed figure.
        PreferenceStore store = await Task.Run(() => PreferenceStore.Open(PrefsPath, log)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(1, store.GetInt("coins"));
        store.SetInt("coins", 7);
        store.Save();
        store.Flush();

        Assert.True(log.Contains("is not a regular file"), string.Join("\n", log.Tail));
        Assert.True(File.Exists(PrefsPath)); // left as it was, not written over
        Assert.Equal(odd == "a named pipe" ? null : "/dev/zero", new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(1, PreferenceStore.Open(PrefsPath + ".bak", log).GetInt("coins"));
    }

    [Fact]
    public void A_burst_of_saves_leaves_the_last_value_on_disk_and_a_clean_quit_waits_for_it()
    {
        using (var world = new World(new WorldOptions { DataDirectory = folder.Path, LogToConsole = false }))
        {
            for (int i = 0; i < 2000; i++)
            {
                world.Prefs.SetInt("PrefKeySound", i % 2);
                world.Prefs.SetInt("toggles", i);
                world.Prefs.Save();
            }
            world.Prefs.SetString("last", "written at quit");
            world.Shutdown();
        }
        var reloaded = PreferenceStore.Open(PrefsPath, log);
        Assert.Equal(1999, reloaded.GetInt("toggles"));
        Assert.Equal(1, reloaded.GetInt("PrefKeySound"));
        Assert.Equal("written at quit", reloaded.GetString("last"));
        Assert.False(log.Contains("damaged"));
    }

    /// <summary>Coins 1 saved, then 2: the file holds 2 and its backup 1.</summary>
    private void SaveTwice()
    {
        var first = PreferenceStore.Open(PrefsPath, log);
        first.SetInt("coins", 1);
        first.Save();
        first.Flush();
        first.SetInt("coins", 2);
        first.Save();
        first.Flush();
    }
}
