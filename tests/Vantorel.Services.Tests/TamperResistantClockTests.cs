/*
 * Checks a clock that lets game time grow with the monotonic clock and turns to the wall clock
 * only where monotonic readings cannot be compared. One ManualTimeSource plays both parts: Advance
 * moves the two together, MoveWallClock shifts the wall clock alone, and Reboot begins a new boot.
 * A restart of the game is played by saving one clock and building another over the same folder
 * and preferences. Expected values count from Start, which is 12:00 UTC.
 */
using System.Text.Json;
using Wobblegrove.Engine;

namespace Vantorel.Services.Tests;

public sealed class TamperResistantClockTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };
    private readonly ManualTimeSource time = new(Start);
    private readonly PreferenceStore prefs;

    /// <summary>
    /// Opened without a path and shared by the clocks of one test, so a second clock sees the same
    /// preferences as the first.
    /// </summary>
    public TamperResistantClockTests() => prefs = PreferenceStore.Open(null, log);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Each call plays one launch: the new object can know of earlier ones only through the folder
    /// and the preferences.
    /// </summary>
    private TamperResistantClock NewClock() => new(time, time, folder.Path, prefs, log);

    [Fact]
    public void A_time_stored_as_text_in_the_first_second_of_a_fresh_clock_is_trusted()
    {
        // Text keeps whole seconds, so 12:00:00.700 is stored as 12:00:00, which lies 0.7 s before
        // the clock began. That must still pass, while 11:59:59 must not.
        var partway = new ManualTimeSource(Start.AddMilliseconds(700));
        var clock = new TamperResistantClock(partway, partway, folder.Path, prefs, log);
        Assert.True(DateText.TryParse(DateText.Format(clock.UtcNow), out DateTime stored));
        Assert.Equal(StoredTimeReview.Trusted, clock.Review(stored, out DateTime usable));
        Assert.Equal(stored, usable);
        Assert.Equal(StoredTimeReview.BeforeTrustedTime, clock.Review(stored.AddSeconds(-1), out _));
    }

    /// <summary>A named pipe in place of the clock file blocked the start for ever; /dev/zero filled the memory.</summary>
    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    public async Task What_is_no_regular_file_in_place_of_the_clock_file_is_not_read(string odd)
    {
        string path = Path.Combine(folder.Path, TamperResistantClock.FileName);
        if (odd == "a named pipe")
            Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.S_IRUSR | Mono.Unix.Native.FilePermissions.S_IWUSR));
        else
            File.CreateSymbolicLink(path, "/dev/zero");

        // A guard against hangs, not a speed figure.
        TamperResistantClock clock = await Task.Run(NewClock).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(Start, clock.UtcNow);
        Assert.True(log.Contains("is not a regular file"), string.Join("\n", log.Tail));
    }

    [Fact]
    public void Real_elapsed_time_counts_and_a_moved_forward_clock_does_not_speed_it_up()
    {
        TamperResistantClock clock = NewClock();
        time.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(Start.AddMinutes(10), clock.UtcNow);

        // The wall clock is now a day ahead but no monotonic time has passed, so the reading stays
        // at 12:10; the 25 minutes below then take it to 12:35.
        time.MoveWallClock(TimeSpan.FromDays(1));
        Assert.Equal(Start.AddMinutes(10), clock.UtcNow);

        time.Advance(TimeSpan.FromMinutes(25));
        Assert.Equal(Start.AddMinutes(35), clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    [Fact]
    public void A_moved_back_clock_does_not_go_backwards_and_real_time_counts_after_it()
    {
        TamperResistantClock clock = NewClock();
        time.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(Start.AddMinutes(10), clock.UtcNow);

        // The wall clock falls to 09:10 while the reading holds at 12:10, and the next five
        // minutes count from there.
        time.MoveWallClock(TimeSpan.FromHours(-3));
        Assert.Equal(Start.AddMinutes(10), clock.UtcNow);

        time.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(Start.AddMinutes(15), clock.UtcNow);
    }

    [Fact]
    public void Small_drift_between_the_clocks_never_adds_up_to_a_gain()
    {
        TamperResistantClock clock = NewClock();
        // In each round the wall clock gains 1.5 s more than the monotonic one. Reading every time
        // gives a tolerated drift the chance to pile up, which would end 150 s ahead after 100
        // rounds.
        for (int i = 0; i < 100; i++)
        {
            time.Advance(TimeSpan.FromSeconds(10));
            time.MoveWallClock(TimeSpan.FromSeconds(1.5));
            _ = clock.UtcNow;
        }
        Assert.Equal(Start.AddSeconds(1000), clock.UtcNow);
    }

    [Fact]
    public void After_a_restart_on_the_same_boot_only_real_time_since_the_reference_counts()
    {
        TamperResistantClock first = NewClock();
        time.Advance(TimeSpan.FromHours(1));
        _ = first.UtcNow;
        first.Save();

        // While the game is closed the wall clock gains two days and two hours, the monotonic
        // clock two hours. The boot is the same, so only the two hours join the saved 13:00.
        time.MoveWallClock(TimeSpan.FromDays(2));
        time.Advance(TimeSpan.FromHours(2));
        Assert.Equal(Start.AddHours(3), NewClock().UtcNow);
    }

    [Fact]
    public void A_clock_moved_back_while_the_game_was_closed_never_takes_the_time_before_what_was_shown()
    {
        TamperResistantClock first = NewClock();
        time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(Start.AddHours(1), first.UtcNow);
        first.Save();

        // The wall clock is far behind the saved 13:00 at the next launch. The clock resumes at
        // 13:00, without the minute spent closed, and counts on from there to 13:04.
        time.MoveWallClock(TimeSpan.FromHours(-5));
        time.Advance(TimeSpan.FromMinutes(1));
        TamperResistantClock second = NewClock();
        Assert.Equal(Start.AddHours(1), second.UtcNow);
        time.Advance(TimeSpan.FromMinutes(4));
        Assert.Equal(Start.AddHours(1).AddMinutes(4), second.UtcNow);
    }

    [Theory]
    [InlineData(5.0, 5.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(-2.0, 0.0)]
    public void After_a_reboot_a_non_negative_wall_clock_advance_counts_and_a_negative_one_keeps_the_last_time(double wallHours, double expectedHours)
    {
        TamperResistantClock first = NewClock();
        time.Advance(TimeSpan.FromHours(1));
        _ = first.UtcNow;
        first.Save();

        // Across a boot the saved monotonic reading has nothing to be compared with, so the wall
        // clock decides. From the saved 13:00, five hours on gives 18:00, while two hours back
        // would give 11:00 and is held at 13:00.
        time.Reboot(TimeSpan.Zero);
        time.MoveWallClock(TimeSpan.FromHours(wallHours));
        TamperResistantClock second = NewClock();
        Assert.Equal(Start.AddHours(1 + expectedHours), second.UtcNow);

        // From the first reading after the boot on, the monotonic clock guards again.
        time.MoveWallClock(TimeSpan.FromDays(1));
        time.Advance(TimeSpan.FromMinutes(3));
        Assert.Equal(Start.AddHours(1 + expectedHours).AddMinutes(3), second.UtcNow);
    }

    [Fact]
    public void The_file_is_written_at_most_every_ten_seconds_and_at_save()
    {
        TamperResistantClock clock = NewClock();
        // Building the clock already writes the file, and the ten seconds run from that write.
        Assert.Equal(Start, SavedLastTrusted());

        time.Advance(TimeSpan.FromSeconds(4));
        clock.Tick();
        Assert.Equal(Start, SavedLastTrusted());

        // Now 4 + 7 = 11 s have passed since the last write, so this Tick saves.
        time.Advance(TimeSpan.FromSeconds(7));
        clock.Tick();
        Assert.Equal(Start.AddSeconds(11), SavedLastTrusted());

        // Only one second after that write, Save still writes, as it does not wait for the
        // interval.
        time.Advance(TimeSpan.FromSeconds(1));
        clock.Save();
        Assert.Equal(Start.AddSeconds(12), SavedLastTrusted());
    }

    [Fact]
    public void A_damaged_file_is_logged_and_the_clock_starts_from_the_system_time()
    {
        File.WriteAllText(folder.File(TamperResistantClock.FileName), "{ not json");
        time.Advance(TimeSpan.FromHours(2));

        TamperResistantClock clock = NewClock();

        Assert.Equal(Start.AddHours(2), clock.UtcNow);
        Assert.True(log.Contains("is unusable"));
        // Parsing the damaged text would throw, so this also shows that the new clock has already
        // replaced the file.
        Assert.Equal(Start.AddHours(2), SavedLastTrusted());
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_the_clock_keeps_running()
    {
        // A directory at the file's path makes the writes fail. The ticks lie 30 s apart, so each
        // is due to save, and yet one log line is allowed for all the failures.
        Directory.CreateDirectory(folder.File(TamperResistantClock.FileName));
        TamperResistantClock clock = NewClock();
        for (int i = 0; i < 3; i++)
        {
            time.Advance(TimeSpan.FromSeconds(30));
            clock.Tick();
        }
        clock.Save();

        Assert.Equal(Start.AddSeconds(90), clock.UtcNow);
        Assert.Single(log.Tail, line => line.Contains("not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void Date_text_keeps_whole_seconds_and_refuses_what_is_no_date()
    {
        var moment = new DateTime(2030, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc);
        string text = DateText.Format(moment);

        Assert.Equal("2030-03-04T05:06:07Z", text);
        Assert.True(DateText.TryParse(text, out DateTime back));
        Assert.Equal(moment.AddMilliseconds(-890), back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        // A local time is turned into UTC before it is written, so the same moment gives the same
        // text.
        Assert.Equal(text, DateText.Format(moment.ToLocalTime()));
        Assert.False(DateText.TryParse("tomorrow", out _));
        Assert.False(DateText.TryParse(null, out _));
    }

    /// <summary>
    /// Reads the file directly, because building another clock to ask it could write the file as
    /// well. The result is brought to UTC since DateTime equality compares ticks and ignores the
    /// kind.
    /// </summary>
    private DateTime SavedLastTrusted()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(folder.File(TamperResistantClock.FileName)));
        return document.RootElement.GetProperty("lastTrustedUtc").GetDateTime().ToUniversalTime();
    }
}
