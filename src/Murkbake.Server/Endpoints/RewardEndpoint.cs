using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Murkbake.Server.Accounts;
using Murkbake.Server.Rewards;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Endpoints;

/// <summary>
/// reward.php: the advert service's signed report of an earned reward. A report is credited at
/// most once per transaction id, and only when its signature checks out with the shared secret.
/// </summary>
internal sealed class RewardEndpoint(AccountStore store, string? secret, TimeProvider clock, ILogger logger)
{
    private readonly LogIdent _logIdent = new(secret);

    public async Task ReportAsync(HttpContext context)
    {
        if (string.IsNullOrEmpty(secret))
        {
            await Answers.Error(context, StatusCodes.Status503ServiceUnavailable, "reward reports are not configured");
            return;
        }

        var form = await RequestForm.ReadAsync(context);
        if (form is null)
        {
            logger.LogWarning("Refused a reward report: the body is not a URL-encoded form");
            return;
        }

        var report = RewardReportForm.TryParse(form, out var signature, out var error);
        if (report is null)
        {
            // Only checked values reach the log, so nothing sent can forge log lines.
            logger.LogWarning("Refused a malformed reward report: {Reason}", error);
            await Answers.Error(context, StatusCodes.Status400BadRequest, error);
            return;
        }

        var player = _logIdent.Tag(report.UserId);
        if (!RewardReportSignature.Verify(report, signature, secret))
        {
            logger.LogWarning("Refused reward report {TransactionId} for {Player}: bad signature", report.TransactionId, player);
            await Answers.Error(context, StatusCodes.Status403Forbidden, "bad signature");
            return;
        }

        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        // A clock running ahead must not lock the player's rewards in the future.
        var rewardTime = Math.Min(report.Timestamp, now);
        var outcome = await store.CreditRewardAsync(report, rewardTime, now);
        switch (outcome.Status)
        {
            case RewardStatus.Credited:
                logger.LogInformation("Credited {Amount} ({Kind}) to {Player}, transaction {TransactionId}",
                    report.Amount, report.Kind, player, report.TransactionId);
                await Answers.Json(context, StatusCodes.Status200OK, outcome.Account!.ToJson(false));
                break;
            case RewardStatus.AlreadyCredited:
                logger.LogWarning("Refused reward report {TransactionId} for {Player}: already credited", report.TransactionId, player);
                await Answers.Error(context, StatusCodes.Status409Conflict, "transaction already credited");
                break;
            default:
                // A 4xx other than 409: the sender must not try again, the answer will not change.
                logger.LogWarning("Refused reward report {TransactionId} for {Player}: the balance would pass {Most}", report.TransactionId, player, int.MaxValue);
                await Answers.Error(context, StatusCodes.Status422UnprocessableEntity, "the balance would pass its largest value");
                break;
        }
    }
}
