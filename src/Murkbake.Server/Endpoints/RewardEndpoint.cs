using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Murkbake.Server.Rewards;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Endpoints;

/// <summary>
/// reward.php: the advert service's signed report of an earned reward. A report is credited at
/// most once per transaction id, and only when its signature checks out with the shared secret.
/// </summary>
internal sealed class RewardEndpoint(AccountStore store, string? secret, TimeProvider clock, ILogger logger)
{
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
            logger.LogWarning("Refused a reward report: the body is not a form");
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

        if (!RewardReportSignature.Verify(report, signature, secret))
        {
            logger.LogWarning("Refused reward report {TransactionId} for {UserId}: bad signature", report.TransactionId, report.UserId);
            await Answers.Error(context, StatusCodes.Status403Forbidden, "bad signature");
            return;
        }

        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        // A clock running ahead must not lock the player's rewards in the future.
        var rewardTime = Math.Min(report.Timestamp, now);
        var outcome = await store.CreditRewardAsync(report, rewardTime, now, context.RequestAborted);
        if (!outcome.Credited)
        {
            logger.LogWarning("Refused reward report {TransactionId} for {UserId}: already credited", report.TransactionId, report.UserId);
            await Answers.Error(context, StatusCodes.Status409Conflict, "transaction already credited");
            return;
        }

        logger.LogInformation("Credited {Amount} ({Kind}) to {UserId}, transaction {TransactionId}",
            report.Amount, report.Kind, report.UserId, report.TransactionId);
        await Answers.Json(context, StatusCodes.Status200OK, outcome.Account!.ToJson(false));
    }
}
