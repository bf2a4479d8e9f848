using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Murkbake.Server.Endpoints;

/// <summary>
/// Turns a request that cannot be read (broken form, body too large) into a 4xx answer, one whose
/// client hung up into a count and a debug line, and any other failure into a logged 500, so that
/// no request takes the server down. Routing's bodiless 404 and 405 get the JSON error body too.
/// </summary>
internal sealed class RequestErrorMiddleware(RequestDelegate next, ILogger<RequestErrorMiddleware> logger, ServerCounters counters)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
            if (!context.Response.HasStarted)
            {
                switch (context.Response.StatusCode)
                {
                    case StatusCodes.Status404NotFound:
                        await Answers.Error(context, StatusCodes.Status404NotFound, "no such endpoint");
                        break;
                    case StatusCodes.Status405MethodNotAllowed:
                        await Answers.Error(context, StatusCodes.Status405MethodNotAllowed, "method not allowed");
                        break;
                }
            }
        }
        catch (Exception exception) when (ClientWentAway(context, exception))
        {
            // A reset or a half-sent body is the client's doing, not the server's fault.
            counters.CountClientGone();
            // Closing the connection here keeps Kestrel from draining a body the client will
            // never finish, which it would report at error level.
            context.Abort();
            logger.LogDebug("Client left during {Method} {Path}: {Reason}", context.Request.Method, context.Request.Path, exception.Message);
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
        catch (Exception exception)
        {
            logger.LogError(exception, "Request {Method} {Path} failed", context.Request.Method, context.Request.Path);
            await AnswerAsync(context, StatusCodes.Status500InternalServerError, "internal error");
        }
    }

    private static bool ClientWentAway(HttpContext context, Exception exception)
    {
        if (context.RequestAborted.IsCancellationRequested)
        {
            return exception is OperationCanceledException or IOException or BadHttpRequestException;
        }
        // Kestrel reports a body cut short as a 400 "Unexpected end of request content".
        return exception is ConnectionResetException
            || exception is BadHttpRequestException { StatusCode: StatusCodes.Status400BadRequest } bad
                && bad.Message.Contains("Unexpected end of request content", StringComparison.Ordinal);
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
