using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the hint manager until the hints work lands: it counts re-evaluations.</summary>
public sealed class HintManager : Component
{
    public int updates;
    public bool hintShown = true;

    public readonly GameEvent CallHintForMiniGame = new();
    private bool isMinigame;

    public bool IsMinigame
    {
        get => isMinigame;
        set { isMinigame = value; updateHintEnabled(); }
    }

    public void updateHintEnabled() => updates++;

    public void disableHint() => hintShown = false;
}
