/*
 * Checks, without starting a server, how DatabaseTarget.Parse tells a connection string from a
 * SQLite path and keeps the password out of its text, and how DayCycle.After steps the day count.
 */
using Murkbake.Server.Accounts;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Tests;

public sealed class StorageSettingsTests
{
    [Theory]
    [InlineData("Host=db.example;Database=murkbake;Username=game;Password=secret", StorageKind.PostgreSql)]
    [InlineData("host = 127.0.0.1 ; Port=5433; Database=m", StorageKind.PostgreSql)]
    [InlineData("Database=m;Server=127.0.0.1", StorageKind.PostgreSql)]
    [InlineData("murkbake.db", StorageKind.Sqlite)]
    [InlineData("/var/lib/murkbake/accounts.db", StorageKind.Sqlite)]
    [InlineData("saves/host=odd name.db", StorageKind.Sqlite)]
    public void Database_setting_picks_the_storage(string database, StorageKind expected)
    {
        Assert.Equal(expected, DatabaseTarget.Parse(database).Kind);
    }

    [Fact]
    public void Database_description_never_shows_the_password()
    {
        var target = DatabaseTarget.Parse("Host=db.example;Database=murkbake;Username=game;Password=hunter2");

        Assert.DoesNotContain("hunter2", target.Describe());
        Assert.DoesNotContain("hunter2", target.ToString());
    }

    /// <summary>
    /// Up to 12 the count just rises by one; 13 and 20 lead to 14 and 21, multiples of 7, and so
    /// give 7. After int.MaxValue comes 2147483648, which leaves 2 when divided by 7, hence 9; that
    /// sum does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    [InlineData(7, 8)]
    [InlineData(12, 13)]
    [InlineData(13, 7)]
    [InlineData(20, 7)]
    [InlineData(int.MaxValue, 9)]
    public void Day_count_moves_one_day_on_and_later_weeks_wrap_to_seven(int dayCount, int expected)
    {
        Assert.Equal(expected, DayCycle.After(dayCount));
    }
}
