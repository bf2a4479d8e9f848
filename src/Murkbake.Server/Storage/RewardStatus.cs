namespace Murkbake.Server.Storage;

public enum RewardStatus
{
    Credited,

    /// <summary>The transaction id was credited before; nothing changed.</summary>
    AlreadyCredited,

    /// <summary>The credit would take the balance past 2^31-1; nothing changed.</summary>
    BalanceFull,
}
