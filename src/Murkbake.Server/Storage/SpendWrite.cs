using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>Takes one cookie; a balance of 0 stays 0.</summary>
internal sealed class SpendWrite(string userId) : PendingWrite<SpendOutcome>
{
    public override string UserId => userId;

    protected override async Task<SpendOutcome> RunAsync(WriterSession session)
    {
        var spend = session.Command($"UPDATE accounts SET c = c - 1 WHERE u_id = @u AND c > 0 RETURNING {RecordColumns}");
        Add(spend, "@u", userId);
        var spent = await ReadSingleRecordAsync(spend);
        if (spent is not null)
        {
            return new SpendOutcome(SpendStatus.Spent, spent);
        }

        var find = session.Command($"SELECT {RecordColumns} FROM accounts WHERE u_id = @u");
        Add(find, "@u", userId);
        var existing = await ReadSingleRecordAsync(find);
        return existing is null
            ? new SpendOutcome(SpendStatus.UnknownAccount, null)
            : new SpendOutcome(SpendStatus.NoCoins, existing);
    }
}
