using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The snowy clearing where the episode opens: the pixie dust is in the pocket from the start, and the hero speaks once the opening animation ends.</summary>
public sealed class epXsc1_controller : Component
{
    /// <summary>The longest the clearing is held for its opening, should the animation never report its end.</summary>
    public const float OpeningHoldLimit = 6f;

    public Dialogues? startDial;

    private bool opened;
    private ScreenHold? hold;

    protected override void Start()
    {
        var game = MYGameManager.instance;
        if (game == null) return;
        StartCoroutine(HoldForTheOpening(game));
        if (game.chekStateForKey("exStart")) return;
        game.setStateForKey("exStart", true);
        game.inventory?.pickInventoryItemSilence("epXpixiedust", true);
    }

    /// <summary>
    /// The way on shows through the fading dark before the hero has said a word, and his first words are the
    /// only time he tells of grandmother's pouch: from the end of the scene's fade-in to the end of the opening
    /// the clearing takes no taps.
    /// </summary>
    private IEnumerator HoldForTheOpening(MYGameManager game)
    {
        var until = Time.time + OpeningHoldLimit;
        while (!opened && !game.screenIsFree && Time.time < until) yield return null;
        if (opened || Time.time >= until) yield break;
        hold = game.screen.Hold("the clearing's opening", this);
        while (!opened && Time.time < until) yield return null;
        Release();
    }

    private void Release()
    {
        hold?.Dispose();
        hold = null;
    }

    /// <summary>Called by the end of the scene's opening animation.</summary>
    public void animComplete()
    {
        opened = true;
        Release();
        MYGameManager.instance?.textManager?.showDialogueWithDialogues(startDial);
    }
}
