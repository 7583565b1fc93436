using Microsoft.AspNetCore.Builder;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server;

/// <summary>A started server: its base address, stopped and its database closed on dispose.</summary>
public sealed class RunningBackend : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly IGameRepository repository;

    internal RunningBackend(WebApplication app, IGameRepository repository, Uri address)
    {
        this.app = app;
        this.repository = repository;
        Address = address;
    }

    /// <summary>The address the server listens on, such as http://127.0.0.1:5080/.</summary>
    public Uri Address { get; }

    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) => app.WaitForShutdownAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        await repository.DisposeAsync().ConfigureAwait(false);
    }
}
