namespace Murkbake.Server.Hosting;

/// <summary>
/// The server cannot start because of one setting (a bad value, a port in use, a database that
/// cannot be reached). The message is one line for the operator and names the setting.
/// </summary>
public sealed class ServerStartException(string setting, string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The setting at fault, as in appsettings.json: Urls, Database, NewAccountCoins, ...</summary>
    public string Setting { get; } = setting;

    /// <summary>"Urls (MURKBAKE_URLS, --urls)": how an operator sets it.</summary>
    public static string Describe(string setting) =>
        $"{setting} ({ServerSettings.VariablePrefix}{setting.ToUpperInvariant()}, --{setting.ToLowerInvariant()})";

    public static ServerStartException For(string setting, string problem, Exception? inner = null) =>
        new(setting, $"{Describe(setting)}: {problem}", inner);
}
