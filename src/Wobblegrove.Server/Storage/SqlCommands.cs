/*
 * Wraps ADO.NET commands so that callers give SQL text and name-value pairs and get back a
 * command, a row count or a single value. ExecuteAsync and ScalarAsync both build their command
 * through Create and dispose it once it has run, while the connection and transaction stay the
 * caller's to open, commit and close.
 */
using System.Data;
using System.Data.Common;

namespace Wobblegrove.Server.Storage;

/// <summary>Builds parameterised commands: every value reaches the database as a parameter, never as SQL text.</summary>
internal static class SqlCommands
{
    public static DbCommand Create(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        DbCommand command = connection.CreateCommand();
#pragma warning disable CA2100 // The text is one of this assembly's constant statements; values go in parameters.
        command.CommandText = sql;
#pragma warning restore CA2100
        command.Transaction = transaction;
        foreach ((string name, object? value) in parameters)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            // A null carries no type of its own, so it is declared as text like a real string;
            // other values keep the type that the provider derives from them.
            if (value is null or string)
                parameter.DbType = DbType.String;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        await using DbCommand command = Create(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancellationToken, params (string, object?)[] parameters)
    {
        await using DbCommand command = Create(connection, transaction, sql, parameters);
        object? value = await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
        // No row (null) and a NULL column (DBNull) both come back as null, so callers test for one
        // thing only.
        return value is DBNull ? null : value;
    }
}
