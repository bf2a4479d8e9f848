using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Murkbake.Server.Hosting;
using Npgsql;

namespace Murkbake.Server.Storage;

/// <summary>
/// What happens before the schema: a SQLite file created owner-only, a missing PostgreSQL
/// database created when the role may, and failures turned into one line naming the setting.
/// </summary>
internal static class DatabasePreparation
{
    private const string DatabaseSetting = "Database";

    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnlyFile | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the file (and its folder) readable by the owner alone, before SQLite would create
    /// it world-readable; SQLite gives its -wal and -shm files the same mode. An older file left
    /// readable by others is narrowed.
    /// </summary>
    public static void PrepareSqliteFile(DatabaseTarget target)
    {
        var file = new SqliteConnectionStringBuilder(target.ConnectionString).DataSource;
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(folder);
                }
                else
                {
                    Directory.CreateDirectory(folder, OwnerOnlyFolder);
                }
            }
            if (OperatingSystem.IsWindows())
            {
                return;
            }
            if (!File.Exists(file))
            {
                using var created = new FileStream(file, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    UnixCreateMode = OwnerOnlyFile,
                });
            }
            else if ((File.GetUnixFileMode(file) & ~OwnerOnlyFile & ~UnixFileMode.UserExecute) != 0)
            {
                File.SetUnixFileMode(file, File.GetUnixFileMode(file) & OwnerOnlyFile);
            }
        }
        catch (IOException) when (File.Exists(file))
        {
            // Created by another process between the check and the create: theirs is as good.
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw ServerStartException.For(DatabaseSetting, $"{target.Describe()} cannot be created: {exception.Message}", exception);
        }
    }

    /// <summary>Creates the connection string's database; false when the role may not.</summary>
    public static async Task CreatePostgresDatabaseAsync(DatabaseTarget target, CancellationToken cancellationToken)
    {
        var wanted = new NpgsqlConnectionStringBuilder(target.ConnectionString);
        var maintenance = new NpgsqlConnectionStringBuilder(target.ConnectionString) { Database = "postgres", Pooling = false };
        try
        {
            await using var connection = new NpgsqlConnection(maintenance.ConnectionString);
            await connection.OpenAsync(cancellationToken);
            await using var create = connection.CreateCommand();
            create.CommandText = "CREATE DATABASE " + QuoteIdentifier(wanted.Database!);
            await create.ExecuteNonQueryAsync(cancellationToken);
        }
        catch (PostgresException exception) when (exception.SqlState == PostgresErrorCodes.DuplicateDatabase)
        {
            // Another instance starting at the same time created it.
        }
        catch (PostgresException exception) when (exception.SqlState == PostgresErrorCodes.InsufficientPrivilege)
        {
            throw ServerStartException.For(DatabaseSetting,
                $"the PostgreSQL database \"{wanted.Database}\" on {wanted.Host}:{wanted.Port} does not exist and role \"{wanted.Username}\" may not create it; create it first (createdb {wanted.Database})",
                exception);
        }
    }

    public static bool IsMissingDatabase(Exception exception) =>
        exception is PostgresException { SqlState: PostgresErrorCodes.InvalidCatalogName };

    /// <summary>One line for a failure to open the database, or null when it is not about the setting.</summary>
    public static ServerStartException? Explain(DatabaseTarget target, Exception exception)
    {
        var where = target.Describe();
        var problem = exception switch
        {
            ServerStartException => null,
            PostgresException { SqlState: PostgresErrorCodes.InvalidPassword or PostgresErrorCodes.InvalidAuthorizationSpecification } postgres =>
                $"{where} refused the login: {postgres.MessageText}",
            PostgresException postgres => $"{where}: {postgres.MessageText} ({postgres.SqlState})",
            NpgsqlException { InnerException: SocketException or TimeoutException or IOException } npgsql =>
                $"{where} is not reachable ({npgsql.InnerException!.Message})",
            NpgsqlException npgsql => $"{where} cannot be used: {npgsql.Message}",
            TimeoutException timeout => $"{where} is not reachable ({timeout.Message})",
            SqliteException sqlite => $"{where} cannot be used: {sqlite.Message}",
            IOException or UnauthorizedAccessException => $"{where} cannot be used: {exception.Message}",
            _ => null,
        };
        return problem is null ? null : ServerStartException.For(DatabaseSetting, problem, exception);
    }

    private static string QuoteIdentifier(string name) => "\"" + name.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
