using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The snowy clearing where the episode opens: the pixie dust is in the pocket from the start, and the hero speaks once the opening animation ends.</summary>
public sealed class epXsc1_controller : sceneControl
{
    /// <summary>The longest the clearing is held for its opening, should the animation never report its end.</summary>
    public const float OpeningHoldLimit = 6f;

    [SceneDialogue("start")]
    public Dialogues? startDial;

    private bool opened;
    private ScreenHold? hold;

    protected override void Start()
    {
        if (game == null) return;
        StartCoroutine(HoldForTheOpening());
        if (firstVisit(epXNames.Bool.exStart)) pickSilently(epXNames.Item.epXpixiedust);
    }

    /// <summary>
    /// The way on shows through the fading dark before the hero has said a word, and his first words are the
    /// only time he tells of grandmother's pouch: from the end of the scene's fade-in to the end of the opening
    /// the clearing takes no taps.
    /// </summary>
    private IEnumerator HoldForTheOpening()
    {
        var until = Time.time + OpeningHoldLimit;
        yield return new WaitUntil(() => opened || screenFree || Time.time >= until);
        if (opened || Time.time >= until) yield break;
        hold = holdScreen("the clearing's opening");
        yield return new WaitUntil(() => opened || Time.time >= until);
        hold.Dispose();
    }

    /// <summary>Called by the end of the scene's opening animation.</summary>
    public void animComplete()
    {
        opened = true;
        hold?.Dispose();
        dialogue(startDial);
    }
}
