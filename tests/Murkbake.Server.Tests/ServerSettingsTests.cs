/*
 * Loads the server's settings from a temporary folder and checks the options that come out, first
 * with nothing set and then with three sources that disagree. The folder stands where the settings
 * file is looked for, which keeps the machine's own files out of the result. Dispose removes it
 * after each test.
 */
using Murkbake.Server.Hosting;

namespace Murkbake.Server.Tests;

public sealed class ServerSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("murkbake-settings-").FullName;

    [Fact]
    public void Without_settings_the_server_listens_on_loopback_with_a_local_sqlite_file_and_no_secret()
    {
        var options = ServerSettings.ToOptions(ServerSettings.Load([], _folder));

        Assert.Equal("http://127.0.0.1:5080", options.Urls);
        Assert.Equal("murkbake.db", options.Database);
        Assert.Null(options.RewardSecret);
    }

    [Fact]
    public void Settings_file_then_environment_then_command_line_win()
    {
        // The sources overlap by design: all three give the database, so the command line wins;
        // the file and the environment give the address and secret, so the environment wins; the
        // coins are in the file alone, so 3 comes through.
        File.WriteAllText(Path.Combine(_folder, "appsettings.json"),
            """{ "Database": "from-file.db", "Urls": "http://127.0.0.1:7000", "RewardSecret": "file-secret", "NewAccountCoins": 3 }""");
        Environment.SetEnvironmentVariable("MURKBAKE_URLS", "http://127.0.0.1:7001");
        Environment.SetEnvironmentVariable("MURKBAKE_DATABASE", "from-environment.db");
        Environment.SetEnvironmentVariable(ServerSettings.RewardSecretVariable, "environment-secret");
        try
        {
            var options = ServerSettings.ToOptions(ServerSettings.Load(["--database", "Host=db;Database=m"], _folder));

            Assert.Equal("Host=db;Database=m", options.Database);
            Assert.Equal("http://127.0.0.1:7001", options.Urls);
            Assert.Equal("environment-secret", options.RewardSecret);
            Assert.Equal(3, options.NewAccountCoins);
        }
        finally
        {
            // Environment variables belong to the whole process. Setting them to null removes
            // them, so that later tests do not pick them up.
            Environment.SetEnvironmentVariable("MURKBAKE_URLS", null);
            Environment.SetEnvironmentVariable("MURKBAKE_DATABASE", null);
            Environment.SetEnvironmentVariable(ServerSettings.RewardSecretVariable, null);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
