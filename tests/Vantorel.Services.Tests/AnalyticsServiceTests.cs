/*
 * Checks how analytics events are kept in memory, written as JSON lines on Flush, and held back
 * while the file cannot be written. Each test has its own temporary folder, a world whose
 * coroutines and log the service uses, and a clock moved by hand, so the times in the file are
 * exact. LogEvent only collects; nothing reaches the disk until Flush. The dependency check gives
 * its answer through the world's coroutines, so the world must be stepped before it arrives.
 */
using System.Text.Json;
using Wobblegrove.Engine;

namespace Vantorel.Services.Tests;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world;
    private readonly ManualTimeSource time = new(new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc));

    public AnalyticsServiceTests() => world = new World(new WorldOptions { DataDirectory = folder.Path, LogToConsole = false, Seed = 1 });

    private string EventsPath => folder.File(AnalyticsService.FileName);

    /// <summary>
    /// The world goes first, because its data directory is the folder deleted after it.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// A null path stands for having no data folder.
    /// </summary>
    private AnalyticsService NewService(string? dataPath) => new(time, world.Coroutines, dataPath, world.Log);

    [Fact]
    public void The_dependency_check_answers_in_a_later_frame_and_makes_a_missing_folder()
    {
        string nested = Path.Combine(folder.Path, "gone");
        AnalyticsService analytics = NewService(nested);
        var answers = new List<DependencyStatus>();

        analytics.CheckAndFixDependencies(answers.Add);
        // Nothing may be answered inside the call itself, so callers can rely on the callback
        // coming later.
        Assert.Empty(answers);
        world.Step(1f / 60f);

        Assert.Equal([DependencyStatus.Available], answers);
        Assert.True(Directory.Exists(nested));
    }

    [Fact]
    public void An_unwritable_events_file_is_reported_as_unavailable_storage()
    {
        // A directory that bears the file's name cannot be opened as a file, which makes writing
        // fail without changing any permissions.
        Directory.CreateDirectory(EventsPath);
        var answers = new List<DependencyStatus>();

        NewService(folder.Path).CheckAndFixDependencies(answers.Add);
        world.Step(1f / 60f);

        Assert.Equal([DependencyStatus.UnavailableStorage], answers);
    }

    [Fact]
    public void An_events_file_past_its_size_is_kept_as_the_older_one_and_the_next_events_start_a_fresh_file()
    {
        // One byte past the limit, set by length without writing the content. The stream is closed
        // before the service has to move the file.
        using (var big = new FileStream(EventsPath, FileMode.Create))
            big.SetLength(GrowingFile.DefaultMaxBytes + 1);
        AnalyticsService analytics = NewService(folder.Path);
        analytics.LogEvent("lobby_btn_run");
        analytics.Flush();

        Assert.Equal(GrowingFile.DefaultMaxBytes + 1, new FileInfo(EventsPath + ".1").Length);
        // The fresh file holds the new event alone; the oversized content now lies under the name
        // ending in .1.
        Assert.Equal("lobby_btn_run", JsonDocument.Parse(Assert.Single(File.ReadAllLines(EventsPath))).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Each_event_becomes_one_json_line_with_its_time_and_parameters_when_flushed()
    {
        AnalyticsService analytics = NewService(folder.Path);
        analytics.LogEvent("lobby_btn_options");
        time.Advance(TimeSpan.FromSeconds(1.5));
        analytics.LogEvent("character_customize_btn_select", "hat 3", 1.0);
        // JSON has no number for NaN, so the value must be written as null instead of making the
        // whole flush fail.
        analytics.LogEvent("odd_value", "ratio", double.NaN);
        Assert.False(File.Exists(EventsPath));

        analytics.Flush();
        // The second flush has nothing new, so the file must still have three lines and no event
        // twice.
        analytics.Flush();

        string[] lines = File.ReadAllLines(EventsPath);
        Assert.Equal(3, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2030-05-06T07:08:09Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("lobby_btn_options", first.RootElement.GetProperty("name").GetString());
        Assert.Empty(first.RootElement.GetProperty("parameters").EnumerateObject());
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2030-05-06T07:08:10.5Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal(1.0, second.RootElement.GetProperty("parameters").GetProperty("hat 3").GetDouble());
        using JsonDocument third = JsonDocument.Parse(lines[2]);
        Assert.Equal(JsonValueKind.Null, third.RootElement.GetProperty("parameters").GetProperty("ratio").ValueKind);

        // Flushing does not empty the session's list. The clock has moved 1.5 seconds since the
        // first event, hence the subtraction.
        Assert.Equal(
            [new AnalyticsEvent("lobby_btn_options", time.UtcNow.AddSeconds(-1.5)), new AnalyticsEvent("character_customize_btn_select", time.UtcNow, "hat 3", 1.0)],
            analytics.SessionEvents.Take(2));
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_the_events_reach_the_file_once_it_works_again()
    {
        Directory.CreateDirectory(EventsPath);
        AnalyticsService analytics = NewService(folder.Path);
        analytics.LogEvent("first");
        analytics.Flush();
        analytics.LogEvent("second");
        analytics.Flush();
        // Two flushes failed but one line is logged, so a lasting fault does not fill the log.
        Assert.Single(world.Log.Tail, line => line.Contains("Analytics events not written", StringComparison.Ordinal));

        Directory.Delete(EventsPath);
        // No new event is logged before this flush, so both names can come only from events kept
        // after the failed writes, in their old order.
        analytics.Flush();

        string[] names = [.. File.ReadAllLines(EventsPath).Where(line => line.Length > 0).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)];
        Assert.Equal(["first", "second"], names);
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory()
    {
        AnalyticsService analytics = NewService(null);
        analytics.LogEvent("puzzle_list_start");
        // Without a path, Flush must neither throw nor drop the event from the session's list.
        analytics.Flush();

        Assert.Single(analytics.SessionEvents);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.jsonl"));
    }
}
