using Wobblegrove.Server;

namespace Wobblegrove;

/// <summary>
/// Where the game's backend is: a shared server named on the command line or in the environment, or by default a
/// server started inside the game on a free loopback port, its SQLite file in the data folder. The game reaches both
/// over HTTP; the local one comes up while the first frames run, and stops when the game ends.
/// </summary>
internal sealed class EmbeddedBackend : IDisposable
{
    public const string AddressVariable = "WOBBLEGROVE_BACKEND";
    public const string DatabaseFileName = "backend.db";

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(10);

    private readonly Task<RunningBackend?>? server;

    private EmbeddedBackend(Task<Uri?> address, Task<RunningBackend?>? server)
    {
        Address = address;
        this.server = server;
    }

    /// <summary>The server's address once it listens; null when the local server could not start.</summary>
    public Task<Uri?> Address { get; }

    /// <summary>
    /// The shared server of <paramref name="chosen"/> or of the environment, else a local one on
    /// <paramref name="dataDirectory"/>, which replaces a damaged file and says so through <paramref name="events"/>.
    /// </summary>
    public static EmbeddedBackend Start(Uri? chosen, string dataDirectory, Vantorel.Services.LocalServerEvents events)
    {
        if (chosen is null && TryParseAddress(Environment.GetEnvironmentVariable(AddressVariable), out Uri? fromEnvironment))
            chosen = fromEnvironment;
        if (chosen is not null)
            return new EmbeddedBackend(Task.FromResult<Uri?>(chosen), null);
        // Opening the database and building the web app take most of a second before the first await would yield:
        // all of it belongs on a worker, off the thread that draws the first frame.
        Task<RunningBackend?> starting = Task.Run(() => StartLocalAsync(dataDirectory, events));
        return new EmbeddedBackend(starting.ContinueWith(t => t.Result?.Address, TaskScheduler.Default), starting);
    }

    public static bool TryParseAddress(string? text, out Uri? address)
    {
        address = Uri.TryCreate(text, UriKind.Absolute, out Uri? parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            ? parsed
            : null;
        return address is not null;
    }

    public void Dispose()
    {
        if (server is null)
            return;
        // A start still under way on its worker is let finish and then stopped: a web host left running would hold
        // up the process's exit until its own shutdown timeout.
        ((IAsyncResult)server).AsyncWaitHandle.WaitOne(StartPatience);
        if (server is { IsCompletedSuccessfully: true, Result: { } running })
            running.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
    }

    private static async Task<RunningBackend?> StartLocalAsync(string dataDirectory, Vantorel.Services.LocalServerEvents events)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var options = new BackendServerOptions
            {
                Database = Path.Combine(dataDirectory, DatabaseFileName),
                Urls = ["http://127.0.0.1:0"],
                Quiet = true,
                OnDamagedDatabaseReplaced = events.DatabaseReplaced,
            };
            return await BackendServer.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
        {
            Console.Error.WriteLine("wobblegrove: the local game server did not start, so the leaderboard is offline: " + e.Message);
            return null;
        }
    }
}
