using System.Net;
using System.Net.Sockets;
using System.Text;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Services.Tests;

public sealed class BackendClientAnswerTests
{
    /// <summary>
    /// A server that answers without end (a broken proxy, or a hostile address given to the game) becomes an error,
    /// once the answer is far past any real one, instead of being read into memory until the game runs out of it.
    /// </summary>
    [Fact]
    public async Task AnAnswerThatNeverEndsIsRefusedOnceItIsFarTooLarge()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        long sent = 0;
        Task server = Task.Run(async () =>
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            NetworkStream stream = client.GetStream();
            byte[] head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n\r\n{\"Leaderboard\":[");
            byte[] entry = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
            try
            {
                await stream.WriteAsync(head);
                // 128 MB at most, so a client that reads it all still ends the test.
                for (int i = 0; i < 2048; i++)
                {
                    await stream.WriteAsync(entry);
                    sent += entry.Length;
                }
            }
            catch (IOException)
            {
                // The client hung up: what it should do.
            }
        });
        var address = new Uri("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/");
        using var client = new BackendClient(Task.FromResult<Uri?>(address), TimeSpan.FromSeconds(60));
        var answered = new TaskCompletionSource<BackendResponse<GetLeaderboardResult>>();
        client.Post<GetLeaderboardResult>(ClientRoutes.GetLeaderboard, new GetLeaderboardRequest { StatisticName = "Default" }, answered.SetResult);
        while (!answered.Task.IsCompleted)
        {
            client.Callbacks.RunPending();
            await Task.Delay(10);
        }
        await server;
        Assert.NotNull((await answered.Task).Error);
        Assert.True(sent < 32L << 20, "read " + sent + " bytes");
    }

    public static TheoryData<string, bool> BoardAnswers() => new()
    {
        { "{\"Leaderboard\":[{\"Position\":0,\"PlayFabId\":\"A\",\"DisplayName\":null,\"StatValue\":5}]}", true },
        { "{\"Leaderboard\":null}", false },
        { "{\"Leaderboard\":[null]}", false },
        { "{\"Leaderboard\":[{\"Position\":0,\"PlayFabId\":null,\"StatValue\":5}]}", false },
        { "{\"Leaderboard\":[" + string.Join(",", Enumerable.Repeat("{\"PlayFabId\":\"A\"}", 11)) + "]}", false },
    };

    /// <summary>A board page that breaks the contract (a null list or entry, more rows than asked) is an error, not a crash on the frame loop.</summary>
    [Theory]
    [MemberData(nameof(BoardAnswers))]
    public async Task ABoardPageIsTakenOnlyWhenItKeepsTheContract(string answer, bool taken)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Task server = Task.Run(async () =>
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            NetworkStream stream = client.GetStream();
            byte[] buffer = new byte[16384];
            _ = await stream.ReadAsync(buffer);
            byte[] body = Encoding.UTF8.GetBytes(answer);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\nContent-Length: " + body.Length + "\r\n\r\n"));
            await stream.WriteAsync(body);
        });
        var address = new Uri("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/");
        using var client = new BackendClient(Task.FromResult<Uri?>(address));
        using var log = new GameLog { WriteToConsole = false };
        var backend = new GameBackend(client, log) { IsLoggedOn = true };
        var answered = new TaskCompletionSource<bool>();
        backend.GetLeaderboard("Default", friendsOnly: false, maxResultsCount: 10, _ => answered.SetResult(true), onError: _ => answered.SetResult(false));
        while (!answered.Task.IsCompleted)
        {
            client.Callbacks.RunPending();
            await Task.Delay(10);
        }
        await server;
        Assert.Equal(taken, await answered.Task);
    }
}
