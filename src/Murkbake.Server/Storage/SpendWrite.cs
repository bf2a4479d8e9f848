/*
 * Takes one from an account's c while it is above 0 and reports the resulting record. On
 * PostgreSQL the writer batches the statement from AsBatchCommand and passes its result set to
 * ReadBatchResultAsync; on other connections it calls ExecuteAsync, which runs RunAsync. Either
 * way the outcome is held until the commit, then given to the caller.
 */
using System.Data.Common;
using Npgsql;
using NpgsqlTypes;
using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>Takes one cookie; a balance of 0 stays 0.</summary>
internal sealed class SpendWrite(string userId) : PendingWrite<SpendOutcome>
{
    // One statement: the spend, or the record as it stands when there was nothing to spend.
    private const string PostgresSpend = $"""
        WITH spent AS (UPDATE accounts SET c = c - 1 WHERE u_id = $1 AND c > 0 RETURNING {RecordColumns})
        SELECT {RecordColumns}, 1 FROM spent
        UNION ALL
        SELECT {RecordColumns}, 0 FROM accounts WHERE u_id = $1 AND NOT EXISTS (SELECT 1 FROM spent)
        """;

    public override string UserId => userId;

    public override NpgsqlBatchCommand AsBatchCommand()
    {
        var command = new NpgsqlBatchCommand(PostgresSpend);
        command.Parameters.Add(new NpgsqlParameter { Value = userId, NpgsqlDbType = NpgsqlDbType.Text });
        return command;
    }

    public override async Task ReadBatchResultAsync(DbDataReader reader)
    {
        // The union gives no row when neither the update nor the plain read matched the id.
        if (!await reader.ReadAsync())
        {
            Keep(new SpendOutcome(SpendStatus.UnknownAccount, null));
            return;
        }
        // Column 4 is the literal after the record's columns: a balance of 1 returns as 0 with
        // flag 1, a balance of 0 with flag 0.
        Keep(new SpendOutcome(reader.GetInt32(4) == 1 ? SpendStatus.Spent : SpendStatus.NoCoins, ReadRecord(reader)));
    }

    protected override async Task<SpendOutcome> RunAsync(WriterSession session)
    {
        var spend = session.Command($"UPDATE accounts SET c = c - 1 WHERE u_id = @u AND c > 0 RETURNING {RecordColumns}");
        Add(spend, "@u", userId);
        var spent = await ReadSingleRecordAsync(spend);
        if (spent is not null)
        {
            return new SpendOutcome(SpendStatus.Spent, spent);
        }

        // An update without a row fits both an empty balance and a missing account; this read
        // tells them apart.
        var find = session.Command($"SELECT {RecordColumns} FROM accounts WHERE u_id = @u");
        Add(find, "@u", userId);
        var existing = await ReadSingleRecordAsync(find);
        return existing is null
            ? new SpendOutcome(SpendStatus.UnknownAccount, null)
            : new SpendOutcome(SpendStatus.NoCoins, existing);
    }
}
