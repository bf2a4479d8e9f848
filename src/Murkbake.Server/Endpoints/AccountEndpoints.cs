/*
 * Answers the login and spend requests. Both handlers get the ident from ReadUserIdAsync, make one
 * store call and turn its result into account JSON or an error. Whichever step refuses the form
 * also writes the answer, so a null ident means the handler must return without writing.
 */
using Microsoft.AspNetCore.Http;
using Murkbake.Server.Accounts;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Endpoints;

/// <summary>login.php and spend.php: one form field "data" holding {"u_id":"..."}.</summary>
internal sealed class AccountEndpoints(AccountStore store, TimeProvider clock)
{
    public async Task LoginAsync(HttpContext context)
    {
        var userId = await ReadUserIdAsync(context);
        if (userId is null)
        {
            return;
        }
        var (account, isNew) = await store.LoginAsync(userId, clock.GetUtcNow().ToUnixTimeSeconds(), context.RequestAborted);
        await Answers.Json(context, StatusCodes.Status200OK, account.ToJson(isNew));
    }

    public async Task SpendAsync(HttpContext context)
    {
        var userId = await ReadUserIdAsync(context);
        if (userId is null)
        {
            return;
        }
        // Unlike login, no abort token is passed, so a client hanging up does not cancel the spend
        // through this call.
        var outcome = await store.SpendAsync(userId);
        switch (outcome.Status)
        {
            case SpendStatus.Spent:
                // Spending does not create accounts, an unknown ident gets the 404 below, so the
                // "new" flag is false.
                await Answers.Json(context, StatusCodes.Status200OK, outcome.Account!.ToJson(false));
                break;
            case SpendStatus.NoCoins:
                await Answers.Error(context, StatusCodes.Status409Conflict, "no cookies left");
                break;
            default:
                await Answers.Error(context, StatusCodes.Status404NotFound, "unknown account");
                break;
        }
    }

    private static async Task<string?> ReadUserIdAsync(HttpContext context)
    {
        var form = await RequestForm.ReadAsync(context);
        // RequestForm has already sent the 415 here; only a refused ident still needs its error
        // written.
        if (form is null)
        {
            return null;
        }
        var userId = UserIdRequest.TryRead(form, out var error);
        if (userId is null)
        {
            await Answers.Error(context, StatusCodes.Status400BadRequest, error);
        }
        return userId;
    }
}
