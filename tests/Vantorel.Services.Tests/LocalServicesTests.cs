/*
 * Runs the local services against a real World with a manual clock and a recording desktop, so
 * that a frame is one world.Step followed by services.Update. One test gives the world a data
 * folder and checks what reaches the disk and the desktop; the other gives it none and checks that
 * the services still answer. The manual clock moves only when a test advances it, while frame time
 * comes from the step lengths.
 */
using Wobblegrove.Engine;

namespace Vantorel.Services.Tests;

public sealed class LocalServicesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualTimeSource time = new();
    private readonly RecordingNotifier desktop = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Update_writes_analytics_and_shows_due_notifications_once_a_second_and_shutdown_flushes()
    {
        using var world = new World(new WorldOptions { DataDirectory = folder.Path, LogToConsole = false, Seed = 1 });
        var services = new LocalServices(world, LocalServicesOptions.WithTime(time, desktop));
        services.Notifications.Initialize(new NotificationChannel("game_channel0", "Default Game Channel", "Generic notifications"));
        services.Notifications.Schedule(new LocalNotification { Title = "Wobblegrove", Body = "Come back!", Group = "game_channel0", DeliveryTime = time.UtcNow });
        services.Analytics.LogEvent("lobby_start");
        string events = folder.File(AnalyticsService.FileName);

        // The notification is already due, but three steps of 0.25 s make only 0.75 s, so neither
        // the file nor the notification may appear yet.
        for (int frame = 0; frame < 3; frame++)
        {
            world.Step(0.25f);
            services.Update();
        }
        Assert.False(File.Exists(events));
        Assert.Empty(desktop.Shown);

        // The fourth step brings the frame time to exactly 1 s, which lets both through.
        world.Step(0.25f);
        services.Update();
        Assert.Single(File.ReadAllLines(events));
        Assert.Single(desktop.Shown);

        // No Update follows this event, so the second line in the file can come only from Stop.
        services.Analytics.LogEvent("lobby_btn_options");
        time.Advance(TimeSpan.FromMinutes(1));
        services.Stop();
        Assert.Equal(2, File.ReadAllLines(events).Length);
        Assert.Equal(time.UtcNow, new TamperResistantClock(time, time, folder.Path, world.Prefs, world.Log).UtcNow);
    }

    [Fact]
    public void An_in_memory_world_gets_working_services()
    {
        using var world = new World(new WorldOptions { LogToConsole = false, Seed = 1 });
        var services = new LocalServices(world, LocalServicesOptions.WithTime(time, desktop));

        // Without a server the login fails, and says so on the frame loop, rather than never answering.
        string? failure = null;
        services.Backend.LogOnWithCustomId(world.Application.DeviceUniqueIdentifier, null, e => failure = e.Error);
        // Waits until the answer is queued; the handler must not have run by then, because Update
        // delivers it.
        Assert.True(SpinWait.SpinUntil(() => services.Backend.Client.Callbacks.Count > 0, 5000));
        Assert.Null(failure);
        services.Update();
        Assert.Equal("ServiceUnavailable", failure);

        Assert.False(services.Haptics.IsSupported);
        foreach (HapticStrength strength in Enum.GetValues<HapticStrength>())
            services.Haptics.Impact(strength);

        services.Analytics.LogEvent("lobby_start");
        time.Advance(TimeSpan.FromSeconds(30));
        world.Step(0.25f);
        services.Update();
        services.Stop();
        Assert.Equal(time.UtcNow, services.Clock.UtcNow);
        Assert.Single(services.Analytics.SessionEvents);
    }
}
