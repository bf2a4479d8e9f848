/*
 * Checks the form of an ident only: exactly 32 characters, each 0-9 or a-f, so null, shorter text
 * and uppercase digits such as "A" are refused.
 */
namespace Murkbake.Server.Accounts;

/// <summary>The player's ident: 32 lowercase hexadecimal digits (an MD5 digest).</summary>
public static class UserIdent
{
    public const int Length = 32;

    public static bool IsValid(string? text)
    {
        if (text is null || text.Length != Length)
        {
            return false;
        }
        foreach (var ch in text)
        {
            if (!char.IsAsciiDigit(ch) && !char.IsAsciiHexDigitLower(ch))
            {
                return false;
            }
        }
        return true;
    }
}
