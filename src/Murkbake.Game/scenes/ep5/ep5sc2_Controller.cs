/*
 * Runs the café around two finds, the matches and the mash, which may be collected in either
 * order. touchMatch and callWaitress each lead through a dialogue to their own key and item, and
 * both paths end in chekAllItems, which leaves for ep5sc3_2 once the two keys are set. The folder
 * animation and the waitress's walk share animationHold: the method that starts the animation
 * takes the hold, and the handler of its end leads to its release.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The café: the menu folder, the matches on the table, the bell that brings the waitress with the flask.</summary>
public sealed class ep5sc2_Controller : sceneControl
{
    const float OpeningDelay = 0.8f;
    const float ServedDelay = 0.5f;

    public Sprite? spriteForWaitres;
    public GameObject? bigTable;
    public InteractionItemBase? matchesInteract;
    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("autoDial2")]
    public Dialogues? autoDial2;
    [SceneDialogue("opt1")]
    public Dialogues? opt1;
    [SceneDialogue("opt2")]
    public Dialogues? opt2;
    [SceneDialogue("matchGet")]
    public Dialogues? matchGet;
    [SceneDialogue("callWaitr")]
    public Dialogues? callWaitr;
    [SceneDialogue("allgeted")]
    public Dialogues? allgeted;
    public GameObject? officiant;
    public Animator? officiant_animator;
    public GameObject? Doe;
    public GameObject? folder_animGO;
    public GameObject? miniTable;
    private ScreenHold? animationHold;

    public ep5sc2_Controller()
    {
        on(ep5Names.Event.folder_end, folderEnd);
        on(ep5Names.Event.opt1, () => dialogue(opt1));
        on(ep5Names.Event.opt2, () => dialogue(opt2));
        on(ep5Names.Event.officiantAnimationEnd, officiantAnimationEnd);
    }

    protected override void Start()
    {
        // The component on officiant wins; the field keeps its own value when officiant is null or
        // no Animator is found.
        officiant_animator = officiant?.GetComponent<Animator>() ?? officiant_animator;
        if (firstVisit(ep5Names.Bool.e5sc2AUTO))
            after(OpeningDelay, () =>
            {
                dialogue(autoDial);
                afterDialogue(afterAvto);
            });
    }

    private void afterAvto()
    {
        animationHold = holdScreen("the menu folder");
        show(folder_animGO);
        hide(Doe);
        hide(miniTable);
    }

    /// <summary>The end of the menu folder's animation.</summary>
    public void folderEnd()
    {
        hide(folder_animGO);
        show(miniTable);
        show(Doe);
        animationHold?.Dispose();
        // Entry 1 of autoDial waits for autoDial2 to end, so the two are heard one after the
        // other.
        dialogue(autoDial2);
        afterDialogue(() => dialogue(autoDial, 1));
    }

    public void touchMatch()
    {
        if (isSet(ep5Names.Bool.e5sc2matchGeted)) return;
        dialogue(matchGet);
        afterDialogue(afterGetMatces);
    }

    private void afterGetMatces()
    {
        set(ep5Names.Bool.e5sc2matchGeted);
        pick(ep5Names.Item.e5matchstick);
        itemOff(matchesInteract);
        chekAllItems();
    }

    public void callWaitress()
    {
        // bigTable is hidden on each call, even when the waitress has already been called and the
        // rest is skipped.
        hide(bigTable);
        if (isSet(ep5Names.Bool.e5sc2callWaitress)) return;
        animationHold = holdScreen("the waitress coming");
        set(ep5Names.Bool.e5sc2callWaitress);
        show(officiant);
        if (officiant_animator != null) officiant_animator.enabled = true;
    }

    /// <summary>The end of the waitress's walk to the table.</summary>
    public void officiantAnimationEnd()
    {
        // The animator stops before the sprite is replaced, so it no longer drives the picture
        // when spriteForWaitres goes in. afterCall turns it on again with "out" set.
        if (officiant_animator != null) officiant_animator.enabled = false;
        var picture = officiant?.GetComponent<SpriteRenderer>();
        if (picture != null && spriteForWaitres != null) picture.sprite = spriteForWaitres;
        StartCoroutine(Served());
    }

    private IEnumerator Served()
    {
        yield return wait(ServedDelay);
        animationHold?.Dispose();
        dialogue(callWaitr, 2);
        afterDialogue(afterCall);
    }

    private void afterCall()
    {
        set(ep5Names.Bool.e5sc2MADGeted);
        pick(ep5Names.Item.e5mash);
        setParam(officiant_animator, "out", true);
        if (officiant_animator != null) officiant_animator.enabled = true;
        chekAllItems();
    }

    private void chekAllItems()
    {
        // The first find stops here and the second passes. With the matches taken first,
        // e5sc2MADGeted is still unset and nothing happens; afterCall then sets it and the same
        // test lets allgeted play. A caller must therefore set its key before calling.
        if (!isSet(ep5Names.Bool.e5sc2matchGeted) || !isSet(ep5Names.Bool.e5sc2MADGeted)) return;
        dialogue(allgeted);
        afterDialogue(afterAllGeted);
    }

    private void afterAllGeted()
    {
        hide(bigTable);
        go(ep5Names.Scene.ep5sc3_2, ep5Names.Text.ep5sc3_text_descript);
    }

    public void ActivateDoor() => go(ep5Names.Scene.ep5sc2);
}
