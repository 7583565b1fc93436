using Wobblegrove.Engine;

namespace Vantorel.Game.Tests.Screens;

/// <summary>A desktop whose browser opens every address, for flows that go on past the browser.</summary>
internal sealed class BrowserThatOpens : IUrlOpener
{
    public Task<string?> Open(string address) => Task.FromResult<string?>(null);
}
