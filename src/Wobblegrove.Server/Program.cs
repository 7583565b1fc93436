using System.Data.Common;
using Wobblegrove.Server;

// wobblegrove-server --urls http://0.0.0.0:5080 --database "Host=…;Database=…"   (PostgreSQL)
// wobblegrove-server --database file.db                                           (SQLite)
string? urls = null;
string? database = null;
var trustedProxies = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--urls" when value is not null:
            urls = value;
            i++;
            break;
        case "--database" when value is not null:
            database = value;
            i++;
            break;
        case "--trusted-proxy" when value is not null:
            trustedProxies.Add(value);
            i++;
            break;
        default:
            Console.Error.WriteLine("Usage: wobblegrove-server [--urls http://0.0.0.0:5080] [--trusted-proxy <address or network>]... --database <file.db | Host=…;Database=… | postgresql://…>");
            return 2;
    }
}
if (database is null)
{
    Console.Error.WriteLine("wobblegrove-server: --database is required (a SQLite file or a PostgreSQL connection string).");
    return 2;
}
var options = new BackendServerOptions
{
    Database = database,
    TrustedProxies = trustedProxies,
    Urls = (urls ?? "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
};
RunningBackend server;
try
{
    server = await BackendServer.StartAsync(options);
}
catch (Exception e) when (e is IOException or FormatException or DbException or UnauthorizedAccessException or ArgumentException)
{
    // An address taken or unreadable, a database that cannot be opened: one line that says so, not a crash.
    Console.Error.WriteLine("wobblegrove-server: cannot start: " + e.Message);
    return 1;
}
await using RunningBackend running = server;
Console.WriteLine("Wobblegrove server listening on " + server.Address + " (" + Wobblegrove.Server.Storage.DatabaseAddress.Parse(database).Describe() + ")");
await server.WaitForShutdownAsync();
return 0;
