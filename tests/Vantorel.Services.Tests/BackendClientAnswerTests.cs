using System.Net;
using System.Net.Sockets;
using System.Text;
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
}
