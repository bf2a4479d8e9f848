/*
 * Load layers the configuration sources and ToOptions turns the result into the checked options
 * that GameServer.StartAsync takes. The probe command stops after Load and reads Urls from the
 * configuration itself, so it does not run the checks in ToOptions. Bad input is raised as
 * ServerStartException, which Program prints as one line before exiting with 2. Blank values count
 * as unset throughout ToOptions.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Murkbake.Server.Hosting;

/// <summary>
/// Settings of the stand-alone server, later sources winning: appsettings.json beside the
/// program, an optional settings file named by MURKBAKE_SETTINGS, MURKBAKE_* environment
/// variables (MURKBAKE_DATABASE, MURKBAKE_URLS, MURKBAKE_REWARD_SECRET, MURKBAKE_NEWACCOUNTCOINS,
/// MURKBAKE_LOGFORMAT), then the command line (--urls, --database, ...).
/// </summary>
public static class ServerSettings
{
    /// <summary>
    /// HealthProbe falls back to this same constant, so a server and a probe that both lack a Urls
    /// setting agree on the port.
    /// </summary>
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string DefaultDatabase = "murkbake.db";

    public const string VariablePrefix = "MURKBAKE_";
    public const string RewardSecretVariable = "MURKBAKE_REWARD_SECRET";
    public const string SettingsFileVariable = "MURKBAKE_SETTINGS";

    public static IConfiguration Load(string[] args, string baseDirectory)
    {
        var builder = new ConfigurationBuilder()
            .SetBasePath(baseDirectory)
            .AddJsonFile("appsettings.json", optional: true);
        // A settings file keeps the database password off the command line and out of `ps`.
        var settingsFile = Environment.GetEnvironmentVariable(SettingsFileVariable);
        if (!string.IsNullOrWhiteSpace(settingsFile))
        {
            // A relative path is resolved against the working directory here; passed on as it is,
            // it would be looked up under baseDirectory.
            var path = Path.GetFullPath(settingsFile);
            if (!File.Exists(path))
            {
                throw new ServerStartException("Settings", $"the settings file {path} named by {SettingsFileVariable} does not exist");
            }
            builder.AddJsonFile(path, optional: false);
        }
        builder.AddEnvironmentVariables(VariablePrefix);
        // With the prefix stripped this variable would be REWARD_SECRET, not RewardSecret.
        var secret = Environment.GetEnvironmentVariable(RewardSecretVariable);
        if (!string.IsNullOrEmpty(secret))
        {
            // Added after the environment variables and before the command line, so it overrides
            // MURKBAKE_REWARDSECRET while --rewardsecret still overrides it.
            builder.AddInMemoryCollection([new("RewardSecret", secret)]);
        }
        try
        {
            // The JSON files are read during Build, not when they are added, so malformed content
            // surfaces here.
            return builder.AddCommandLine(args).Build();
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException)
        {
            throw new ServerStartException("Settings", "a settings file is not valid JSON: " + exception.Message, exception);
        }
    }

    public static GameServerOptions ToOptions(IConfiguration configuration)
    {
        // Trimmed and lowercased first, so " JSON " selects json. The check runs now, before the
        // logging callback that captures the value is ever called.
        var logFormat = NonEmpty(configuration["LogFormat"])?.ToLowerInvariant() ?? "simple";
        if (logFormat is not ("simple" or "json"))
        {
            throw ServerStartException.For("LogFormat", $"must be simple or json, not \"{configuration["LogFormat"]}\"");
        }
        return new GameServerOptions
        {
            Urls = NonEmpty(configuration["Urls"]) ?? DefaultUrls,
            Database = NonEmpty(configuration["Database"]) ?? DefaultDatabase,
            RewardSecret = NonEmpty(configuration["RewardSecret"]),
            NewAccountCoins = WholeNumber(configuration, "NewAccountCoins", 0),
            ConfigureLogging = logging =>
            {
                logging.AddConfiguration(configuration.GetSection("Logging"));
                if (logFormat == "json")
                {
                    // One JSON object per line, for log collectors.
                    logging.AddJsonConsole(json =>
                    {
                        json.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
                        // The Z in the format above is literal text, so it is only true while the
                        // timestamps are UTC.
                        json.UseUtcTimestamp = true;
                    });
                }
                else
                {
                    logging.AddSimpleConsole(console =>
                    {
                        console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
                        console.ColorBehavior = LoggerColorBehavior.Disabled;
                    });
                }
            },
        };
    }

    private static int WholeNumber(IConfiguration configuration, string setting, int fallback)
    {
        var text = NonEmpty(configuration[setting]);
        if (text is null)
        {
            return fallback;
        }
        // NumberStyles.None takes digits only: "50" gives 50, while "-5", "+5" and "1,000" fail,
        // as does 2147483648, which overflows an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            throw ServerStartException.For(setting, $"must be a whole number from 0 to {int.MaxValue}, not \"{text}\"");
        }
        return value;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();
}
