using Microsoft.Extensions.Configuration;

namespace Wobblegrove.Server;

/// <summary>Where the server's settings come from, later ones over earlier ones: a JSON file, the environment, the command line.</summary>
public static class ServerConfiguration
{
    public const string EnvironmentPrefix = "WOBBLEGROVE_";

    public const string Usage = "Usage: wobblegrove-server [--config appsettings.json] [--urls http://0.0.0.0:5080] [--trusted-proxy <address or network>]..."
        + " [--public-address https://…] --database <file.db | Host=…;Database=… | postgresql://…>";

    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--database"] = nameof(ServerSettings.Database),
        ["--urls"] = nameof(ServerSettings.Urls),
        ["--public-address"] = nameof(ServerSettings.PublicAddress),
        ["--logins-per-minute"] = nameof(ServerSettings.LoginsPerMinute),
        ["--logins-per-account-per-minute"] = nameof(ServerSettings.LoginsPerAccountPerMinute),
        ["--config"] = "Config",
    };

    /// <summary>
    /// Reads the settings of <paramref name="args"/>; the file named by --config (or WOBBLEGROVE_CONFIG) must exist,
    /// an appsettings.json in the working folder is read when there is one. An unknown switch is refused.
    /// </summary>
    public static IConfiguration Read(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        List<string> line = WithListedProxies(args);
        IConfiguration early = new ConfigurationBuilder().AddEnvironmentVariables(EnvironmentPrefix).AddCommandLine([.. line], Switches).Build();
        string? file = early["Config"];
        if (file is not null && !File.Exists(file))
            throw new FileNotFoundException("the configuration file " + file + " does not exist");
        var builder = new ConfigurationBuilder();
        builder.AddJsonFile(Path.GetFullPath(file ?? "appsettings.json"), optional: file is null, reloadOnChange: false);
        return builder.AddEnvironmentVariables(EnvironmentPrefix).AddCommandLine([.. line], Switches).Build();
    }

    /// <summary>Each --trusted-proxy becomes one entry of the list; every other switch must be one of the settings.</summary>
    private static List<string> WithListedProxies(IReadOnlyList<string> args)
    {
        var line = new List<string>();
        int proxies = 0;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--trusted-proxy")
            {
                if (i + 1 >= args.Count)
                    throw new ArgumentException("--trusted-proxy needs an address or a network");
                line.Add("--" + nameof(ServerSettings.TrustedProxies) + ":" + proxies++.ToString(System.Globalization.CultureInfo.InvariantCulture));
                line.Add(args[++i]);
                continue;
            }
            if (arg.StartsWith("--", StringComparison.Ordinal) && !Switches.ContainsKey(arg.Split('=')[0]) && !arg.StartsWith("--Logging:", StringComparison.Ordinal))
                throw new ArgumentException("unknown option " + arg.Split('=')[0]);
            line.Add(arg);
        }
        return line;
    }
}
