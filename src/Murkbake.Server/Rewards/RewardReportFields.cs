namespace Murkbake.Server.Rewards;

/// <summary>Form field names of a reward report and the endpoint that takes it.</summary>
public static class RewardReportFields
{
    /// <summary>Path of the endpoint relative to the server's web root.</summary>
    public const string Endpoint = "Murkbake/reward.php";

    public const string UserId = "u_id";
    public const string Amount = "amount";
    public const string Kind = "kind";
    public const string Day = "day";
    public const string TransactionId = "tx";
    public const string Timestamp = "ts";
    public const string Signature = "sig";
}
