using Murkbake.Server.Accounts;

namespace Murkbake.Server.Storage;

/// <summary>What a spend did; <see cref="Account"/> is the record after it, when the account exists.</summary>
public sealed record SpendOutcome(SpendStatus Status, AccountRecord? Account);
