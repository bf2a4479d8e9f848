/*
 * Builds ADO.NET commands, binds their parameters with a type chosen from the value, and turns
 * result rows into account records. Statements that return an account list RecordColumns, because
 * ReadRecord takes the values by position.
 */
using System.Data;
using System.Data.Common;
using Murkbake.Server.Accounts;

namespace Murkbake.Server.Storage;

/// <summary>The few ADO.NET steps every statement here takes, the same for SQLite and PostgreSQL.</summary>
internal static class Sql
{
    /// <summary>
    /// The order is a contract with ReadRecord: the first two are read as 32-bit integers, the last
    /// two as 64-bit. Change both together.
    /// </summary>
    public const string RecordColumns = "c, dc, ldg, tht";

    public static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    public static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        // Whatever is neither int nor long is bound as a string, so another value type needs its
        // own arm.
        parameter.DbType = value switch
        {
            int => DbType.Int32,
            long => DbType.Int64,
            _ => DbType.String,
        };
        command.Parameters.Add(parameter);
    }

    /// <summary>
    /// Returns null when no row comes back and ignores rows after the first. The reader is disposed
    /// here, the command is left to the caller.
    /// </summary>
    public static async Task<AccountRecord?> ReadSingleRecordAsync(DbCommand command, CancellationToken cancellationToken = default)
    {
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        return await reader.ReadAsync(cancellationToken) ? ReadRecord(reader) : null;
    }

    public static AccountRecord ReadRecord(DbDataReader reader)
    {
        return new AccountRecord(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2), reader.GetInt64(3));
    }
}
