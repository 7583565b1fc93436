using Vantorel.Platform;
using Vantorel.Scoreloft;
using Wobblegrove.Engine;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    /// <summary>The backend's gateway, handed in by the set-up.</summary>
    public FacebookAndPlayFabManager? backend;

    /// <summary>Logs on to the backend with the device's identifier (tried again after failures); a name chosen offline is sent once logged on.</summary>
    public void InitScoreloft()
    {
        if (backend is null)
        {
            Log.Warning("No backend gateway was handed to the game controller; not logging on.");
            return;
        }
        GamePlatform platform = GameServices.Platform;
        platform.CloudSave.Levels = allLevelsData;
        platform.LogOn.Start(backend, () =>
        {
            characterBodySystem?.SendUnsentName();
            platform.CloudSave.Start();
        });
    }
}
