using Vantorel.Platform;

namespace Vantorel.Managers;

public sealed partial class GameManager
{
    /// <summary>Logs on to the backend with the device's identifier (tried again after failures); a name chosen offline is sent once logged on.</summary>
    public void InitScoreloft() => GameServices.Platform.LogOn.Start(() => characterBodySystem?.SendUnsentName());
}
