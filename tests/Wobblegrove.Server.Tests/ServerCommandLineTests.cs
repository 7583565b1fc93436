using System.Diagnostics;

namespace Wobblegrove.Server.Tests;

public sealed class ServerCommandLineTests
{
    /// <summary>A server that cannot start (an address it cannot read, a database it cannot open) says why and exits 1, without a crash.</summary>
    [Theory]
    [InlineData("--urls", "not-an-address", "--database", "{0}/backend.db")]
    [InlineData("--urls", "http://127.0.0.1:0", "--database", "{0}/no/such/folder/backend.db")]
    [InlineData("--urls", "http://127.0.0.1:0", "--database", "Database=x;Username=u")]
    [InlineData("--urls", "http://127.0.0.1:0", "--database", "postgresql://127.0.0.1:1/x?connect_timeout=2")]
    public async Task AServerThatCannotStartSaysWhyAndExitsOne(params string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("wobblegrove-server-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = folder };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wobblegrove.Server.dll"));
            foreach (string arg in args)
                start.ArgumentList.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, arg, folder));
            using Process server = Process.Start(start)!;
            Task<string> stderr = server.StandardError.ReadToEndAsync();
            _ = server.StandardOutput.ReadToEndAsync();
            Assert.True(server.WaitForExit(TimeSpan.FromSeconds(60)));
            string errors = await stderr;
            Assert.Equal(1, server.ExitCode);
            Assert.Contains("wobblegrove-server: cannot start: ", errors, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", errors, StringComparison.Ordinal);
            Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder, "Database=*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
