using Microsoft.Extensions.Diagnostics.HealthChecks;
using Wobblegrove.Server.Storage;

namespace Wobblegrove.Server.Operations;

/// <summary>Ready means the database answers: a proxy sends players only to servers that can serve them.</summary>
internal sealed class DatabaseHealth(IGameRepository repository) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await repository.PingAsync(cancellationToken).ConfigureAwait(false);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (DatabaseFailures.IsOutage(e) || e is System.Data.Common.DbException)
        {
            return HealthCheckResult.Unhealthy("the database does not answer: " + e.Message.ReplaceLineEndings(" "));
        }
    }
}
