namespace Wobblegrove.Server.Storage;

/// <summary>Picks the database from the --database value: a PostgreSQL connection string ("Host=…"), else a SQLite file.</summary>
public static class GameRepositories
{
    public static bool IsPostgres(string database)
    {
        ArgumentNullException.ThrowIfNull(database);
        return database.Contains("Host=", StringComparison.OrdinalIgnoreCase) || database.StartsWith("postgres", StringComparison.OrdinalIgnoreCase);
    }

    public static IGameRepository Open(string database) => IsPostgres(database)
        ? new PostgresGameRepository(database)
        : new SqliteGameRepository(database);
}
