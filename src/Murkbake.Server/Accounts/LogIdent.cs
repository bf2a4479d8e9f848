using System.Security.Cryptography;
using System.Text;

namespace Murkbake.Server.Accounts;

/// <summary>
/// What the log shows instead of a user ident: the ident is an unsalted MD5 of the player's
/// e-mail, so it is a personal datum. A short keyed hash still lets an operator follow one
/// player through the log without the log revealing who it is. With the reward secret as the
/// key's source the same player keeps the same tag across restarts.
/// </summary>
public sealed class LogIdent
{
    private const int TagBytes = 5;

    private readonly byte[] _key;

    public LogIdent(string? secret)
    {
        _key = string.IsNullOrEmpty(secret)
            ? RandomNumberGenerator.GetBytes(32)
            : HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), "murkbake-log-ident-v1"u8);
    }

    /// <summary>"p:" and 10 hexadecimal digits.</summary>
    public string Tag(string userId)
    {
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(userId), hash);
        return "p:" + Convert.ToHexStringLower(hash[..TagBytes]);
    }
}
