/*
 * Checks that GameLog writes its lines to a file and to an in-memory tail, and that trouble with
 * the file never reaches the caller. The file tests call OpenFile first and then read the file
 * while the log still holds it. The others look at Tail, which goes on filling when there is no
 * usable file.
 */
namespace Wobblegrove.Engine.Tests;

public sealed class GameLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Lines_reach_the_file_with_their_level()
    {
        string path = folder.File("logs/wobblegrove.log");
        log.OpenFile(path);

        log.Write(LogLevel.Warning, "Preferences restored");
        log.Write(LogLevel.Info, "options_start");

        // The log still has the file open for writing, so the reader must allow a writer. It also
        // means that lines have to reach the file without waiting for Dispose.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        string text = reader.ReadToEnd();
        Assert.Contains("[warn] Preferences restored\n", text, StringComparison.Ordinal);
        Assert.Contains("[info] options_start\n", text, StringComparison.Ordinal);
        // The tail holds the bare messages; the level is added only in the file.
        Assert.Equal(["Preferences restored", "options_start"], log.Tail);
    }

    [Fact]
    public void A_log_past_its_size_becomes_the_older_file_at_the_start_and_during_a_session()
    {
        string path = folder.File("wobblegrove.log");
        File.WriteAllText(path + ".1", "oldest");
        using (var big = new FileStream(path, FileMode.Create))
            big.SetLength(GrowingFile.DefaultMaxBytes + 1);

        log.OpenFile(path);
        log.Write(LogLevel.Info, "first of the session");
        // The older file now has the length of the big one, so the text "oldest" was overwritten
        // and not moved on to a further file.
        Assert.Equal(GrowingFile.DefaultMaxBytes + 1, new FileInfo(path + ".1").Length);
        Assert.EndsWith("[info] first of the session\n", ReadShared(path), StringComparison.Ordinal);

        // The file reaches its size while the game runs: the next line goes to a fresh one.
        log.Dispose();
        using (var nearlyFull = new FileStream(path, FileMode.Create))
            nearlyFull.SetLength(GrowingFile.DefaultMaxBytes - 10);
        // Ten bytes below the limit the file is still kept on opening. The next line passes the
        // limit but is written whole, and the line after it starts the fresh file.
        log.OpenFile(path);
        log.Write(LogLevel.Info, "a line that passes the size");
        log.Write(LogLevel.Info, "next");
        Assert.EndsWith("a line that passes the size\n", ReadShared(path + ".1"), StringComparison.Ordinal);
        Assert.EndsWith("[info] next\n", ReadShared(path), StringComparison.Ordinal);
        Assert.True(new FileInfo(path).Length < 100);
    }

    /// <summary>
    /// Shares the file for reading and writing, because the log keeps it open during the check.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Fact]
    public void A_full_disk_closes_the_file_without_failing_the_caller()
    {
        // Every write to /dev/full fails with "no space left on device".
        log.OpenFile("/dev/full");

        log.Write(LogLevel.Info, "first");
        log.Write(LogLevel.Info, "second");

        // The failed write closes the file and is noted in the log itself, while later lines still
        // reach the tail.
        Assert.True(log.Contains("Log file closed"));
        Assert.True(log.Contains("second"));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_log_file_is_not_opened()
    {
        string path = folder.File("wobblegrove.log");
        Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR));
        // Its own log, disposed only once the open has returned: a hung open holds the log's lock.
        var piped = new GameLog { WriteToConsole = false };

        await Task.Run(() => piped.OpenFile(path)).WaitAsync(TimeSpan.FromSeconds(30)); // a guard against hangs, not a speed figure
        using (piped)
        {
            piped.Write(LogLevel.Info, "still logging");
            Assert.Contains(piped.Tail, l => l.Contains("named pipe", StringComparison.Ordinal));
            Assert.Contains("still logging", piped.Tail);
        }
    }

    [Fact]
    public void Writes_from_many_threads_keep_the_tail_whole()
    {
        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 2000; i++)
                log.Write(LogLevel.Info, "line");
        });

        // The 8 × 2000 = 16,000 writes leave the last 512 lines. Unguarded access to the tail
        // could show up as a wrong count or a broken entry.
        Assert.Equal(512, log.Tail.Count);
        Assert.All(log.Tail, line => Assert.Equal("line", line));
    }
}
