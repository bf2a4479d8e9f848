namespace Murkbake.Server.Rewards;

/// <summary>
/// One earned advert reward as the advert service reports it.
/// <paramref name="Day"/> is the account's day count when the advert was shown
/// (0 to 6 in the first week, 7 plus the day index in later weeks); two-hour rewards ignore it.
/// <paramref name="Timestamp"/> is when the reward was earned, in Unix seconds.
/// </summary>
public sealed record RewardReport(
    string UserId,
    int Amount,
    RewardKind Kind,
    int Day,
    string TransactionId,
    long Timestamp);
