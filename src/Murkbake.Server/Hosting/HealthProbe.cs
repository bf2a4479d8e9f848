using Microsoft.Extensions.Configuration;
using Murkbake.Server.Endpoints;

namespace Murkbake.Server.Hosting;

/// <summary>
/// `Murkbake.Server probe`: asks the server started with the same settings whether it is ready,
/// for container health checks in images that carry no HTTP client. Exit 0 when ready, 1 otherwise.
/// </summary>
public static class HealthProbe
{
    public const string Command = "probe";

    public static async Task<int> RunAsync(IConfiguration configuration)
    {
        var urls = configuration["Urls"];
        var address = ProbeAddress(string.IsNullOrWhiteSpace(urls) ? ServerSettings.DefaultUrls : urls);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(3) };
        try
        {
            using var answer = await http.GetAsync(new Uri(address, HealthEndpoints.ReadyPath));
            Console.WriteLine($"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
            return answer.IsSuccessStatusCode ? 0 : 1;
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            Console.Error.WriteLine($"murkbake-server probe: {address} does not answer ({exception.Message})");
            return 1;
        }
    }

    /// <summary>The first listening address, with a wildcard host replaced by loopback.</summary>
    public static Uri ProbeAddress(string urls)
    {
        var first = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[0];
        var wildcard = first.Replace("://+", "://127.0.0.1").Replace("://*", "://127.0.0.1").Replace("://0.0.0.0", "://127.0.0.1").Replace("://[::]", "://127.0.0.1");
        return new Uri(wildcard.EndsWith('/') ? wildcard : wildcard + "/");
    }
}
