using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The snowy clearing where the episode opens: the pixie dust is in the pocket from the start, and the hero speaks once the opening animation ends.</summary>
public sealed class epXsc1_controller : Component
{
    public Dialogues? startDial;

    protected override void Start()
    {
        var game = MYGameManager.instance;
        if (game == null || game.chekStateForKey("exStart")) return;
        game.setStateForKey("exStart", true);
        game.inventory?.pickInventoryItemSilence("epXpixiedust", true);
    }

    /// <summary>Called by the end of the scene's opening animation.</summary>
    public void animComplete() => MYGameManager.instance?.textManager?.showDialogueWithDialogues(startDial);
}
