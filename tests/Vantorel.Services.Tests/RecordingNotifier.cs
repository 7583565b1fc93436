namespace Vantorel.Services.Tests;

/// <summary>A desktop that records what it was asked to show.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    public List<(string Title, string Body)> Shown { get; } = [];

    public bool TryShow(string title, string body)
    {
        Shown.Add((title, body));
        return true;
    }
}
