using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Murkbake.Server.Hosting;

/// <summary>
/// Settings of the stand-alone server, later sources winning: appsettings.json beside the
/// program, MURKBAKE_* environment variables (MURKBAKE_DATABASE, MURKBAKE_URLS,
/// MURKBAKE_REWARD_SECRET, MURKBAKE_NEWACCOUNTCOINS), then the command line (--urls, --database).
/// </summary>
public static class ServerSettings
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string DefaultDatabase = "murkbake.db";

    public const string RewardSecretVariable = "MURKBAKE_REWARD_SECRET";

    public static IConfiguration Load(string[] args, string baseDirectory)
    {
        var builder = new ConfigurationBuilder()
            .SetBasePath(baseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables("MURKBAKE_");
        // With the prefix stripped this variable would be REWARD_SECRET, not RewardSecret.
        var secret = Environment.GetEnvironmentVariable(RewardSecretVariable);
        if (!string.IsNullOrEmpty(secret))
        {
            builder.AddInMemoryCollection([new("RewardSecret", secret)]);
        }
        return builder.AddCommandLine(args).Build();
    }

    public static GameServerOptions ToOptions(IConfiguration configuration)
    {
        return new GameServerOptions
        {
            Urls = NonEmpty(configuration["Urls"]) ?? DefaultUrls,
            Database = NonEmpty(configuration["Database"]) ?? DefaultDatabase,
            RewardSecret = NonEmpty(configuration["RewardSecret"]),
            NewAccountCoins = configuration.GetValue("NewAccountCoins", 0),
            ConfigureLogging = logging => logging
                .AddConfiguration(configuration.GetSection("Logging"))
                .AddSimpleConsole(console => console.TimestampFormat = "yyyy-MM-dd HH:mm:ss "),
        };
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
