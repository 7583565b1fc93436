namespace Wobblegrove.Engine;

/// <summary>Static facade for facts about the device, bound to the current world.</summary>
public static class SystemInfo
{
    public static string DeviceUniqueIdentifier => World.Current.Application.DeviceUniqueIdentifier;
}
