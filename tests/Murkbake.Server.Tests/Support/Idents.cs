using System.Security.Cryptography;

namespace Murkbake.Server.Tests.Support;

/// <summary>Fresh idents and transaction ids, so tests never share an account, even across runs on one database.</summary>
public static class Idents
{
    public static string NewUserId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string NewTransactionId() => "tx-" + Guid.NewGuid().ToString("N");
}
