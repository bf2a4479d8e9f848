using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Murkbake.Server.Storage;

/// <summary>
/// Where the accounts live. A connection string with a Host (or Server) key means PostgreSQL;
/// anything else is the path of a SQLite file, created when missing.
/// </summary>
public sealed partial record DatabaseTarget(StorageKind Kind, string ConnectionString)
{
    public static DatabaseTarget Parse(string database)
    {
        if (string.IsNullOrWhiteSpace(database))
        {
            throw new ArgumentException("A database (SQLite file path or PostgreSQL connection string) is required.", nameof(database));
        }
        if (PostgresHostKey().IsMatch(database))
        {
            // Normalises the text and rejects unknown keys before anything connects.
            return new DatabaseTarget(StorageKind.PostgreSql, new NpgsqlConnectionStringBuilder(database).ConnectionString);
        }
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.GetFullPath(database),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        };
        return new DatabaseTarget(StorageKind.Sqlite, builder.ConnectionString);
    }

    /// <summary>A description for logs, without any password.</summary>
    public string Describe()
    {
        if (Kind == StorageKind.Sqlite)
        {
            return "SQLite " + new SqliteConnectionStringBuilder(ConnectionString).DataSource;
        }
        var builder = new NpgsqlConnectionStringBuilder(ConnectionString);
        return $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
    }

    // Rendering the record would print the connection string, password included.
    public override string ToString() => Describe();

    [GeneratedRegex(@"(^|;)\s*(host|server)\s*=", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PostgresHostKey();
}
