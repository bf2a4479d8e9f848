/*
 * Runs a Kestrel server inside the calling process whose one POST route gives a constant answer,
 * so a load run against it shows the cost of HTTP and routing alone. StartAsync starts the app and
 * then reads back the address it was bound to; the returned instance owns the app and must be
 * disposed to stop it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Murkbake.Server.Bench;

/// <summary>
/// The yardstick for the game server: the same Kestrel set-up answering the same posts with a small
/// fixed JSON text, reading nothing and storing nothing.
/// </summary>
internal sealed class BaselineServer : IAsyncDisposable
{
    private static readonly byte[] Answer = "{\"c\":1,\"dc\":0,\"n\":false,\"ldg\":0,\"tht\":0}"u8.ToArray();

    private readonly WebApplication _app;

    private BaselineServer(WebApplication app, Uri address)
    {
        _app = app;
        GameAddress = address;
    }

    public Uri GameAddress { get; }

    public static async Task<BaselineServer> StartAsync()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        // Port 0 lets the system pick a free port, so the real address is known only after the app
        // has started.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        var app = builder.Build();
        app.UseRouting();
        app.MapPost("/Murkbake/{endpoint}", (HttpContext context) =>
        {
            context.Response.ContentType = "application/json; charset=utf-8";
            // A length set before the write lets the body go out without chunked encoding.
            context.Response.ContentLength = Answer.Length;
            return context.Response.Body.WriteAsync(Answer, context.RequestAborted).AsTask();
        });
        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // The closing slash matters: a relative endpoint name resolved against this address would
        // otherwise replace the last segment instead of following it.
        return new BaselineServer(app, new Uri(bound.TrimEnd('/') + "/Murkbake/"));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
