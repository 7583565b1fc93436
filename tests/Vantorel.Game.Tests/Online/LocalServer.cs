using System.Net.Http.Json;
using Vantorel.Game.Tests.Screens;
using Wobblegrove.Server;
using Wobblegrove.Server.Contracts;
using Wobblegrove.Tests.Shared;

namespace Vantorel.Game.Tests.Online;

/// <summary>A real game server on a loopback port over a temporary SQLite file, for the game's worlds to play on.</summary>
internal sealed class LocalServer : IDisposable
{
    private readonly RunningBackend server;
    private readonly string folder;

    /// <summary>A server on a fresh file; with <paramref name="onDamagedReplaced"/> it replaces a damaged file, as the game's own does.</summary>
    public LocalServer(Action<string>? onDamagedReplaced = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "wg-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        server = BackendServer.StartAsync(new BackendServerOptions
        {
            Database = Path.Combine(folder, "backend.db"),
            Urls = ["http://127.0.0.1:0"],
            Quiet = true,
            LoginsPerMinute = 1000,
            LoginsPerAccountPerMinute = 1000,
            OnDamagedDatabaseReplaced = onDamagedReplaced,
        }).GetAwaiter().GetResult();
        Http = new HttpClient { BaseAddress = server.Address };
    }

    public Uri Address => server.Address;

    /// <summary>The server's SQLite file.</summary>
    public string DatabaseFile => Path.Combine(folder, "backend.db");

    public HttpClient Http { get; }

    /// <summary>Players who solved the first this many stages with three stars, each on a device of their own.</summary>
    public void AddPlayers(params int[] stages)
    {
        for (int i = 0; i < stages.Length; i++)
        {
            LoginResult login = Post<LoginResult>(ClientRoutes.LoginWithCustomId, new LoginWithCustomIdRequest { CustomId = "other-" + Guid.NewGuid().ToString("N"), CreateAccount = true }, null);
            Post<UpdateDisplayNameResult>(ClientRoutes.UpdateDisplayName, new UpdateDisplayNameRequest { DisplayName = "Rival " + (i + 1) }, login.SessionTicket);
            Post<SubmitSolutionsResult>(ClientRoutes.SubmitSolutions, new SubmitSolutionsRequest
            {
                Solutions = [.. Enumerable.Range(1, stages[i]).Select(s => new StageSolution { Stage = s, Solution = StageSolutions.Reference(s) })],
            }, login.SessionTicket);
        }
    }

    public T Post<T>(string route, object body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = JsonContent.Create(body, body.GetType()) };
        if (ticket is not null)
            request.Headers.Add(ClientRoutes.TicketHeader, ticket);
        using HttpResponseMessage response = Http.Send(request);
        response.EnsureSuccessStatusCode();
        return response.Content.ReadFromJsonAsync<T>().GetAwaiter().GetResult()!;
    }

    public void Dispose()
    {
        Http.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Runs frames, with real time passing for the network, until the condition holds (or fails the test after ten seconds).</summary>
    public static void WaitFor(ScreenWorld world, Func<bool> condition, string what)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "Timed out waiting for " + what + "; the log ends:\n" + string.Join("\n", world.World.Log.Tail.TakeLast(20)));
            world.Frames(1);
            Thread.Sleep(1);
        }
    }
}
