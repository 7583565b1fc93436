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

    public const string UpdateDisplayNameMessage = "Scoreloft.UpdatePlayFabDisplayUserName => backend not configured";

    /// <summary>Never true offline: the login does not succeed, so nothing reaches a backend.</summary>
    public bool IsLoggedOn { get; private set; }

    /// <summary>Logs on with the device's identifier; <paramref name="onLoggedOn"/> runs once the login has succeeded, which offline it never does.</summary>
    public void LogOn(string customId, Action? onLoggedOn = null)
    {
        log.Write(LogLevel.Info, LogOnMessage);
        if (IsLoggedOn)
            onLoggedOn?.Invoke();
    }

    /// <summary>Sets the player's display name; offline it is refused with a log line, and <paramref name="onSuccess"/> is not called.</summary>
    public void UpdatePlayFabDisplayUserName(string displayName, Action? onSuccess = null)
    {
        if (IsLoggedOn)
            onSuccess?.Invoke();
        else
            log.Write(LogLevel.Info, UpdateDisplayNameMessage);
    }
}
