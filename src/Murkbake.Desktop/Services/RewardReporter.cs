using System.Net;
using Murkbake.Engine;
using Murkbake.Server.Accounts;
using Murkbake.Server.Rewards;

namespace Murkbake.Desktop.Services;

/// <summary>
/// Sends the advert service's signed reward reports to the game server. A report is retried a few times when
/// the server cannot be reached, then kept in the outbox (when there is one) and sent again later; its
/// transaction id makes a repeat harmless. Neither the secret nor the signature is ever logged, nor the
/// player's ident (an unsalted hash of the e-mail): the log names the player by the server's keyed tag.
/// </summary>
public sealed class RewardReporter
{
    private static readonly HttpClient sharedClient = new() { Timeout = TimeSpan.FromSeconds(15) };

    private readonly Uri endpoint;
    private readonly string secret;
    private readonly HttpClient http;
    private readonly TimeProvider clock;
    private readonly RewardOutbox? outbox;
    private readonly LogIdent logIdent;

    /// <param name="gameAddress">The game server's base address, ending in "Murkbake/".</param>
    public RewardReporter(Uri gameAddress, string secret, HttpClient? http = null, TimeProvider? clock = null, RewardOutbox? outbox = null)
    {
        if (string.IsNullOrEmpty(secret)) throw new ArgumentException("A reward secret is required.", nameof(secret));
        endpoint = new Uri(gameAddress, "reward.php");
        this.secret = secret;
        this.http = http ?? sharedClient;
        this.clock = clock ?? TimeProvider.System;
        this.outbox = outbox;
        logIdent = new LogIdent(secret);
    }

    public int attempts { get; init; } = 3;
    public TimeSpan retryDelay { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Reports one completed view of <paramref name="unit"/> for the player; answers whether the server has it.</summary>
    public Task<bool> ReportAsync(string userId, AdvertUnit unit)
    {
        var report = new RewardReport(userId, unit.amount, unit.kind, unit.day, Guid.NewGuid().ToString("N"),
            clock.GetUtcNow().ToUnixTimeSeconds());
        return SendAsync(report);
    }

    /// <summary>Sends the report; answers whether the server has it. An unreachable server's report goes to the outbox.</summary>
    public async Task<bool> SendAsync(RewardReport report)
    {
        if (!IsUserIdent(report.UserId))
        {
            Log.Warning($"Reward of {report.Amount} for unit kind {report.Kind} not reported: no signed-in player");
            return false;
        }
        var outcome = await DeliverAsync(report, attempts).ConfigureAwait(false);
        if (outcome == false && outbox != null)
        {
            await outbox.AddAsync(report).ConfigureAwait(false);
            Log.Info($"Reward report {report.TransactionId} kept to be sent again");
        }
        if (outcome == true) await ResendPendingAsync().ConfigureAwait(false);
        return outcome == true;
    }

    /// <summary>Sends what the outbox keeps, once each; answers how many left it.</summary>
    public Task<int> ResendPendingAsync() => outbox?.ResendAsync(report => DeliverAsync(report, 1)) ?? Task.FromResult(0);

    // true: the server has it; null: refused for good; false: the server could not be reached.
    private async Task<bool?> DeliverAsync(RewardReport report, int tries)
    {
        var fields = RewardReportSignature.ToFormFields(report, secret);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                using var response = await http.PostAsync(endpoint, new FormUrlEncodedContent(fields)).ConfigureAwait(false);
                switch (response.StatusCode)
                {
                    case HttpStatusCode.OK:
                        return true;
                    case HttpStatusCode.Conflict:
                        // Credited by an earlier attempt whose answer was lost.
                        return true;
                    case >= HttpStatusCode.InternalServerError:
                        Log.Warning($"Reward report {report.TransactionId} for {logIdent.Tag(report.UserId)}: the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
                        break;
                    default:
                        Log.Warning($"Reward report {report.TransactionId} for {logIdent.Tag(report.UserId)} refused: {(int)response.StatusCode} {response.ReasonPhrase}");
                        return null;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                if (attempt >= tries) Log.Warning($"Reward report {report.TransactionId} for {logIdent.Tag(report.UserId)} not delivered to {endpoint}: {e.Message}");
            }
            if (attempt >= tries) return false;
            await Task.Delay(retryDelay * attempt).ConfigureAwait(false);
        }
    }

    private static bool IsUserIdent(string? text) =>
        text is { Length: 32 } && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
