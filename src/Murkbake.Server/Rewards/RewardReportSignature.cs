using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Murkbake.Server.Rewards;

/// <summary>
/// Signs and checks reward reports: lowercase hex HMAC-SHA256, keyed with the UTF-8 bytes of the
/// shared secret, over the canonical string of the report. The advert service and the server
/// both use this class, so the two sides cannot drift apart.
/// </summary>
public static class RewardReportSignature
{
    /// <summary>First line of the canonical string; a new format gets a new tag.</summary>
    public const string FormatTag = "murkbake-reward-v1";

    /// <summary>
    /// The tag, u_id, amount, kind, day, tx and ts, each on its own line (joined by '\n', no
    /// trailing newline), numbers in plain invariant decimal.
    /// </summary>
    public static string CanonicalString(RewardReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var inv = CultureInfo.InvariantCulture;
        return string.Join('\n',
            FormatTag,
            report.UserId,
            report.Amount.ToString(inv),
            ((int)report.Kind).ToString(inv),
            report.Day.ToString(inv),
            report.TransactionId,
            report.Timestamp.ToString(inv));
    }

    /// <summary>The signature of the report: 64 lowercase hexadecimal digits.</summary>
    public static string Sign(RewardReport report, string secret)
    {
        return Convert.ToHexStringLower(Mac(report, secret));
    }

    /// <summary>Whether <paramref name="signature"/> is the report's signature; compares in constant time.</summary>
    public static bool Verify(RewardReport report, string? signature, string secret)
    {
        if (signature is null || signature.Length != 64 || !IsLowerHex(signature))
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(Convert.FromHexString(signature), Mac(report, secret));
    }

    /// <summary>The signed report as form fields, ready for a URL-encoded POST to <see cref="RewardReportFields.Endpoint"/>.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> ToFormFields(RewardReport report, string secret)
    {
        var inv = CultureInfo.InvariantCulture;
        return
        [
            new(RewardReportFields.UserId, report.UserId),
            new(RewardReportFields.Amount, report.Amount.ToString(inv)),
            new(RewardReportFields.Kind, ((int)report.Kind).ToString(inv)),
            new(RewardReportFields.Day, report.Day.ToString(inv)),
            new(RewardReportFields.TransactionId, report.TransactionId),
            new(RewardReportFields.Timestamp, report.Timestamp.ToString(inv)),
            new(RewardReportFields.Signature, Sign(report, secret)),
        ];
    }

    private static byte[] Mac(RewardReport report, string secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            throw new ArgumentException("A reward secret is required.", nameof(secret));
        }
        return HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(CanonicalString(report)));
    }

    private static bool IsLowerHex(string text)
    {
        foreach (var ch in text)
        {
            if (!char.IsAsciiHexDigitLower(ch) && !char.IsAsciiDigit(ch))
            {
                return false;
            }
        }
        return true;
    }
}
