/*
 * Decides once whether PostgreSQL tests can run, by reading the variable, parsing it and opening a
 * connection. The outcome is a pair with exactly one half set: the connection string or the reason
 * to skip. OnPostgresAttribute reads the reason, and ServersFixture reads the connection string.
 */
using Npgsql;

namespace Murkbake.Server.Tests.Support;

/// <summary>
/// Finds the PostgreSQL test database from MURKBAKE_TEST_PG, checked once per run; without a
/// reachable one the PostgreSQL cases are skipped with the reason.
/// </summary>
public static class PostgresProbe
{
    public const string Variable = "MURKBAKE_TEST_PG";

    /// <summary>
    /// Lazy runs the probe on first use and keeps its result, so later reads neither reconnect nor
    /// print the message again.
    /// </summary>
    private static readonly Lazy<(string? ConnectionString, string? SkipReason)> Result = new(ProbeAndTell);

    public static string ConnectionString => Result.Value.ConnectionString
        ?? throw new InvalidOperationException(Result.Value.SkipReason);

    public static string? SkipReason => Result.Value.SkipReason;

    private static (string?, string?) ProbeAndTell()
    {
        var result = Probe();
        // Skip reasons are easy to miss in the runner's summary; say it once where CI logs show it.
        Console.Error.WriteLine(result.Item2 ?? "PostgreSQL tests run against " + Describe(result.Item1!));
        return result;
    }

    /// <summary>
    /// Builds the text from host, port and database only, as it goes to the console and must not
    /// carry the password.
    /// </summary>
    private static string Describe(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        return $"{builder.Host}:{builder.Port}/{builder.Database}";
    }

    private static (string?, string?) Probe()
    {
        var connectionString = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(connectionString))
        {
            return (null, $"PostgreSQL tests skipped: {Variable} is not set (e.g. Host=127.0.0.1;Database=murkbake_test;Username=...;Password=...)");
        }
        NpgsqlConnectionStringBuilder builder;
        try
        {
            // Three seconds keep an unreachable host from holding up the run; this limit applies
            // to the probe only, since the unchanged string is what gets returned.
            builder = new NpgsqlConnectionStringBuilder(connectionString) { Timeout = 3 };
        }
        catch (ArgumentException exception)
        {
            return (null, $"PostgreSQL tests skipped: {Variable} is not a valid connection string ({exception.Message})");
        }
        try
        {
            using var connection = new NpgsqlConnection(builder.ConnectionString);
            connection.Open();
            return (connectionString, null);
        }
        catch (Exception exception) when (exception is NpgsqlException or TimeoutException or InvalidOperationException)
        {
            return (null, $"PostgreSQL tests skipped: {builder.Host}:{builder.Port}/{builder.Database} is not reachable ({exception.Message})");
        }
    }
}
