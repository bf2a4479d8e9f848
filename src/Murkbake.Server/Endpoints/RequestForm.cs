using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Murkbake.Server.Endpoints;

/// <summary>
/// Reads a posted URL-encoded form, the only body the protocol uses; anything else, multipart
/// included, is answered 415 without reading it.
/// </summary>
internal static class RequestForm
{
    public const string UrlEncoded = "application/x-www-form-urlencoded";

    public static async Task<IFormCollection?> ReadAsync(HttpContext context)
    {
        if (!IsUrlEncoded(context.Request.ContentType))
        {
            await Answers.Error(context, StatusCodes.Status415UnsupportedMediaType, "expected a URL-encoded form (" + UrlEncoded + ")");
            return null;
        }
        // No cancellation token on the body read: cancelling it when the client hangs up left
        // Kestrel's body reader mid-read after the request ended, so its drain failed and the
        // pending read could touch the next request's context. A client that hangs up ends the
        // read itself, with an error RequestErrorMiddleware counts; a slow one meets Kestrel's
        // minimum data rate. Malformed bodies throw InvalidDataException and oversized ones
        // BadHttpRequestException, both answered 4xx.
        using var reader = new FormReader(context.Request.Body) { ValueCountLimit = 16 };
        var fields = await reader.ReadFormAsync(CancellationToken.None);
        return new FormCollection(fields);
    }

    private static bool IsUrlEncoded(string? contentType)
    {
        return MediaTypeHeaderValue.TryParse(contentType, out var media)
            && media.MediaType.Equals(UrlEncoded, StringComparison.OrdinalIgnoreCase);
    }
}
