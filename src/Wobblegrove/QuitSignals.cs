using System.Runtime.InteropServices;
using Wobblegrove.Engine;

namespace Wobblegrove;

/// <summary>
/// A terminate, interrupt or hang-up (a session logging out, Ctrl+C, a closed terminal) asks the game to quit as
/// closing its window does, so it saves and closes cleanly; the game owns these, not the server it runs inside itself.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private QuitSignals(World world) =>
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            world.RequestQuit();
        }))];

    public static QuitSignals Listen(World world) => new(world);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
    }
}
