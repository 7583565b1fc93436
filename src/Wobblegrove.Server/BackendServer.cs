using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Wobblegrove.Server.Endpoints;
using Wobblegrove.Server.Security;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server;

/// <summary>Builds and starts the backend: the database migrated first, then the operations over HTTP.</summary>
public static class BackendServer
{
    /// <summary>Starts a server and answers once it listens; with port 0 in its address the system picks a free port.</summary>
    public static async Task<RunningBackend> StartAsync(BackendServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        IGameRepository repository = GameRepositories.Open(DatabaseAddress.Parse(options.Database), options.OnDamagedDatabaseReplaced);
        try
        {
            try
            {
                await repository.MigrateAsync(cancellationToken).ConfigureAwait(false);
            }
            catch (Exception e) when (options.OnDamagedDatabaseReplaced is not null)
            {
                // A damaged file is moved aside and a fresh one migrated; any other failure stops the start.
                if (!await repository.TryReplaceDamagedAsync(e, cancellationToken).ConfigureAwait(false))
                    throw;
            }
            WebApplication app = Build(options, repository);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new RunningBackend(app, repository, new Uri(address.Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal)));
        }
        catch
        {
            await repository.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private static WebApplication Build(BackendServerOptions options, IGameRepository repository)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ApplicationName = typeof(BackendServer).Assembly.GetName().Name });
        builder.WebHost.UseUrls([.. options.Urls]);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.AddServerHeader = false;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.SetMinimumLevel(options.Quiet ? LogLevel.Warning : LogLevel.Information);
        // Request lines are logged without headers or bodies, so tickets, tokens and passwords never reach the log.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", options.Quiet ? LogLevel.Warning : LogLevel.Information);
        builder.Services.AddProblemDetails();
        WebApplication app = builder.Build();
        // A status without a body (an unknown route, a wrong method) still answers problem details.
        app.UseStatusCodePages(pages => ApiError.WriteAsync(pages.HttpContext, pages.HttpContext.Response.StatusCode,
            ReasonPhrases.GetReasonPhrase(pages.HttpContext.Response.StatusCode).Replace(" ", "", StringComparison.Ordinal), ReasonPhrases.GetReasonPhrase(pages.HttpContext.Response.StatusCode)));
        if (ProxyTrust.Options(options.TrustedProxies) is { } proxies)
            app.UseForwardedHeaders(proxies);
        Failures.Use(app, repository);
        var state = new ServerState(repository, options);
        ClientEndpoints.Map(app, state);
        SocialEndpoints.Map(app, state);
        return app;
    }
}
