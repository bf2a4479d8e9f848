using Murkbake.Server.Accounts;
using Murkbake.Server.Rewards;
using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>
/// Credits a verified report once per transaction id, creating the account when it is unknown.
/// The reward time (and for a daily reward the day count) moves only forward, so a report that
/// arrives late does not wind back a newer one.
/// </summary>
internal sealed class CreditWrite(RewardReport report, long rewardTime, long now, int newAccountCoins) : PendingWrite<RewardOutcome>
{
    private const string DailyCredit = $"""
        UPDATE accounts SET c = c + @amount,
            dc = CASE WHEN @ts >= ldg THEN @dc ELSE dc END,
            ldg = CASE WHEN @ts >= ldg THEN @ts ELSE ldg END
        WHERE u_id = @u AND c <= @most RETURNING {RecordColumns}
        """;

    private const string TwoHourCredit = $"""
        UPDATE accounts SET c = c + @amount,
            tht = CASE WHEN @ts >= tht THEN @ts ELSE tht END
        WHERE u_id = @u AND c <= @most RETURNING {RecordColumns}
        """;

    public override string UserId => report.UserId;

    protected override async Task<RewardOutcome> RunAsync(WriterSession session)
    {
        // The report's row first: a second server crediting the same transaction waits here
        // for the first one's commit, then finds it taken.
        var record = session.Command("""
            INSERT INTO reward_reports (tx_id, u_id, amount, kind, day, ts, received_at)
            VALUES (@tx, @u, @amount, @kind, @day, @ts, @now)
            ON CONFLICT (tx_id) DO NOTHING
            """);
        Add(record, "@tx", report.TransactionId);
        Add(record, "@u", report.UserId);
        Add(record, "@amount", report.Amount);
        Add(record, "@kind", (int)report.Kind);
        Add(record, "@day", report.Day);
        Add(record, "@ts", rewardTime);
        Add(record, "@now", now);
        if (await record.ExecuteNonQueryAsync() == 0)
        {
            return new RewardOutcome(RewardStatus.AlreadyCredited, null);
        }

        await AccountCreation.InsertIfMissingAsync(session, report.UserId, newAccountCoins, now);

        var credit = session.Command(report.Kind == RewardKind.Daily ? DailyCredit : TwoHourCredit);
        Add(credit, "@amount", report.Amount);
        Add(credit, "@ts", rewardTime);
        Add(credit, "@u", report.UserId);
        Add(credit, "@most", int.MaxValue - report.Amount);
        if (report.Kind == RewardKind.Daily)
        {
            Add(credit, "@dc", DayCycle.After(report.Day));
        }
        var account = await ReadSingleRecordAsync(credit);
        if (account is not null)
        {
            return new RewardOutcome(RewardStatus.Credited, account);
        }

        // The balance would pass what a 32-bit count holds: the report stays uncredited, so
        // the group's other changes still commit.
        var forget = session.Command("DELETE FROM reward_reports WHERE tx_id = @tx");
        Add(forget, "@tx", report.TransactionId);
        await forget.ExecuteNonQueryAsync();
        return new RewardOutcome(RewardStatus.BalanceFull, null);
    }
}
