using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Wobblegrove.Engine;

/// <summary>
/// Opens addresses with the desktop's opener program (xdg-open). The opener says it failed by its exit code; when it
/// still runs after <see cref="Patience"/>, a browser it started in the foreground holds it, so the address is open.
/// </summary>
public sealed class DesktopUrlOpener(string program = "xdg-open") : IUrlOpener
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public async Task<string?> Open(string address)
    {
        // The address goes as one argument, never through a shell.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return "there is no program to open it with (" + program + ": " + e.Message + ")";
        }
        if (process is null)
            return program + " did not start";
        using (process)
        {
            Task exited = process.WaitForExitAsync();
            if (await Task.WhenAny(exited, Task.Delay(Patience)).ConfigureAwait(false) != exited)
                return null;
            return process.ExitCode == 0
                ? null
                : program + " found nothing to open it with (exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + ")";
        }
    }
}
