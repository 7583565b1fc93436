/*
 * Follows local notifications from scheduling to display, using a real tamper-resistant clock on
 * manual time and a notifier that records what it is shown. A test schedules on a manager, moves
 * the time, calls DeliverDue and then compares the recorded list with what is still pending. A
 * restart is played by building a second manager over the same folder, so state passes between the
 * two only through files. The last test instead starts a small script in place of notify-send and
 * reads back the arguments it got.
 */
using Wobblegrove.Engine;

namespace Vantorel.Services.Tests;

public sealed class LocalNotificationManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly NotificationChannel GameChannel = new("game_channel0", "Default Game Channel", "Generic notifications");
    private readonly TempFolder folder = new();
    private readonly GameLog log = new() { WriteToConsole = false };
    private readonly ManualTimeSource time = new(Start);
    private readonly RecordingNotifier desktop = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Leaving out the argument picks the temp folder, while an explicit null is passed on as the
    /// path of both the clock and the manager. Managers of one test share the time source, the
    /// recorder and the log. The channel is set up here because Schedule refuses a notification
    /// whose group has no channel.
    /// </summary>
    private LocalNotificationManager NewManager(string? dataPath = "")
    {
        string? path = dataPath == "" ? folder.Path : dataPath;
        var manager = new LocalNotificationManager(new TamperResistantClock(time, time, path, PreferenceStore.Open(null, log), log), desktop, path, log);
        manager.Initialize(GameChannel);
        return manager;
    }

    /// <summary>
    /// Group has to match the id of GameChannel, or Schedule returns null.
    /// </summary>
    private static LocalNotification Gift(DateTime delivery, bool reschedule = false, string title = "Wobblegrove") => new()
    {
        Title = title,
        Body = "Your free gift is here!",
        Group = "game_channel0",
        DeliveryTime = delivery,
        SmallIcon = "icon_0",
        LargeIcon = "icon_1",
        Reschedule = reschedule,
    };

    [Fact]
    public void A_notification_is_shown_once_when_due_on_the_trusted_clock_and_never_early()
    {
        LocalNotificationManager manager = NewManager();
        Assert.NotNull(manager.Schedule(Gift(Start.AddMinutes(10))));

        // The wall clock is now well past the delivery time, but no real time has elapsed, so the
        // trusted clock still reads Start and nothing is due.
        time.MoveWallClock(TimeSpan.FromHours(5));
        manager.DeliverDue();
        Assert.Empty(desktop.Shown);

        time.Advance(TimeSpan.FromMinutes(10));
        manager.DeliverDue();
        // The second call at the same moment must add nothing, because the first one took the
        // notification off the pending list.
        manager.DeliverDue();

        Assert.Equal([("Wobblegrove", "Your free gift is here!")], desktop.Shown);
        Assert.Empty(manager.Pending);
        Assert.True(log.Contains("Notification \"Wobblegrove\": Your free gift is here!"));
    }

    [Fact]
    public void Due_notifications_are_shown_earliest_first()
    {
        LocalNotificationManager manager = NewManager(dataPath: null);
        // Scheduled out of order on purpose: at five minutes the entries for minutes 3 and 1 are
        // both due and must come out by delivery time, while the one for minute 30 stays.
        manager.Schedule(Gift(Start.AddMinutes(3), title: "later"));
        manager.Schedule(Gift(Start.AddMinutes(1), title: "sooner"));
        manager.Schedule(Gift(Start.AddMinutes(30), title: "not yet"));

        time.Advance(TimeSpan.FromMinutes(5));
        manager.DeliverDue();

        Assert.Equal(["sooner", "later"], desktop.Shown.Select(shown => shown.Title));
        Assert.Equal("not yet", Assert.Single(manager.Pending).Notification.Title);
    }

    [Fact]
    public void Scheduled_notifications_survive_a_restart_with_all_their_fields()
    {
        ScheduledNotification scheduled = NewManager().Schedule(Gift(Start.AddHours(1), reschedule: true))!;

        LocalNotificationManager restarted = NewManager();

        Assert.Equal(scheduled, Assert.Single(restarted.Pending));
        // Checked apart from the comparison above because DateTime equality looks at the ticks and
        // ignores the kind.
        Assert.Equal(DateTimeKind.Utc, restarted.Pending[0].Notification.DeliveryTime.Kind);
        // An id given out after the restart must not collide with one loaded from the file.
        Assert.NotEqual(scheduled.Id, restarted.Schedule(Gift(Start.AddHours(2)))!.Id);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_notification_missed_while_the_game_was_closed_is_shown_at_launch_only_when_rescheduled(bool reschedule, int shownAtLaunch)
    {
        NewManager().Schedule(Gift(Start.AddMinutes(10), reschedule));
        // Due after 10 minutes, but no manager delivers until an hour has passed, so the
        // notification counts as missed at the next launch.
        time.Advance(TimeSpan.FromHours(1));

        LocalNotificationManager restarted = NewManager();
        restarted.DeliverDue();

        Assert.Equal(shownAtLaunch, desktop.Shown.Count);
        Assert.Empty(restarted.Pending);
        // A third manager reads the file again, which shows that the removal was also written and
        // would not come back at the next launch.
        Assert.Empty(NewManager().Pending);
    }

    [Fact]
    public void A_notification_for_a_channel_that_was_not_set_up_is_refused()
    {
        LocalNotificationManager manager = NewManager();

        Assert.Null(manager.Schedule(Gift(Start) with { Group = "other" }));
        Assert.Empty(manager.Pending);
        Assert.True(log.Contains("channel \"other\" is not set up"));
    }

    [Fact]
    public void A_damaged_file_is_logged_and_leaves_nothing_pending()
    {
        // This is well-formed JSON whose only entry has nothing but an id, so the file is rejected
        // for its content and not for its syntax.
        File.WriteAllText(folder.File(LocalNotificationManager.FileName), "{\"nextId\": 3, \"notifications\": [{\"id\": 1}]}");

        Assert.Empty(NewManager().Pending);
        Assert.True(log.Contains("is unusable"));
    }

    [Fact]
    public void Notify_send_gets_title_and_body_as_separate_literal_arguments()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string script = folder.File("fake-notify-send");
        string output = folder.File("arguments.txt");
        // Writes one argument per line to a temporary name and renames it at the end, so the
        // output file appears only once it is complete and the wait below cannot read half of it.
        File.WriteAllText(script, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"" + output + ".tmp\"\nmv \"" + output + ".tmp\" \"" + output + "\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The title looks like an option and the body holds a shell substitution; both must arrive
        // unchanged, with the "--" argument ending the options before them.
        Assert.True(new NotifySendNotifier(script, log).TryShow("--urgency=critical", "$(touch hacked); gift"));

        // The script runs as a separate process, so its output is awaited for up to 200 x 50 ms,
        // or 10 seconds.
        for (int i = 0; i < 200 && !File.Exists(output); i++)
            Thread.Sleep(50);
        Assert.Equal(["--app-name=Wobblegrove", "--", "--urgency=critical", "$(touch hacked); gift"], File.ReadAllLines(output));
        // With no program path there is nothing to start, and the caller learns that from the
        // result instead of an exception.
        Assert.False(new NotifySendNotifier(null, log).TryShow("title", "body"));
    }
}
