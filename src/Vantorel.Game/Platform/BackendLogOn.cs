using Vantorel.Scoreloft;
using Wobblegrove.Engine;

namespace Vantorel.Platform;

/// <summary>
/// The start-up login to the backend with the device's identifier. A failure (no server yet, no network) is tried
/// again after a wait that doubles each time, up to two minutes, until the world stops.
/// </summary>
public sealed class BackendLogOn
{
    public const float FirstRetrySeconds = 2f;
    public const float MaxRetrySeconds = 120f;

    private readonly World world;
    private Action? loggedOn;
    private FacebookAndPlayFabManager? gateway;
    private float retrySeconds = FirstRetrySeconds;
    private float retryIn;
    private bool retryPending;
    private bool inFlight;
    private bool stopped;

    public BackendLogOn(World world) => this.world = world;

    /// <summary>
    /// Logs on through <paramref name="backend"/> unless a login is already under way or waiting to be tried again;
    /// <paramref name="whenLoggedOn"/> runs after the success. Later attempts use the same gateway.
    /// </summary>
    public void Start(FacebookAndPlayFabManager backend, Action? whenLoggedOn)
    {
        ArgumentNullException.ThrowIfNull(backend);
        gateway = backend;
        loggedOn = whenLoggedOn;
        if (!inFlight && !retryPending && !stopped)
            Attempt();
    }

    /// <summary>Logs on again, as at start-up, after the server forgot this session (its database was started afresh).</summary>
    public void Again()
    {
        if (!inFlight && !retryPending && !stopped)
            Attempt();
    }

    internal void Update()
    {
        if (!retryPending)
            return;
        retryIn -= world.Clock.UnscaledDeltaTime;
        if (retryIn > 0f)
            return;
        retryPending = false;
        Attempt();
    }

    internal void Stop()
    {
        stopped = true;
        retryPending = false;
    }

    /// <summary>Nothing to try before a login has been started with its gateway.</summary>
    private void Attempt()
    {
        if (gateway is not { IsAlive: true } scoreloft)
            return;
        inFlight = true;
        scoreloft.LogOnPlayfabWithCustomId(result =>
        {
            inFlight = false;
            scoreloft.IsLoggedOnPlayFab = true;
            scoreloft.PlayFabUserId = result.PlayFabId;
            if (result.NewlyCreated)
                Log.Info("LogOnPlayfabWithCustomId: New user login created with Id: " + result.PlayFabId);
            Log.Info("LogOnPlayfabWithCustomId: " + result.PlayFabId);
            retrySeconds = FirstRetrySeconds;
            loggedOn?.Invoke();
        }, _ =>
        {
            inFlight = false;
            if (stopped)
                return;
            retryPending = true;
            retryIn = retrySeconds;
            retrySeconds = MathF.Min(retrySeconds * 2f, MaxRetrySeconds);
        });
    }
}
