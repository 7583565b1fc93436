/*
 * Selects the database that TestBackend starts a scenario's server on.
 */
namespace Wobblegrove.Server.Tests;

public enum DatabaseKind
{
    Sqlite,
    Postgres,
}
