/*
 * Runs a crafting chain that ends at the door to the next scene. The gel and the tampon become a
 * soaked pad, which cleans the knife, which together with the empty bottle yields e5bottleBlood;
 * the table separately takes the candle, then fire, then that blood. The ritual passes through a
 * dialogue and an animation before animComplete shows the ghost, and doorObserve checks for the
 * lock pick and for a talk with the ghost. Progress lives in ep5Names.Bool flags and in the
 * inventory, so Start can put the table back as it was.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The Chorus's back room: a candle on the table, lit, and blood on its flame call up the ghost; the lock
/// pick from the case and the ghost's word open the door to the sleeper's house.
/// </summary>
public sealed class ep5sc6_Controller : sceneControl
{
    const float OpeningDelay = 0.8f;

    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("coulDial")]
    public Dialogues? coulDial;
    [SceneDialogue("ghostDial")]
    public Dialogues? ghostDial;
    [SceneDialogue("itemswDials")]
    public Dialogues? itemswDials;
    [SceneDialogue("variants")]
    public Dialogues? variants;
    [SceneDialogue("look_cowl")]
    public Dialogues? lookCowl;
    [SceneDialogue("apteka")]
    public Dialogues? apteka;
    /// <summary>The hand gel on its shelf: its item and its dialogue are fetched from it.</summary>
    public GameObject? sanigel;
    public InteractionItemBase? lockPicksInteract;
    [SceneDialogue("lockPicks")]
    public Dialogues? lockPicksDialog;
    public InteractionItemBase? sanGelInteract;
    public Dialogues? sanGelDialog;
    public GameObject? candleGameObject;
    public Animator? candleAnimator;
    public GameObject? ghostObject;
    public bool dialState;
    public AudioSource? fire;
    public AudioSource? clean;
    public AudioSource? tamps;
    public AudioSource? pshhhhh;
    private ScreenHold? summoningHold;

    public ep5sc6_Controller()
    {
        on(ep5Names.Event.sanitogel, takeSanigel);
        on(ep5Names.Event.@case, takeLockPick);
        on(ep5Names.Event.apteka, takeTampon);
        on(ep5Names.Event.colKnife, bleed);
        on(ep5Names.Event.dutyKnife, () => dialogue(coulDial, 1));
        // Either item of a pair may raise the event, so both names share one handler, here and for
        // the knife and the pad below.
        on(ep5Names.Event.e5sanigel, soakThePad);
        on(ep5Names.Event.e5tampon, soakThePad);
        on(ep5Names.Event.e5knife, cleanTheKnife);
        on(ep5Names.Event.e5tampSanigel, cleanTheKnife);
        on(ep5Names.Event.tableObserve, tableObserve);
        on(ep5Names.Event.candle, setTheCandle);
        on(ep5Names.Event.fire, lightTheCandle);
        on(ep5Names.Event.blood, bloodOnTheFlame);
        on(ep5Names.Event.animComplete, animComplete);
        on(ep5Names.Event.ghostObserve, ghostObserve);
        on(ep5Names.Event.doorObserve, doorObserve);
    }

    protected override void Start()
    {
        if (firstVisit(ep5Names.Bool.e5sc6autoDial)) after(OpeningDelay, () => dialogue(autoDial));
        sanGelInteract = sanigel?.GetComponent<InteractionItemBase>();
        sanGelDialog = sanigel?.GetComponent<Dialogues>();
        // Keeps the animator already assigned when the candle object is missing or has none of its
        // own.
        candleAnimator = candleGameObject?.GetComponent<Animator>() ?? candleAnimator;
        dialState = false;
        // A later visit finds the table as it was left.
        if (isSet(ep5Names.Bool.e5sc6candleSeted)) show(candleGameObject);
        if (isSet(ep5Names.Bool.e5sc6candleFired) && candleAnimator != null) candleAnimator.enabled = true;
        // This flag is set before the rising animation starts, so a return in the middle of it
        // finds the ghost standing, without a replay.
        if (isSet(ep5Names.Bool.e5sc6ghost_summoned)) show(ghostObject);
    }

    public override void eventInvoked(string eventName)
    {
        GameLog.Info("EVENT:" + eventName);
        base.eventInvoked(eventName);
    }

    public void takeSanigel()
    {
        // firstVisit doubles as the mark that the item was taken, so a second event adds no second
        // item; the two methods below follow the same pattern.
        if (!firstVisit(ep5Names.Bool.e5sc6sanigelGeted)) return;
        dialogue(sanGelDialog, 0);
        itemOff(sanGelInteract);
        pick(ep5Names.Item.e5sanigel);
    }

    public void takeLockPick()
    {
        if (!firstVisit(ep5Names.Bool.e5sc6lockPickGeted)) return;
        dialogue(lockPicksDialog, 0);
        itemOff(lockPicksInteract);
        pick(ep5Names.Item.e3lockpick);
    }

    public void takeTampon()
    {
        if (!firstVisit(ep5Names.Bool.e5sc6tamponGeted)) return;
        dialogue(apteka, 0);
        pick(ep5Names.Item.e5tampon);
    }

    /// <summary>
    /// Uses up the empty bottle and the clean knife; the bottle is the one leaderWater handed back
    /// in ep5sc5_2_Controller.
    /// </summary>
    private void bleed()
    {
        dialogue(coulDial, 0);
        drop(ep5Names.Item.e5bottleEmpty);
        pick(ep5Names.Item.e5bottleBlood);
        drop(ep5Names.Item.e5clearKnife);
    }

    private void soakThePad()
    {
        dialogue(itemswDials, 0);
        drop(ep5Names.Item.e5sanigel);
        drop(ep5Names.Item.e5tampon);
        play(tamps);
        pick(ep5Names.Item.e5tampSanigel);
    }

    private void cleanTheKnife()
    {
        dialogue(itemswDials, 1);
        drop(ep5Names.Item.e5tampSanigel);
        drop(ep5Names.Item.e5knife);
        pick(ep5Names.Item.e5clearKnife);
        play(clean);
    }

    /// <summary>
    /// Speaks while the table is bare; once the candle stands there, a look gives no reply.
    /// </summary>
    public void tableObserve()
    {
        if (!isSet(ep5Names.Bool.e5sc6candleSeted)) errorObryad();
    }

    /// <summary>A tap on the second cultist: what he is ready to give.</summary>
    public void coulLook() => dialogue(lookCowl);

    private void errorObryad() => dialogue(variants, 0);

    private void setTheCandle()
    {
        if (isSet(ep5Names.Bool.e5sc6candleSeted)) return;
        drop(ep5Names.Item.e5candle);
        set(ep5Names.Bool.e5sc6candleSeted);
        show(candleGameObject);
    }

    private void lightTheCandle()
    {
        // Refused before the drop, so the match isn't spent on a table without a candle.
        if (!isSet(ep5Names.Bool.e5sc6candleSeted))
        {
            errorObryad();
            return;
        }
        drop(ep5Names.Item.e5matchstick);
        set(ep5Names.Bool.e5sc6candleFired);
        dialogue(itemswDials, 3);
        if (candleAnimator != null) candleAnimator.enabled = true;
        play(fire);
    }

    private void bloodOnTheFlame()
    {
        if (!isSet(ep5Names.Bool.e5sc6candleSeted))
        {
            errorObryad();
            return;
        }
        if (!isSet(ep5Names.Bool.e5sc6candleFired))
        {
            dialogue(itemswDials, 2);
            return;
        }
        play(pshhhhh);
        dialogue(itemswDials, 4);
        drop(ep5Names.Item.e5bottleBlood);
        afterDialogue(afterObryadWords);
    }

    private void afterObryadWords()
    {
        set(ep5Names.Bool.e5sc6ghost_summoned);
        setParam(candleAnimator, "blood", true);
        // Taken once the words have ended and released in animComplete, so the screen stays held
        // until the candle's animation reports its end.
        summoningHold = holdScreen("the ghost rising");
    }

    /// <summary>The end of the candle's answer: the ghost is there.</summary>
    public void animComplete()
    {
        summoningHold?.Dispose();
        show(ghostObject);
    }

    public void ghostObserve()
    {
        if (!isSet(ep5Names.Bool.e5sc6ghostDialoged))
        {
            set(ep5Names.Bool.e5sc6ghostDialoged);
            dialogue(ghostDial, 0);
            return;
        }
        // Touches after the first alternate, giving 0, 1, 2, 1, 2. Start clears dialState, so a
        // new visit begins again at 1.
        dialogue(ghostDial, dialState ? 2 : 1);
        dialState = !dialState;
    }

    public void doorObserve()
    {
        if (!has(ep5Names.Item.e3lockpick)) dialogue(itemswDials, 5);
        else if (isSet(ep5Names.Bool.e5sc6ghostDialoged)) go(ep5Names.Scene.ep5sc7_1, ep5Names.Text.ep5sc7_text_descript);
        else dialogue(itemswDials, 6);
    }
}
