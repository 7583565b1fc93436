/*
 * Runs the built server as a separate process and checks its command line, exit codes and log
 * output. Start launches it in a temporary folder with a controlled environment; RunAsync adds the
 * wait for its exit and collects both streams, for runs that are meant to fail. The layering test
 * calls Start directly because its server keeps running: it reads the log line by line to learn
 * the port, sends requests and then kills the process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Wobblegrove.Server.Tests;

public sealed partial class ServerCommandLineTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each case, so each has a folder of its own. It is
    /// the working directory of the server and replaces {0} in the arguments.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wobblegrove-server-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A server that cannot start (an address it cannot read, a database it cannot open) says why and exits 1, without a crash.</summary>
    [Theory]
    [InlineData("--urls", "not-an-address", "--database", "{0}/backend.db")]
    [InlineData("--urls", "http://127.0.0.1:0", "--database", "{0}/no/such/folder/backend.db")]
    [InlineData("--urls", "http://127.0.0.1:0", "--database", "Database=x;Username=u")]
    [InlineData("--urls", "http://127.0.0.1:0", "--database", "postgresql://127.0.0.1:1/x?connect_timeout=2")]
    [InlineData("--urls", "http://127.0.0.1:0", "--trusted-proxy", "not-a-network", "--database", "{0}/backend.db")]
    public async Task AServerThatCannotStartSaysWhyAndExitsOne(params string[] args)
    {
        (int exit, string errors, _) = await RunAsync(args);
        Assert.Equal(1, exit);
        Assert.Contains("wobblegrove-server: cannot start: ", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", errors, StringComparison.Ordinal);
        // The reason has to be the only line on the error stream, so neither a stack trace nor a
        // second message may come with it.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Taken as a SQLite path, the text "Database=x;Username=u" would leave a file of that name
        // in the working directory.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder, "Database=*"));
    }

    /// <summary>Settings that do not hold are named, one line each, before anything starts (exit 2).</summary>
    [Theory]
    [InlineData("Database is required", "--urls", "http://127.0.0.1:0")]
    [InlineData("unknown option --datbase", "--datbase", "x.db")]
    [InlineData("LoginsPerMinute", "--database", "x.db", "--logins-per-minute", "0")]
    [InlineData("PublicAddress", "--database", "x.db", "--public-address", "not an address")]
    [InlineData("does not exist", "--database", "x.db", "--config", "{0}/missing.json")]
    public async Task SettingsThatDoNotHoldAreNamed(string problem, params string[] args)
    {
        (int exit, string errors, _) = await RunAsync(args);
        Assert.Equal(2, exit);
        Assert.Contains(problem, errors, StringComparison.Ordinal);
        // The relative x.db would appear in the working directory, so its absence shows that the
        // settings were refused before a database was made.
        Assert.False(File.Exists(Path.Combine(folder, "x.db")));
    }

    /// <summary>
    /// The file gives the database, the environment overrides the file and the command line the environment; each
    /// request is one line with its time, status and duration, and the framework's own request lines are gone.
    /// </summary>
    [Fact]
    public async Task SettingsLayerAndEachRequestIsOneLogLine()
    {
        string config = Path.Combine(folder, "appsettings.json");
        await File.WriteAllTextAsync(config, "{ \"Database\": \"" + Path.Combine(folder, "from-file.db") + "\", \"Urls\": \"http://127.0.0.1:1\", \"LoginsPerMinute\": 5 }");
        // The environment's port 0, which lets the system choose a free port, has to win over port
        // 1 from the file. The database is set in the file alone and must come from there.
        var environment = new Dictionary<string, string> { ["WOBBLEGROVE_URLS"] = "http://127.0.0.1:0" };
        using Process server = Start(["--config", config, "--logins-per-minute", "7"], environment);
        var log = new System.Text.StringBuilder();
        Match address = Match.Empty;
        try
        {
            // The log lines of the start may come before the server's own line.
            while (!address.Success && await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is { } line)
            {
                // Each read waits at most 60 seconds. A null line means that the output has ended;
                // the loop then stops without a match and the assertion below prints the log read
                // so far.
                log.AppendLine(line);
                address = Address().Match(line);
            }
            Assert.True(address.Success, log.ToString());
            // Group 1 holds the address with the port the system chose, which is not known before
            // this line is read.
            using var http = new HttpClient { BaseAddress = new Uri(address.Groups[1].Value) };
            Assert.Equal("Healthy", await http.GetStringAsync("/healthz"));
            Assert.Equal(System.Net.HttpStatusCode.NotFound, (await http.GetAsync("/no/such/route")).StatusCode);
            // The logger writes off the request's thread: read on until the second request's line is out.
            while (!log.ToString().Contains("/no/such/route", StringComparison.Ordinal)
                && await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)) is { } line)
                log.AppendLine(line);
        }
        finally
        {
            // The server would go on listening, so it is killed whatever happened above. Waiting
            // for its end lets go of its files before Dispose deletes the folder.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
        }
        string output = log.ToString();
        Assert.True(File.Exists(Path.Combine(folder, "from-file.db")));
        // One line holds the UTC time with milliseconds, the level, the category, and then method,
        // path, status and duration with one decimal.
        Assert.Matches(@"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info: Wobblegrove\.Server\.Requests\[0\] GET /healthz 200 \d+\.\d ms", output);
        Assert.Matches(@"GET /no/such/route 404 \d+\.\d ms", output);
        Assert.DoesNotContain("Request starting", output, StringComparison.Ordinal);
        // Two requests were sent, so two lines in all: a request logged twice would fail here.
        Assert.Equal(2, output.Split('\n').Count(l => l.Contains("Wobblegrove.Server.Requests", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The group stops at the first space, so text after the address does not get into it.
    /// </summary>
    [GeneratedRegex(@"^Wobblegrove server listening on (http://[^ ]+)")]
    private static partial Regex Address();

    private Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = folder };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wobblegrove.Server.dll"));
        // string.Format puts the folder in for {0}. An argument that needs a literal brace would
        // have to double it.
        foreach (string arg in args)
            start.ArgumentList.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, arg, folder));
        // Server settings already present in the tester's environment would change the outcome, so
        // they are taken out first. ToList copies the names, because the loop removes entries from
        // the collection they come from.
        foreach (string name in start.Environment.Keys.Where(k => k.StartsWith("WOBBLEGROVE_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        // Added after the clearing above, which would otherwise remove these variables too, as
        // they carry the same prefix.
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    private async Task<(int Exit, string Errors, string Output)> RunAsync(IEnumerable<string> args)
    {
        using Process server = Start(args);
        // Both streams are read while the process runs. If one were left unread and its pipe
        // filled up, the server would block on writing and not exit.
        Task<string> errors = server.StandardError.ReadToEndAsync();
        Task<string> output = server.StandardOutput.ReadToEndAsync();
        // A server that wrongly starts and keeps running fails the test after 60 seconds instead
        // of hanging it.
        Assert.True(server.WaitForExit(TimeSpan.FromSeconds(60)));
        return (server.ExitCode, await errors, await output);
    }
}
