using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the advert manager until the online work lands: only the failed-load event of the two-hour advert.</summary>
public sealed class RewardManager
{
    public readonly GameEvent FiledLoadTwoHoursAdvert = new();

    public void createTwoHoursReward() { }

    public void createDialyWithParams(int day, bool isSecondWeek) { }
}
