using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>The desktop's managers object: the game's own, so the window plays what the headless playthroughs play.</summary>
public static class ManagersObject
{
    public const int CoverSortingOrder = ManagersBuilder.CoverSortingOrder;
    public const int DialogueSortingOrder = ManagersBuilder.DialogueSortingOrder;
    public const int HintButtonSortingOrder = ManagersBuilder.HintButtonSortingOrder;

    public static MYGameManager Build() => ManagersBuilder.Build();
}
