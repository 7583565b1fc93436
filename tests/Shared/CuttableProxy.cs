/*
 * Relays TCP between a loopback port and a fixed target, so that a test can break and restore the
 * link. The constructor starts the accept loop, which hands each connection to its own RelayAsync;
 * that lists both sockets in open, where Cut finds and disposes them. The list is used under its
 * own lock and the flag is volatile, because callers and relays may run on different threads.
 */
using System.Net;
using System.Net.Sockets;

namespace Wobblegrove.Tests.Shared;

/// <summary>
/// A loopback TCP relay in front of the database: cutting it drops every connection and refuses new ones, as a
/// database that went away would; mending it lets connections through again.
/// </summary>
internal sealed class CuttableProxy : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, readable through Port once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint target;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> open = [];
    private readonly Task accepting;
    private volatile bool cut;

    public CuttableProxy(string host, int port)
    {
        // Takes a literal IP address; a name such as localhost throws a FormatException.
        target = new IPEndPoint(IPAddress.Parse(host), port);
        listener.Start();
        accepting = AcceptAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Cut()
    {
        cut = true;
        lock (open)
        {
            foreach (TcpClient client in open)
                client.Dispose();
            open.Clear();
        }
    }

    /// <summary>
    /// Dropped connections stay dropped; clients must connect again.
    /// </summary>
    public void Mend() => cut = false;

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient inbound;
            try
            {
                inbound = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // The listener keeps listening while cut, so a client may see its connection open and
            // then close at once.
            if (cut)
            {
                inbound.Dispose();
                continue;
            }
            _ = RelayAsync(inbound);
        }
    }

    private async Task RelayAsync(TcpClient inbound)
    {
        var outbound = new TcpClient();
        lock (open)
        {
            open.Add(inbound);
            open.Add(outbound);
        }
        try
        {
            await outbound.ConnectAsync(target, stop.Token);
            NetworkStream a = inbound.GetStream(), b = outbound.GetStream();
            // Whichever direction ends first ends both.
            await Task.WhenAny(a.CopyToAsync(b, stop.Token), b.CopyToAsync(a, stop.Token));
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // A cut connection ends here.
        }
        finally
        {
            inbound.Dispose();
            outbound.Dispose();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        Cut();
        await accepting;
        stop.Dispose();
    }
}
