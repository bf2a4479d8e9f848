/*
 * TryParse takes the fields one by one through Single, and the first bad one ends the parse with
 * null and a message naming it. The signature is only extracted here; checking it is left to
 * RewardReportSignature.Verify, which rebuilds the signed text from the parsed values.
 */
using Microsoft.AspNetCore.Http;
using Murkbake.Server.Accounts;

namespace Murkbake.Server.Rewards;

/// <summary>
/// Parses a reward report form strictly: every field once, numbers in plain decimal without sign
/// or leading zeros, so that the parsed report signs to exactly the text that was sent.
/// </summary>
internal static class RewardReportForm
{
    public const int MaxAmount = 10_000;
    public const int MaxTransactionIdLength = 64;

    /// <summary>
    /// The signature is set even when the result is null, and is itself null when missing or
    /// repeated. On success the error is empty.
    /// </summary>
    public static RewardReport? TryParse(IFormCollection form, out string? signature, out string error)
    {
        signature = Single(form, RewardReportFields.Signature);

        var userId = Single(form, RewardReportFields.UserId);
        if (!UserIdent.IsValid(userId))
        {
            error = "u_id must be 32 lowercase hexadecimal digits";
            return null;
        }
        if (!TryParseDecimal(Single(form, RewardReportFields.Amount), out var amount) || amount < 1 || amount > MaxAmount)
        {
            error = $"amount must be a whole number from 1 to {MaxAmount}";
            return null;
        }
        var kindText = Single(form, RewardReportFields.Kind);
        if (kindText is not ("0" or "1"))
        {
            error = "kind must be 0 (daily) or 1 (two-hour)";
            return null;
        }
        // Parsed as a long, so 2147483648 is refused here instead of wrapping in the cast to int
        // below.
        if (!TryParseDecimal(Single(form, RewardReportFields.Day), out var day) || day > int.MaxValue)
        {
            error = "day must be a non-negative whole number";
            return null;
        }
        var transactionId = Single(form, RewardReportFields.TransactionId);
        if (!IsTransactionId(transactionId))
        {
            error = $"tx must be 1 to {MaxTransactionIdLength} characters of A-Z, a-z, 0-9, '.', '_', ':' or '-'";
            return null;
        }
        if (!TryParseDecimal(Single(form, RewardReportFields.Timestamp), out var timestamp))
        {
            error = "ts must be non-negative Unix seconds";
            return null;
        }

        error = "";
        return new RewardReport(userId!, (int)amount, (RewardKind)(kindText[0] - '0'), (int)day, transactionId!, timestamp);
    }

    private static string? Single(IFormCollection form, string name)
    {
        // A repeated field gives null just like a missing one, so no value is picked among
        // duplicates.
        return form.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;
    }

    /// <summary>
    /// After a failure the value may hold the digits read so far: "12a" leaves 12.
    /// </summary>
    private static bool TryParseDecimal(string? text, out long value)
    {
        value = 0;
        // Eighteen digits stay below long.MaxValue, so the loop cannot overflow. "0" passes but
        // "05" does not, since it would be signed as "5".
        if (string.IsNullOrEmpty(text) || text.Length > 18 || (text.Length > 1 && text[0] == '0'))
        {
            return false;
        }
        foreach (var ch in text)
        {
            if (!char.IsAsciiDigit(ch))
            {
                return false;
            }
            value = value * 10 + (ch - '0');
        }
        return true;
    }

    /// <summary>
    /// Line breaks are refused too, which keeps the id on its own line of the canonical string.
    /// </summary>
    private static bool IsTransactionId(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxTransactionIdLength)
        {
            return false;
        }
        foreach (var ch in text)
        {
            if (!char.IsAsciiLetterOrDigit(ch) && ch is not ('.' or '_' or ':' or '-'))
            {
                return false;
            }
        }
        return true;
    }
}
