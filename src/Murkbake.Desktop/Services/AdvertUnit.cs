using Murkbake.Server.Rewards;

namespace Murkbake.Desktop.Services;

/// <summary>
/// One advert unit of the local service: its id, the cookies a completed view earns, and what the reward
/// report says about it (the reward kind and, for daily units, the day count 0-6 or 7 + day index).
/// </summary>
public sealed record AdvertUnit(string id, int amount, RewardKind kind, int day);
