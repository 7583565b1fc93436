using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Wobblegrove;

/// <summary>
/// A lock on a data folder's path rather than on the folder: a listening socket in Linux's abstract namespace named
/// after the path, which lives exactly as long as the process and is in no file system, so deleting the folder itself
/// (which a copy still running then makes again) cannot undo it. A copy that finds the name taken learns the holder's
/// process id from the socket's peer credentials.
/// </summary>
internal sealed class PathLock : IDisposable
{
    private const int SocketLevel = 1;
    private const int PeerCredentials = 17;

    private readonly Socket socket;

    private PathLock(Socket socket) => this.socket = socket;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (a full path): the lock, or null with <paramref name="busy"/> set and
    /// the holder's process id when known. Where there is no abstract namespace (not Linux) it is null and not busy.
    /// </summary>
    public static PathLock? TryTake(string folder, out bool busy, out int? holder)
    {
        busy = false;
        holder = null;
        if (!OperatingSystem.IsLinux())
            return null;
        // The name stays short of the address's 107 bytes whatever the path's length.
        var address = new UnixDomainSocketEndPoint("\0wobblegrove-data-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(folder))));
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            listener.Bind(address);
            listener.Listen(16);
            return new PathLock(listener);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            listener.Dispose();
            busy = true;
            holder = Holder(address);
            return null;
        }
    }

    public void Dispose() => socket.Dispose();

    /// <summary>The process listening at <paramref name="address"/>; the connection waits in its queue and is never taken.</summary>
    private static int? Holder(UnixDomainSocketEndPoint address)
    {
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
        try
        {
            probe.Connect(address);
            byte[] credentials = new byte[12];
            return probe.GetRawSocketOption(SocketLevel, PeerCredentials, credentials) >= 4 ? BitConverter.ToInt32(credentials, 0) : null;
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
