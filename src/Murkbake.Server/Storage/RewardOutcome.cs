using Murkbake.Server.Accounts;

namespace Murkbake.Server.Storage;

/// <summary>What a reward report did; <see cref="Account"/> is the record after a credit.</summary>
public sealed record RewardOutcome(RewardStatus Status, AccountRecord? Account);
