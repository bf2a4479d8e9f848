using Microsoft.AspNetCore.Http;

namespace Murkbake.Server.Endpoints;

/// <summary>Reads a posted form, answering 415 when the body is not a form.</summary>
internal static class RequestForm
{
    public static async Task<IFormCollection?> ReadAsync(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
        {
            await Answers.Error(context, StatusCodes.Status415UnsupportedMediaType, "expected a URL-encoded form");
            return null;
        }
        // Malformed bodies throw InvalidDataException and oversized ones BadHttpRequestException;
        // RequestErrorMiddleware turns both into 4xx answers.
        return await context.Request.ReadFormAsync(context.RequestAborted);
    }
}
