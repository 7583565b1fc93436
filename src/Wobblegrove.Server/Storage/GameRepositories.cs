namespace Wobblegrove.Server.Storage;

/// <summary>Opens the repository a --database value names (see <see cref="DatabaseAddress"/>).</summary>
public static class GameRepositories
{
    public static IGameRepository Open(string database) => Open(DatabaseAddress.Parse(database));

    /// <summary>With <paramref name="onDamagedReplaced"/>, a damaged SQLite file is moved aside and replaced (see <see cref="BackendServerOptions.OnDamagedDatabaseReplaced"/>).</summary>
    public static IGameRepository Open(DatabaseAddress address, Action<string>? onDamagedReplaced = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.IsPostgres ? new PostgresGameRepository(address.ConnectionString) : new SqliteGameRepository(address.ConnectionString, onDamagedReplaced);
    }
}
