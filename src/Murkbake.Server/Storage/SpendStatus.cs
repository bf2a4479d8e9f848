/*
 * Separates a spend that took a coin from two that changed nothing.
 */
namespace Murkbake.Server.Storage;

public enum SpendStatus
{
    Spent,
    NoCoins,
    UnknownAccount,
}
