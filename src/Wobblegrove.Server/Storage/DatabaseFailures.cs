using System.Data.Common;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Wobblegrove.Server.Storage;

/// <summary>Tells a database that is away for now (unreachable, restarting, out of connections, busy) from one that refused a statement.</summary>
public static class DatabaseFailures
{
    // SQLite's busy, locked, I/O error, full and cannot-open codes: each passes once the file is free or back.
    private static readonly int[] PassingSqliteCodes = [5, 6, 10, 13, 14];

    public static bool IsOutage(Exception exception)
    {
        for (Exception? e = exception; e is not null; e = e.InnerException)
        {
            switch (e)
            {
                case PostgresException postgres:
                    if (postgres.IsTransient || postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
                        || postgres.SqlState.StartsWith("53", StringComparison.Ordinal) || postgres.SqlState.StartsWith("57P", StringComparison.Ordinal))
                        return true;
                    return false;
                case NpgsqlException:
                    // Not an answer from the server: the connection failed, timed out or the pool ran dry.
                    return true;
                case SqliteException sqlite:
                    return PassingSqliteCodes.Contains(sqlite.SqliteErrorCode);
                case DbException db when db.IsTransient:
                case TimeoutException:
                case SocketException:
                    return true;
            }
        }
        return false;
    }
}
