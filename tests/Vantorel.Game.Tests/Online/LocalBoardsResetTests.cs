/*
 * Checks that 1000 further updates of the local boards reset, with nothing to report, allocate no
 * managed memory on the calling thread.
 */
using Vantorel.Platform;
using Vantorel.Services;
using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Online;

public sealed class LocalBoardsResetTests
{
    [Fact]
    public void AFrameWithNothingToTellAllocatesNothing()
    {
        using var world = new World(new WorldOptions { Seed = 1, LogToConsole = false });
        var services = new LocalServices(world, LocalServicesOptions.WithTime(new ManualTimeSource()));
        var reset = new LocalBoardsReset(services, new BackendLogOn(world));
        // The first update runs before the count is read, so anything allocated only once stays
        // out of the measurement.
        reset.Update();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
            reset.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
