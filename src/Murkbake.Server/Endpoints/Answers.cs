using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Murkbake.Server.Endpoints;

/// <summary>Writes the server's answers: JSON records and short JSON errors.</summary>
internal static class Answers
{
    public const string JsonContentType = "application/json; charset=utf-8";

    // Answers are read by game clients, not rendered in pages, so quotes need no \u escapes.
    private static readonly JsonSerializerOptions ErrorJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static Task Json(HttpContext context, int status, string json)
    {
        var body = Encoding.UTF8.GetBytes(json);
        context.Response.StatusCode = status;
        context.Response.ContentType = JsonContentType;
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body, context.RequestAborted).AsTask();
    }

    public static Task Error(HttpContext context, int status, string message)
    {
        return Json(context, status, JsonSerializer.Serialize(new Dictionary<string, string> { ["error"] = message }, ErrorJson));
    }
}
