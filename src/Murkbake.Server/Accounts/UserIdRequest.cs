/*
 * Narrows a posted form to a player ident, from the form field to its JSON to the ident's own
 * format, and stops at the first check that fails. The caller gets either a valid ident and an
 * empty error, or null and a fixed message that repeats nothing of what was sent.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Murkbake.Server.Accounts;

/// <summary>Reads the ident from the "data" form field: a JSON object with the string member "u_id".</summary>
internal static class UserIdRequest
{
    public const string DataField = "data";
    public const string UserIdMember = "u_id";

    private static readonly JsonDocumentOptions JsonOptions = new() { MaxDepth = 4 };

    /// <summary>The ident, or null with the reason for the 400 answer.</summary>
    public static string? TryRead(IFormCollection form, out string error)
    {
        // A repeated field has a count of 2 and is refused, so there is no choosing between two
        // idents.
        if (!form.TryGetValue(DataField, out var values) || values.Count != 1 || string.IsNullOrEmpty(values[0]))
        {
            error = "expected exactly one form field \"data\"";
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(values[0]!, JsonOptions);
        }
        catch (JsonException)
        {
            error = "\"data\" is not valid JSON";
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            // The order matters: TryGetProperty throws on a root that is not an object, such as
            // [], and GetString throws on a number.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(UserIdMember, out var member)
                || member.ValueKind != JsonValueKind.String)
            {
                error = "\"data\" must be a JSON object with a string member \"u_id\"";
                return null;
            }

            var ident = member.GetString();
            if (!UserIdent.IsValid(ident))
            {
                error = "\"u_id\" must be 32 lowercase hexadecimal digits";
                return null;
            }

            error = "";
            return ident;
        }
    }
}
