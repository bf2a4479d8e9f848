using Murkbake.Server.Accounts;

namespace Murkbake.Server.Storage;

/// <summary>
/// What a reward report did: credited, with the record after it, or not credited because its
/// transaction id was credited before.
/// </summary>
public sealed record RewardOutcome(bool Credited, AccountRecord? Account);
