using Vantorel.Scoreloft;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    public const float FirstLogOnRetrySeconds = 2f;
    public const float MaxLogOnRetrySeconds = 120f;

    private float logOnRetrySeconds = FirstLogOnRetrySeconds;

    /// <summary>
    /// Logs on to the backend with the device's identifier. A failure (no server yet, no network) is tried again
    /// after a wait that doubles each time, up to two minutes, for as long as the game runs.
    /// </summary>
    public void InitScoreloft()
    {
        FacebookAndPlayFabManager scoreloft = FacebookAndPlayFabManager.Instance;
        scoreloft.LogOnPlayfabWithCustomId(result =>
        {
            scoreloft.IsLoggedOnPlayFab = true;
            scoreloft.PlayFabUserId = result.PlayFabId;
            if (result.NewlyCreated)
                Log.Info("LogOnPlayfabWithCustomId: New user login created with Id: " + result.PlayFabId);
            Log.Info("LogOnPlayfabWithCustomId: " + result.PlayFabId);
            logOnRetrySeconds = FirstLogOnRetrySeconds;
            characterBodySystem?.SendUnsentName();
        }, _ =>
        {
            if (!IsAlive)
                return;
            Tweens.After(logOnRetrySeconds, InitScoreloft).WithTarget(this);
            logOnRetrySeconds = MathF.Min(logOnRetrySeconds * 2f, MaxLogOnRetrySeconds);
        });
    }
}
