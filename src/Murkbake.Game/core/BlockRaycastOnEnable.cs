using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Holds off scene input while its panel is shown, and gives the screen back when it hides.</summary>
public sealed class BlockRaycastOnEnable : Component
{
    public bool wasLocked;
    private bool lowered;

    protected override void OnEnable()
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        GameLog.Info("BlockRaycastOnEnable screenIsFree=" + (manager.screenIsFree ? "True" : "False"));
        if (manager.screenIsFree)
        {
            manager.screenIsFree = false;
            wasLocked = false;
            lowered = true;
        }
        else
        {
            wasLocked = true;
            lowered = false;
        }
    }

    /// <summary>Something else now owns the screen (a scene change the panel started): hiding the panel leaves the flag to it.</summary>
    public void handOverScreen() => lowered = false;

    protected override void OnDisable()
    {
        var manager = MYGameManager.instance;
        if (lowered && manager != null) manager.screenIsFree = true;
        lowered = false;
        wasLocked = false;
    }
}
