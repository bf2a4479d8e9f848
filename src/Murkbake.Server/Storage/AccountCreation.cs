/*
 * Inserts an account with the given coins through the caller's writer session, leaving an existing
 * row untouched.
 */
using static Murkbake.Server.Storage.Sql;

namespace Murkbake.Server.Storage;

/// <summary>The account row a login or a first reward report creates.</summary>
internal static class AccountCreation
{
    public static async Task InsertIfMissingAsync(WriterSession session, string userId, int coins, long now)
    {
        // With welcomed at 0, the first login after a reward report still takes the welcome path.
        var insert = session.Command("""
            INSERT INTO accounts (u_id, c, dc, ldg, tht, welcomed, created_at)
            VALUES (@u, @c, 0, 0, 0, 0, @now)
            ON CONFLICT (u_id) DO NOTHING
            """);
        Add(insert, "@u", userId);
        Add(insert, "@c", coins);
        Add(insert, "@now", now);
        await insert.ExecuteNonQueryAsync();
    }
}
