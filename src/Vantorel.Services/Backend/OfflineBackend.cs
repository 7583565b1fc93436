using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>The game backend while no online gateway is configured: the login does nothing but say so.</summary>
public sealed class OfflineBackend
{
    public const string LogOnMessage = "Scoreloft.LogOn => backend not configured";

    private readonly GameLog log;

    public OfflineBackend(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    public void LogOn(string customId) => log.Write(LogLevel.Info, LogOnMessage);
}
