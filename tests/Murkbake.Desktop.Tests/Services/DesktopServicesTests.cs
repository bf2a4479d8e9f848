/*
 * Checks what the desktop services set up at start: which server they use, the reward secret and
 * the advert unit table. Tests of a whole start go through DesktopOnlineFixture, which runs the
 * embedded server on temporary folders; the others call the loaders directly on a config folder of
 * their own. Log.toConsole and AdvertUnitIds.current are static and outlive a test, so a test that
 * creates services without the fixture must put the advert units back itself.
 */
using Murkbake.Desktop.Services;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop.Tests.Services;

// File modes are a Unix matter; the game ships for Linux.
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class DesktopServicesTests
{
    [Fact]
    public void Without_a_configured_address_the_server_starts_here_with_a_private_secret_kept_across_runs()
    {
        using var first = new DesktopOnlineFixture();
        var services = first.services;
        Assert.NotNull(services.embeddedServer);
        // The port is picked at run time, so the pattern only asks for a non-zero one. The default
        // address and the live request manager must both carry it, or the game would call another
        // server.
        Assert.Matches(@"^http://127\.0\.0\.1:[1-9][0-9]*/Murkbake/$", services.serverAddress);
        Assert.Equal(services.serverAddress, RequestManager.defaultServerAddress);
        Assert.Equal(services.serverAddress, first.social.requestManager!.SERVER_ADDR);
        Assert.True(File.Exists(Path.Combine(first.dataFolder, DesktopServices.ServerDatabaseName)));

        var secretFile = RewardSecretStore.PathIn(first.configFolder);
        Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(secretFile));
        var secret = File.ReadAllText(secretFile);
        Assert.Matches("^[0-9a-f]{64}$", secret);
        // The secret signs reward reports, so it must not turn up in the log, which the fixture
        // collects from the start of the services.
        Assert.DoesNotContain(first.log, l => l.Contains(secret));

        // The same ident logs in before and after the restart: the flag is true the first time and
        // false the second, because the account is read back from the database file.
        var ident = new string('a', 32);
        Assert.True(first.ServerRecord(ident).GetProperty("n").GetBoolean());

        // Restart closes the first run before it opens the second on the same root. At the end the
        // second is disposed first and deletes the folder; the first then finds nothing to delete,
        // and its Dispose swallows that IOException.
        using var second = first.Restart();
        Assert.Equal(secret, File.ReadAllText(secretFile));
        Assert.NotNull(second.services.embeddedServer);
        Assert.False(second.ServerRecord(ident).GetProperty("n").GetBoolean(), "the account survives the restart");
    }

    [Fact]
    public void A_damaged_server_database_is_set_aside_and_a_new_one_serves()
    {
        // The root is made here, not by the fixture, because the damaged file must lie in its data
        // folder before the services start.
        var root = Path.Combine(Path.GetTempPath(), "murkbake-desktop-" + Guid.NewGuid().ToString("N"));
        var database = Path.Combine(root, "data", DesktopServices.ServerDatabaseName);
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // A repeatable byte pattern (0, 31, 62 and so on, modulo 253) that is no database, so the
        // copy set aside can be compared byte for byte.
        var garbage = Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 % 253)).ToArray();
        File.WriteAllBytes(database, garbage);

        using var game = new DesktopOnlineFixture(root);

        Assert.NotNull(game.services.embeddedServer);
        var aside = Assert.Single(Directory.GetFiles(game.dataFolder, DesktopServices.ServerDatabaseName + ".corrupt-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(game.log, l => l.Contains(database) && l.Contains(aside));
        Assert.True(game.ServerRecord(new string('b', 32)).GetProperty("n").GetBoolean());
    }

    /// <summary>
    /// An accepted address comes back trimmed and with a final slash, so that page names can be
    /// appended to it. Another scheme, a missing scheme or blank text gives null.
    /// </summary>
    [Theory]
    [InlineData("http://192.0.2.7:8080/Murkbake", "http://192.0.2.7:8080/Murkbake/")]
    [InlineData(" https://games.example/Murkbake/ ", "https://games.example/Murkbake/")]
    [InlineData("ftp://games.example/Murkbake/", null)]
    [InlineData("games.example", null)]
    [InlineData("  ", null)]
    public void A_configured_address_is_used_when_it_is_an_http_address(string text, string? expected)
    {
        Log.toConsole = false;
        Assert.Equal(expected, DesktopServices.ConfiguredAddress(text));
    }

    [Fact]
    public async Task A_configured_address_starts_no_server()
    {
        var config = Directory.CreateTempSubdirectory("murkbake-config-").FullName;
        try
        {
            // The address lies in a range reserved for documentation, so creating the services has
            // to succeed without an answer from it. They are disposed at the end of the try block,
            // before the folder is deleted.
            await using var services = await DesktopServices.CreateAsync(new DesktopServicesOptions
            {
                device = new FakeDevice(),
                serverAddress = "http://192.0.2.7:8080/Murkbake",
                rewardSecret = "shared-with-that-server",
                dataFolder = Path.Combine(config, "data"),
                configFolder = config,
                notifier = new FreedesktopNotifier(null),
            });
            Assert.Null(services.embeddedServer);
            Assert.Equal("http://192.0.2.7:8080/Murkbake/", services.serverAddress);
            // The data folder would hold the embedded server's database; with no such server it is
            // not even created.
            Assert.False(Directory.Exists(Path.Combine(config, "data")));
            Assert.False(File.Exists(RewardSecretStore.PathIn(config)), "a given secret is not stored");
        }
        finally
        {
            Directory.Delete(config, recursive: true);
            AdvertUnitIds.current = AdvertUnitIds.Default;
        }
    }

    [Fact]
    public void A_secret_file_others_could_read_is_made_private_and_a_broken_one_is_replaced()
    {
        Log.toConsole = false;
        var config = Directory.CreateTempSubdirectory("murkbake-secret-").FullName;
        try
        {
            var path = RewardSecretStore.PathIn(config);
            var secret = new string('5', 64);
            // The final newline is not part of the secret: the loader has to return the 64 digits
            // without it.
            File.WriteAllText(path, secret + "\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

            Assert.Equal(secret, RewardSecretStore.LoadOrCreate(config));
            Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(path));

            // Five letters cannot pass for 64 hex digits, so a new secret is made, and the file
            // must hold exactly what the caller got.
            File.WriteAllText(path, "short");
            var fresh = RewardSecretStore.LoadOrCreate(config);
            Assert.Matches("^[0-9a-f]{64}$", fresh);
            Assert.Equal(fresh, File.ReadAllText(path));
            Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(path));
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }

    [Fact]
    public void Advert_units_come_from_the_config_file_and_a_broken_file_keeps_the_defaults()
    {
        Log.toConsole = false;
        var config = Directory.CreateTempSubdirectory("murkbake-units-").FullName;
        try
        {
            // Same, not Equal: without a file the shared default table itself is returned.
            Assert.Same(AdvertUnitTable.Default, AdvertUnitTable.Load(config));
            // Fourteen daily amounts come first, by day, and the two-hour amount is last, at index
            // 14.
            Assert.Equal([2, 5, 7, 10, 15, 19, 30, 1, 2, 3, 5, 8, 13, 20, 3], AdvertUnitTable.Default.units.Select(u => u.amount));
            Assert.Equal(15, AdvertUnitTable.Default.units.Select(u => u.id).Distinct().Count());

            // Entry i gets the amount i + 1, so index 10 must come back as d10 with amount 11 and
            // day 10.
            var daily = string.Join(",", Enumerable.Range(0, 14).Select(i => $"{{\"id\":\"d{i}\",\"amount\":{i + 1}}}"));
            File.WriteAllText(Path.Combine(config, AdvertUnitTable.FileName), $"{{\"daily\":[{daily}],\"twoHours\":{{\"id\":\"th\",\"amount\":9}}}}");
            var table = AdvertUnitTable.Load(config);
            Assert.Equal(("d10", 11, 10), (table.units[10].id, table.units[10].amount, table.units[10].day));
            Assert.Equal(("th", 9), (table.Find("th")!.id, table.Find("th")!.amount));
            Assert.Equal("d10", table.ToUnitIds().daily[10]);

            // One daily entry instead of fourteen spoils the whole file: its valid two-hour unit
            // is dropped too, rather than mixed with the defaults.
            File.WriteAllText(Path.Combine(config, AdvertUnitTable.FileName), "{\"daily\":[{\"id\":\"only\",\"amount\":1}],\"twoHours\":{\"id\":\"th\",\"amount\":9}}");
            Assert.Same(AdvertUnitTable.Default, AdvertUnitTable.Load(config));
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }
}
