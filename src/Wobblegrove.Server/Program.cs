/*
 * Runs the server from the command line: it reads the configuration, checks the settings, starts
 * the backend and waits until it is told to stop. Each stage runs only if the one before it
 * succeeded. The exit code tells a caller what happened: 2 for settings that cannot be used, 1 for
 * a failed start, 0 after a normal shutdown. Errors go to standard error, the listening line to
 * standard output.
 */
using System.Data.Common;
using Microsoft.Extensions.Configuration;
using Wobblegrove.Server;
using Wobblegrove.Server.Storage;

// wobblegrove-server --urls http://0.0.0.0:5080 --database "Host=…;Database=…"     (PostgreSQL)
// wobblegrove-server --database /var/lib/wobblegrove-server/backend.db             (SQLite)
// Every setting can also come from --config appsettings.json or WOBBLEGROVE_<Setting> in the environment.
IConfiguration configuration;
try
{
    configuration = ServerConfiguration.Read(args);
}
catch (Exception e) when (e is FormatException or InvalidDataException or FileNotFoundException or ArgumentException)
{
    Console.Error.WriteLine("wobblegrove-server: " + e.Message.ReplaceLineEndings(" "));
    Console.Error.WriteLine(ServerConfiguration.Usage);
    return 2;
}
// Get returns null when the configuration holds nothing to bind; the defaults then go through the
// same check.
ServerSettings settings = configuration.Get<ServerSettings>() ?? new ServerSettings();
List<string> problems = settings.Problems();
if (problems.Count > 0)
{
    // Lists every problem at once, so the operator can correct them in one go.
    foreach (string problem in problems)
        Console.Error.WriteLine("wobblegrove-server: " + problem);
    Console.Error.WriteLine(ServerConfiguration.Usage);
    return 2;
}
// Built only after Problems() comes back empty: new Uri would throw here outside any try. Urls
// such as "a; b;" become "a" and "b".
var options = new BackendServerOptions
{
    Database = settings.Database!,
    Urls = settings.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
    TrustedProxies = settings.TrustedProxies,
    PublicAddress = settings.PublicAddress is null ? null : new Uri(settings.PublicAddress),
    LoginsPerMinute = settings.LoginsPerMinute,
    LoginsPerAccountPerMinute = settings.LoginsPerAccountPerMinute,
    Logging = configuration.GetSection("Logging"),
};
RunningBackend server;
try
{
    server = await BackendServer.StartAsync(options);
}
catch (Exception e) when (e is IOException or FormatException or DbException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
{
    // An address taken or unreadable, a database that cannot be opened: one line that says so, not a crash.
    Console.Error.WriteLine("wobblegrove-server: cannot start: " + e.Message.ReplaceLineEndings(" "));
    return 1;
}
// Disposes the server when the program ends, after the wait below: the web application stops
// first, then the repository closes.
await using RunningBackend running = server;
Console.WriteLine("Wobblegrove server listening on " + server.Address + " (" + DatabaseAddress.Parse(settings.Database!).Describe() + ")");
await server.WaitForShutdownAsync();
return 0;
