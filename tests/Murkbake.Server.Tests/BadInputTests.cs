/*
 * Sends malformed requests to the account and reward endpoints and checks both the refusal and
 * that nothing was changed. The two tables hold one case per row; each row runs against a new
 * account with 5 coins, whose login answer is compared before and after. Account rows describe a
 * whole request, with placeholders that Fill replaces by the account's ident and SendAsync turns
 * into HTTP. Reward rows start from a correctly signed report and replace a single field, so that
 * field alone explains the refusal.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Murkbake.Server.Rewards;
using Murkbake.Server.Tests.Support;

namespace Murkbake.Server.Tests;

/// <summary>Every kind of bad request gets a 4xx answer with a Date header and leaves the account as it was.</summary>
[Collection(ServersCollection.Name)]
public sealed class BadInputTests(ServersFixture fixture)
{
    // The account every bad request is aimed at; {id} stands for its ident.
    private const string Id = "{id}";

    private const string Form = "application/x-www-form-urlencoded";

    /// <summary>
    /// Rows are built before an account exists, so bodies carry placeholders: {id} for the ident,
    /// {ID} for its upper-case form and {id-1} for the ident without its last character. Most rows
    /// differ from a valid spend in one respect, which keeps the cause of the expected status
    /// clear.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int> AccountRequests => new()
    {
        // case, method, path, content type, body (form values are URL-encoded when sent), expected status
        { "no data field", "POST", "spend.php", Form, "other=1", 400 },
        { "empty body", "POST", "spend.php", Form, "", 400 },
        { "data twice", "POST", "spend.php", Form, "data={\"u_id\":\"{id}\"}&data={\"u_id\":\"{id}\"}", 400 },
        { "data not JSON", "POST", "spend.php", Form, "data={u_id:{id}", 400 },
        { "data a JSON array", "POST", "spend.php", Form, "data=[\"{id}\"]", 400 },
        { "data a JSON string", "POST", "login.php", Form, "data=\"{id}\"", 400 },
        { "u_id a number", "POST", "spend.php", Form, "data={\"u_id\":12345}", 400 },
        { "u_id missing", "POST", "spend.php", Form, "data={\"uid\":\"{id}\"}", 400 },
        { "u_id upper case", "POST", "spend.php", Form, "data={\"u_id\":\"{ID}\"}", 400 },
        { "u_id one digit short", "POST", "spend.php", Form, "data={\"u_id\":\"{id-1}\"}", 400 },
        { "u_id one digit long", "POST", "spend.php", Form, "data={\"u_id\":\"{id}0\"}", 400 },
        { "u_id not hexadecimal", "POST", "spend.php", Form, "data={\"u_id\":\"{id-1}g\"}", 400 },
        { "u_id with SQL", "POST", "spend.php", Form, "data={\"u_id\":\"{id}' OR '1'='1\"}", 400 },
        { "JSON nested too deep", "POST", "login.php", Form, "data=" + new string('[', 100) + new string(']', 100), 400 },
        { "not a form", "POST", "spend.php", "application/json", "{\"u_id\":\"{id}\"}", 415 },
        { "broken multipart", "POST", "spend.php", "multipart/form-data; boundary=zz", "--zz\r\nnonsense", 415 },
        { "well-formed multipart", "POST", "spend.php", "multipart/form-data; boundary=zz", "--zz\r\nContent-Disposition: form-data; name=\"data\"\r\n\r\n{\"u_id\":\"{id}\"}\r\n--zz--\r\n", 415 },
        { "form type with a twist", "POST", "spend.php", "application/x-www-form-urlencoded-ish", "data={\"u_id\":\"{id}\"}", 415 },
        { "no content type", "POST", "spend.php", "", "data={\"u_id\":\"{id}\"}", 415 },
        { "too many fields", "POST", "spend.php", Form, "data={\"u_id\":\"{id}\"}" + string.Concat(Enumerable.Range(0, 40).Select(i => $"&f{i}=1")), 400 },
        { "oversized body", "POST", "spend.php", Form, "data={\"u_id\":\"{id}\"}&pad=" + new string('x', 64 * 1024), 413 },
        { "unknown path", "POST", "buy.php", Form, "data={\"u_id\":\"{id}\"}", 404 },
        { "path outside the game folder", "POST", "../spend.php", Form, "data={\"u_id\":\"{id}\"}", 404 },
        { "GET instead of POST", "GET", "spend.php", Form, "", 405 },
        { "PUT instead of POST", "PUT", "login.php", Form, "data={\"u_id\":\"{id}\"}", 405 },
    };

    [Theory]
    [MemberData(nameof(AccountRequests))]
    public async Task Bad_account_requests_get_4xx_and_change_nothing(string name, string method, string path, string contentType, string body, int expected)
    {
        // The name only labels the case in the test results; the discard marks the parameter as
        // used.
        _ = name;
        var server = await fixture.ServerAsync(Backend.Sqlite);
        var userId = await server.NewAccountWithCoinsAsync(5);
        // Taken after the account was created, so n is already false and the whole answer can be
        // compared with the later one.
        var before = await server.LoginAsync(userId);

        // Resolving against the base address here lets the "../spend.php" row climb out of the
        // game folder before the request is sent.
        using var response = await SendAsync(server, method, new Uri(server.Http.BaseAddress!, path), contentType, Fill(body, userId));

        Assert.Equal(expected, (int)response.StatusCode);
        Assert.NotNull(response.Headers.Date);
        await AssertErrorBodyAsync(response);
        Assert.Equal(before, await server.LoginAsync(userId));
        // A bad request is the client's mistake and must not show up as an error in the server's
        // log.
        Assert.DoesNotContain(server.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row overwrites one field of a valid report. {ID} stands for the upper-case ident, {SIG}
    /// for the upper-case signature and {sig-1} for the signature without its last character.
    /// Malformed values expect 400, while a signature that does not match expects 403.
    /// </summary>
    public static TheoryData<string, string, string, int> RewardFields => new()
    {
        // case, field, value (null removes it), expected status
        { "u_id upper case", RewardReportFields.UserId, "{ID}", 400 },
        { "amount zero", RewardReportFields.Amount, "0", 400 },
        { "amount negative", RewardReportFields.Amount, "-5", 400 },
        { "amount with a leading zero", RewardReportFields.Amount, "05", 400 },
        { "amount too large", RewardReportFields.Amount, "10001", 400 },
        { "amount not a number", RewardReportFields.Amount, "five", 400 },
        { "kind unknown", RewardReportFields.Kind, "2", 400 },
        { "day negative", RewardReportFields.Day, "-1", 400 },
        { "day too large", RewardReportFields.Day, "99999999999", 400 },
        { "transaction id empty", RewardReportFields.TransactionId, "", 400 },
        { "transaction id with a space", RewardReportFields.TransactionId, "tx 1", 400 },
        { "transaction id too long", RewardReportFields.TransactionId, new string('t', 65), 400 },
        { "timestamp not a number", RewardReportFields.Timestamp, "yesterday", 400 },
        { "signature missing", RewardReportFields.Signature, "", 403 },
        { "signature upper case", RewardReportFields.Signature, "{SIG}", 403 },
        { "signature truncated", RewardReportFields.Signature, "{sig-1}", 403 },
    };

    [Theory]
    [MemberData(nameof(RewardFields))]
    public async Task Bad_reward_reports_get_4xx_and_change_nothing(string name, string field, string value, int expected)
    {
        _ = name;
        var server = await fixture.ServerAsync(Backend.Sqlite);
        var userId = await server.NewAccountWithCoinsAsync(5);
        var before = await server.LoginAsync(userId);
        // Signed before the field is changed, so the signature still belongs to the original
        // values. A row expecting 400 therefore also shows that a malformed field is reported as
        // such, not as a 403 for the signature.
        var fields = RewardReportSignature.ToFormFields(TestServer.TwoHourReport(userId, 3), fixture.Secret).ToDictionary();
        var signature = fields[RewardReportFields.Signature];
        // A value without a placeholder passes through unchanged. The signature was read
        // beforehand because this assignment may overwrite it.
        fields[field] = value
            .Replace("{ID}", userId.ToUpperInvariant())
            .Replace("{SIG}", signature.ToUpperInvariant())
            .Replace("{sig-1}", signature[..^1]);

        // The reward endpoint is resolved from the server's own address, not from the client's
        // base address, which the account requests use.
        using var response = await server.Http.PostAsync(new Uri(server.Server.Address, RewardReportFields.Endpoint), new FormUrlEncodedContent(fields));

        Assert.Equal(expected, (int)response.StatusCode);
        Assert.NotNull(response.Headers.Date);
        Assert.Equal(before, await server.LoginAsync(userId));
        // Refusing a signature must not write the shared secret to the log.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(fixture.Secret));
    }

    [Fact]
    public async Task A_reward_field_sent_twice_is_refused()
    {
        var server = await fixture.ServerAsync(Backend.Sqlite);
        var userId = await server.NewAccountWithCoinsAsync(5);
        // A list, because a dictionary could not hold the same field name twice.
        var fields = RewardReportSignature.ToFormFields(TestServer.TwoHourReport(userId, 3), fixture.Secret).ToList();
        // Repeats the amount that was signed, so the refusal comes from the repetition and not
        // from a conflicting value.
        fields.Add(new(RewardReportFields.Amount, "3"));

        using var response = await server.Http.PostAsync(new Uri(server.Server.Address, RewardReportFields.Endpoint), new FormUrlEncodedContent(fields));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // Still 5; had the report been credited, the balance would be 8.
        Assert.Equal(5, (await server.LoginAsync(userId)).c);
    }

    /// <summary>
    /// An error answer is a JSON object whose "error" property is a string. Only the media type is
    /// compared, so a charset parameter is allowed. DeploymentTests uses this check for the
    /// readiness answer too.
    /// </summary>
    internal static async Task AssertErrorBodyAsync(HttpResponseMessage response)
    {
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(JsonValueKind.String, body.RootElement.GetProperty("error").ValueKind);
    }

    private static string Fill(string body, string userId)
    {
        // Replace is case-sensitive and each placeholder includes its closing brace, so {id}
        // matches neither {ID} nor {id-1}. In the row with {id-1}g the result keeps the ident's
        // length but ends in a character that is not hexadecimal.
        return body
            .Replace("{ID}", userId.ToUpperInvariant())
            .Replace("{id-1}", userId[..^1])
            .Replace(Id, userId);
    }

    private static async Task<HttpResponseMessage> SendAsync(TestServer server, string method, Uri uri, string contentType, string body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), uri);
        if (method != "GET")
        {
            // Only bodies of the exact form type are encoded. JSON, multipart and near-miss types
            // go out as written, so that the content type decides the answer.
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(contentType == Form ? EncodeForm(body) : body));
            // Byte content has no default content type, so null really sends the request without
            // that header; string content would add one of its own.
            request.Content.Headers.ContentType = contentType.Length == 0 ? null : MediaTypeHeaderValue.Parse(contentType);
        }
        return await server.Http.SendAsync(request);
    }

    // Encodes each value but keeps the '&' and '=' that separate fields.
    private static string EncodeForm(string body)
    {
        if (body.Length == 0)
        {
            return "";
        }
        return string.Join('&', body.Split('&').Select(pair =>
        {
            // Splits at the first '=' only, so later ones belong to the value and are escaped. In
            // the SQL row, data= stays as it is while the '=' inside '1'='1 becomes %3D. An '&'
            // cannot be part of a value, as it has already separated the fields.
            var equals = pair.IndexOf('=');
            return equals < 0 ? Uri.EscapeDataString(pair) : pair[..(equals + 1)] + Uri.EscapeDataString(pair[(equals + 1)..]);
        }));
    }
}
