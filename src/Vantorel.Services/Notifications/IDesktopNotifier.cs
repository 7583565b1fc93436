namespace Vantorel.Services;

/// <summary>Puts a notification on the desktop.</summary>
public interface IDesktopNotifier
{
    /// <summary>False when the desktop has no way to show it; the caller then only logs it.</summary>
    bool TryShow(string title, string body);
}
