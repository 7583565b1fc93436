using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

/// <summary>A world service that writes its updates and its stop into a shared journal, and can act when it stops.</summary>
internal sealed class RecordingService(List<string> journal, string label, Action? onStop = null) : IWorldService
{
    public void Update() => journal.Add(label + ".Update");

    public void Stop()
    {
        journal.Add(label + ".Stop");
        onStop?.Invoke();
    }
}
