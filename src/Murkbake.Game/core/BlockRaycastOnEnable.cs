using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Holds off scene input while its panel is shown, and gives the screen back when it hides.</summary>
public sealed class BlockRaycastOnEnable : Component
{
    /// <summary>Something else held the screen when the panel was shown.</summary>
    public bool wasLocked;
    private ScreenHold? hold;

    protected override void OnEnable()
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        GameLog.Info("BlockRaycastOnEnable screenIsFree=" + (manager.screenIsFree ? "True" : "False"));
        wasLocked = !manager.screenIsFree;
        hold = manager.screen.Hold(gameObject.name, this);
    }

    protected override void OnDisable()
    {
        hold?.Dispose();
        hold = null;
        wasLocked = false;
    }
}
