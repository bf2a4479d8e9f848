using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Murkbake.Server.Endpoints;

/// <summary>
/// Turns a request that cannot be read (broken form, body too large, client gone) into a 4xx
/// answer, and any other failure into a logged 500, so that no request takes the server down.
/// </summary>
internal sealed class RequestErrorMiddleware(RequestDelegate next, ILogger<RequestErrorMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException exception)
        {
            await AnswerAsync(context, exception.StatusCode, exception.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? "request body too large"
                : "unreadable request");
        }
        catch (InvalidDataException)
        {
            await AnswerAsync(context, StatusCodes.Status400BadRequest, "malformed form");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is nobody to answer.
        }
        catch (Exception exception)
        {
            logger.LogError(exception, "Request {Method} {Path} failed", context.Request.Method, context.Request.Path);
            await AnswerAsync(context, StatusCodes.Status500InternalServerError, "internal error");
        }
    }

    private static Task AnswerAsync(HttpContext context, int status, string message)
    {
        if (context.Response.HasStarted)
        {
            return Task.CompletedTask;
        }
        context.Response.Clear();
        return Answers.Error(context, status, message);
    }
}
