/*
 * Brings the game's backend up in a fixed order: open the repository, migrate it, assemble the web
 * application, then listen. StartAsync drives this and hands the running application and the
 * repository to a RunningBackend. Build wires logging, health checks, metrics and middleware, then
 * maps the client, social and save endpoints over one shared ServerState. Middleware runs in the
 * order it is added, so moving a line there changes what the later ones see.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Prometheus;
using Wobblegrove.Server.Operations;
using Wobblegrove.Server.Endpoints;
using Wobblegrove.Server.Security;
using Wobblegrove.Server.Social;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server;

/// <summary>Builds and starts the backend: the database migrated first, then the operations over HTTP.</summary>
public static class BackendServer
{
    /// <summary>Starts a server and answers once it listens; with port 0 in its address the system picks a free port.</summary>
    public static async Task<RunningBackend> StartAsync(BackendServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Opened before the try, since a failure here leaves no repository to dispose.
        IGameRepository repository = GameRepositories.Open(DatabaseAddress.Parse(options.Database), options.OnDamagedDatabaseReplaced);
        try
        {
            // A migration failure is caught here only if the options carry a replacement callback;
            // otherwise it goes straight to the outer catch, which disposes the repository and
            // rethrows.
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
            // Must come before the address is read: with port 0 the real port is known only once
            // the server has bound it.
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
            string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            // The wildcard host means all interfaces and is no destination to connect to, so the
            // returned address names loopback with the same port. From here the RunningBackend
            // holds the repository.
            return new RunningBackend(app, repository, new Uri(address.Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal)));
        }
        catch
        {
            // Reached when migrating, building or starting fails; the caller gets no
            // RunningBackend then, so the repository has to be released here.
            await repository.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// Only assembles the application; nothing listens until StartAsync starts it. For a bodiless
    /// error status the error name is the reason phrase without its spaces: 404 gives "NotFound"
    /// with the message "Not Found".
    /// </summary>
    private static WebApplication Build(BackendServerOptions options, IGameRepository repository)
    {
        // Args is empty so that the host process's command line does not become server
        // configuration.
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ApplicationName = typeof(BackendServer).Assembly.GetName().Name });
        builder.WebHost.UseUrls([.. options.Urls]);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
            // Caps all headers of a request together at 16,384 bytes.
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.AddServerHeader = false;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.UseUtcTimestamp = true;
            console.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
        });
        builder.Logging.SetMinimumLevel(options.Quiet ? LogLevel.Warning : LogLevel.Information);
        // The framework's own request lines (four a request) give way to the server's one.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // Added after the filter above, because among rules for the same category the last one
        // wins: configured levels can override it.
        if (options.Logging is { } levels)
            builder.Logging.AddConfiguration(levels);
        builder.Services.AddProblemDetails();
        builder.Services.AddHealthChecks().AddCheck("database", new DatabaseHealth(repository), tags: ["ready"]);
        // Disposed with the app.
        builder.Services.AddSingleton<PictureCache>();
        builder.Services.AddSingleton(new ServerMetrics(repository, options.Time));
        WebApplication app = builder.Build();
        RequestLog.Use(app);
        // A status without a body (an unknown route, a wrong method) still answers problem details.
        app.UseStatusCodePages(pages => ApiError.WriteAsync(pages.HttpContext, pages.HttpContext.Response.StatusCode,
            ReasonPhrases.GetReasonPhrase(pages.HttpContext.Response.StatusCode).Replace(" ", "", StringComparison.Ordinal), ReasonPhrases.GetReasonPhrase(pages.HttpContext.Response.StatusCode)));
        // Added only when the proxy setting yields options. It stands ahead of the metrics,
        // failure handling and endpoints, so they see the request as the forwarded headers rewrote
        // it.
        if (ProxyTrust.Options(options.TrustedProxies) is { } proxies)
            app.UseForwardedHeaders(proxies);
        ServerMetrics metrics = app.Services.GetRequiredService<ServerMetrics>();
        // Counts into the same registry that /metrics serves below; with the library's default
        // registry these figures would be missing there.
        app.UseHttpMetrics(http => http.SetMetricFactory(Metrics.WithCustomRegistry(metrics.Registry)));
        Failures.Use(app, repository);
        // Alive: the process answers. Ready: its database does too.
        app.MapHealthChecks("/healthz", new HealthCheckOptions { Predicate = _ => false });
        // Selects checks by the "ready" tag given to the database check above. The /healthz
        // predicate selects none, so it still answers healthy while the database is down.
        app.MapHealthChecks("/readyz", new HealthCheckOptions { Predicate = check => check.Tags.Contains("ready") });
        app.MapMetrics("/metrics", metrics.Registry);
        // The cache and metrics are the container's own instances, so all three endpoint groups
        // work on the same ones.
        var state = new ServerState(repository, options, app.Services.GetRequiredService<PictureCache>(), metrics);
        ClientEndpoints.Map(app, state);
        SocialEndpoints.Map(app, state);
        SaveEndpoints.Map(app, state);
        return app;
    }
}
