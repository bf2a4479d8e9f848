using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Endpoints;

/// <summary>
/// GET /health/live: the process serves requests. GET /health/ready: it also reaches its database
/// and is not shutting down, so a load balancer may send it players.
/// </summary>
internal sealed class HealthEndpoints(AccountStore store, IHostApplicationLifetime lifetime)
{
    public const string LivePath = "/health/live";
    public const string ReadyPath = "/health/ready";

    private static readonly TimeSpan DatabaseWait = TimeSpan.FromSeconds(2);

    public Task LiveAsync(HttpContext context) => Answers.Json(context, StatusCodes.Status200OK, "{\"status\":\"live\"}");

    public async Task ReadyAsync(HttpContext context)
    {
        if (lifetime.ApplicationStopping.IsCancellationRequested)
        {
            await Answers.Error(context, StatusCodes.Status503ServiceUnavailable, "shutting down");
            return;
        }
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted);
        wait.CancelAfter(DatabaseWait);
        if (!await store.IsReachableAsync(wait.Token))
        {
            await Answers.Error(context, StatusCodes.Status503ServiceUnavailable, "database unreachable");
            return;
        }
        await Answers.Json(context, StatusCodes.Status200OK, "{\"status\":\"ready\"}");
    }
}
