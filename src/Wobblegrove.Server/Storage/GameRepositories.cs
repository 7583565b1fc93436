namespace Wobblegrove.Server.Storage;

/// <summary>Opens the repository a --database value names (see <see cref="DatabaseAddress"/>).</summary>
public static class GameRepositories
{
    public static IGameRepository Open(string database) => Open(DatabaseAddress.Parse(database));

    public static IGameRepository Open(DatabaseAddress address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.IsPostgres ? new PostgresGameRepository(address.ConnectionString) : new SqliteGameRepository(address.ConnectionString);
    }
}
