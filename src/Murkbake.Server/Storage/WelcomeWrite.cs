using Murkbake.Server.Accounts;
using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>
/// The first login of an account: creates it when unknown and marks it welcomed, so that exactly
/// one login of each account answers "new".
/// </summary>
internal sealed class WelcomeWrite(string userId, int newAccountCoins, long now) : PendingWrite<(AccountRecord Account, bool IsNew)>
{
    public override string UserId => userId;

    protected override async Task<(AccountRecord Account, bool IsNew)> RunAsync(WriterSession session)
    {
        await AccountCreation.InsertIfMissingAsync(session, userId, newAccountCoins, now);

        var welcome = session.Command($"UPDATE accounts SET welcomed = 1 WHERE u_id = @u AND welcomed = 0 RETURNING {RecordColumns}");
        Add(welcome, "@u", userId);
        var welcomed = await ReadSingleRecordAsync(welcome);
        if (welcomed is not null)
        {
            return (welcomed, true);
        }

        // An earlier login (of this group or of another server) got the welcome.
        var find = session.Command($"SELECT {RecordColumns} FROM accounts WHERE u_id = @u");
        Add(find, "@u", userId);
        var existing = await ReadSingleRecordAsync(find)
            ?? throw new InvalidOperationException("The account vanished during login.");
        return (existing, false);
    }
}
