using System.Collections.Concurrent;
using Prometheus;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Operations;

/// <summary>
/// What /metrics tells Prometheus about this server: requests and their latency (the HTTP middleware), the database
/// connections in use and PostgreSQL's pool (its driver's meter), and the players active in the last five minutes.
/// Each server has a registry of its own, so two in one process do not mix their figures.
/// </summary>
internal sealed class ServerMetrics : IDisposable
{
    private static readonly TimeSpan ActiveWindow = TimeSpan.FromMinutes(5);

    private readonly ConcurrentDictionary<string, long> lastSeen = new(StringComparer.Ordinal);
    private readonly TimeProvider time;
    private readonly IDisposable driverMeters;

    public ServerMetrics(IGameRepository repository, TimeProvider time)
    {
        this.time = time;
        IMetricFactory factory = Metrics.WithCustomRegistry(Registry);
        Gauge active = factory.CreateGauge("wobblegrove_active_players", "Players whose ticket was used in the last five minutes.");
        Gauge connections = factory.CreateGauge("wobblegrove_database_connections_in_use", "Connections to the database open at this moment.");
        Registry.AddBeforeCollectCallback(() =>
        {
            active.Set(CountActive());
            connections.Set(repository.ConnectionsInUse);
        });
        driverMeters = MeterAdapter.StartListening(new MeterAdapterOptions
        {
            Registry = Registry,
            InstrumentFilterPredicate = instrument => instrument.Meter.Name == "Npgsql",
        });
    }

    public CollectorRegistry Registry { get; } = Metrics.NewCustomRegistry();

    /// <summary>A player's ticket was used now.</summary>
    public void Seen(string playerId) => lastSeen[playerId] = time.GetTimestamp();

    public void Dispose() => driverMeters.Dispose();

    private int CountActive()
    {
        long now = time.GetTimestamp();
        foreach ((string player, long seen) in lastSeen)
        {
            if (time.GetElapsedTime(seen, now) > ActiveWindow)
                lastSeen.TryRemove(new KeyValuePair<string, long>(player, seen));
        }
        return lastSeen.Count;
    }
}
