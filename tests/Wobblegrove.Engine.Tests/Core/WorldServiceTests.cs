/*
 * Checks when a World updates and stops its services, by letting services and a probe behaviour
 * write into one journal whose order is then compared. The journal is cleared between phases, so
 * each comparison covers one step or the shutdown alone.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

public sealed class WorldServiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-services-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Services_update_before_the_behaviours_and_stop_once_after_the_quit_and_before_the_store_saves()
    {
        var journal = new List<string>();
        using (var world = new World(new WorldOptions { DataDirectory = folder, LogToConsole = false }))
        {
            new GameObject("probe").AddComponent<LifecycleProbe>().Journal = journal;
            world.AddService(new RecordingService(journal, "service", () => world.Prefs.SetString("written", "by the service")));
            world.Step(TestWorlds.Frame);
            // Drops the lines of the first step, which include one-time calls such as Start.
            journal.Clear();
            world.Step(TestWorlds.Frame);
            Assert.Equal(["service.Update", "probe.Update", "probe.LateUpdate"], journal);

            journal.Clear();
            // Shutdown, Dispose and the end of the using block all end the world, but the service
            // may stop only once.
            world.Shutdown();
            world.Dispose();
        }
        Assert.Equal(["probe.OnApplicationQuit", "service.Stop"], journal);
        // The value is set during Stop, so a newly opened store finds it only if the world saved
        // after stopping its services.
        Assert.Equal("by the service", PreferenceStore.Open(Path.Combine(folder, "prefs.dat"), new GameLog()).GetString("written"));
    }

    [Fact]
    public void Disposing_stops_the_services_last_added_first_and_one_that_throws_does_not_keep_the_others_running()
    {
        var journal = new List<string>();
        World world = TestWorlds.Create();
        world.AddService(new RecordingService(journal, "first"));
        world.AddService(new RecordingService(journal, "failing", () => throw new InvalidOperationException("broken")));
        world.AddService(new RecordingService(journal, "last"));
        GameLog log = world.Log;

        world.Dispose();
        world.Dispose();

        // The failing service writes its line before it throws, and "first" must still follow. The
        // second Dispose adds nothing.
        Assert.Equal(["last.Stop", "failing.Stop", "first.Stop"], journal);
        Assert.Contains(log.Tail, line => line.Contains("Stopping RecordingService failed", StringComparison.Ordinal));
        Assert.Throws<ObjectDisposedException>(() => world.AddService(new RecordingService(journal, "late")));
    }
}
