using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using Prometheus;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Operations;

/// <summary>
/// What /metrics tells Prometheus about this server: requests and their latency (the HTTP middleware), the database
/// connections in use and PostgreSQL's pool (its driver's meter, every pool of the process), and the players active
/// in the last five minutes.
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
        Gauge pool = factory.CreateGauge("wobblegrove_database_pool_connections", "PostgreSQL's pooled connections, by state (idle, used).", ["state"]);
        var listener = new PoolListener();
        driverMeters = listener;
        Registry.AddBeforeCollectCallback(() =>
        {
            foreach ((string state, long count) in listener.Read())
                pool.WithLabels(state).Set(count);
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

    /// <summary>Reads the PostgreSQL driver's count of pooled connections by state when asked (none on SQLite).</summary>
    private sealed class PoolListener : IDisposable
    {
        private readonly MeterListener listener = new();
        private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
        private readonly Lock gate = new();

        public PoolListener()
        {
            listener.InstrumentPublished = (instrument, meters) =>
            {
                if (instrument.Meter.Name == "Npgsql" && instrument.Name == "db.client.connection.count")
                    meters.EnableMeasurementEvents(instrument);
            };
            listener.SetMeasurementEventCallback<int>((_, value, tags, _) => Add(value, tags));
            listener.SetMeasurementEventCallback<long>((_, value, tags, _) => Add(value, tags));
            listener.Start();
        }

        public List<(string State, long Count)> Read()
        {
            lock (gate)
            {
                counts.Clear();
                counts["idle"] = 0;
                counts["used"] = 0;
                listener.RecordObservableInstruments();
                return [.. counts.Select(c => (c.Key, c.Value))];
            }
        }

        public void Dispose() => listener.Dispose();

        private void Add(long value, ReadOnlySpan<KeyValuePair<string, object?>> tags)
        {
            string state = "used";
            foreach (KeyValuePair<string, object?> tag in tags)
            {
                if (tag.Key == "db.client.connection.state" && tag.Value is string named)
                    state = named;
            }
            lock (gate)
                counts[state] = counts.GetValueOrDefault(state) + value;
        }
    }
}
