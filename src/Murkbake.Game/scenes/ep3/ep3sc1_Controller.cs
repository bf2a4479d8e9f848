/*
 * Runs the director's office, where state flags decide what each touch says and which topics the
 * director can be asked about. Start plays the entry dialogue, and updateDialOptions turns the
 * flags into the list that showDirectorDialOpt offers and answerChoosed resolves. Enough looks
 * around the room set off the ritual, a chain of methods that hand over to one another through
 * afterDialogue and coroutines, from ActivateMagic through the element clock to afetrobryad.
 * stateOpeningGame tells the shared afterPrepare step where the chain stands, so it must be set
 * before that step is queued. Taking the card goes through the same step.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The director's office: Grau's talks and topics, the table where the ritual is performed (the element
/// clock), the key card that surfaces in its ash, and the closing talk once the count was woken.
/// </summary>
public sealed class ep3sc1_Controller : ep3Scene
{
    public AudioSource? waterAU;
    public AudioSource? obryadAU;
    public Animator? obryadAnimator;
    [SceneDialogue("autoDial")] public Dialogues? autoDial;
    [SceneDialogue("water")] public Dialogues? water;
    [SceneDialogue("needMagic")] public Dialogues? needMagic;
    [SceneDialogue("tableObserve")] public Dialogues? tableObserve;
    [SceneDialogue("DirectorStartOpt")] public Dialogues? DirectorStartOpt;
    [SceneDialogue("tumba")] public Dialogues? tumba;
    [SceneDialogue("callMagic")] public Dialogues? callMagic;
    [SceneDialogue("looks")] public Dialogues? looks;
    [SceneDialogue("topic_podval")] public Dialogues? topicPodval;
    [SceneDialogue("topic_ritual")] public Dialogues? topicRitual;
    [SceneDialogue("topic_museum")] public Dialogues? topicMuseum;
    [SceneDialogue("topic_zavFind")] public Dialogues? topicZavFind;
    [SceneDialogue("topic_safeKey")] public Dialogues? topicSafeKey;
    [SceneDialogue("topic_zap2")] public Dialogues? topicZap2;
    [SceneDialogue("topic_zap3")] public Dialogues? topicZap3;
    [SceneDialogue("topic_socks")] public Dialogues? topicSocks;
    public InteractionItemBase? socks;
    /// <summary>The companion: 0 standing, 1 seated at the table, 2 holding the card.</summary>
    public List<GameObject> Cowle = new();
    /// <summary>The hero: 0 standing, 1 seated.</summary>
    public List<GameObject> Dow = new();
    /// <summary>
    /// Pairs each topic key with its dialogue. Start fills it and updateDialOptions reads it by
    /// position, so that method must not run before Start.
    /// </summary>
    public List<dialKey> dialList = new();
    public GameObject? miniGame;
    public elemetsPuzle? puzle;
    /// <summary>
    /// The keys on offer, in the order shown; the index that answerChoosed gets is a position in
    /// this list.
    /// </summary>
    public List<string> myStrOptions = new();
    /// <summary>
    /// Looks taken since Start: at the globe, at the portrait, and at the table while find_1 is set
    /// and find_2 is not.
    /// </summary>
    public int count;
    /// <summary>What the next <see cref="afterPrepare"/> does: 0 sit down, 1 open the clock, 2 the card.</summary>
    public int stateOpeningGame;

    const string ClosingTopic = ep3Names.Text.ep2sc9_FlintOptions_0_24;

    public ep3sc1_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        // tumbMag is set when the ritual is called for and cleared once it is done, so in between
        // this event can start the chain again.
        on(ep3Names.Event.magicUse, () => { if (isSet(ep3Names.Bool.tumbMag)) ActivateMagic(); });
        on(ep3Names.Event.socksDial, socksGiven);
        on(ep3Names.Event.water, pourOut);
    }

    protected override void Start()
    {
        count = 0;
        // Entries 0, 6 and 7 are the cellar, what to look for, and the museum; the rest by their keys.
        dialList = new()
        {
            new(ep3Names.Text.e3podvalDDial, topicPodval), new(ep3Names.Text.e3zavFindDDial, topicZavFind),
            new(ep3Names.Text.e3safeKeyDDial, topicSafeKey), new(ep3Names.Text.e3zap2DDial, topicZap2),
            new(ep3Names.Text.e3zap3DDial, topicZap3), new(ep3Names.Text.e3socksDDial, topicSocks),
            new(ep3Names.Text.e3ritualDDial, topicRitual), new(ep3Names.Text.e3museumDDial, topicMuseum),
        };
        // The flag keeps the opening talk and the starting items to the first entry. The maximum
        // of 6 matches the page count at which getListOfBook swaps the pages for the whole book.
        if (!isSet(ep3Names.Bool.e3sc1AUTO))
        {
            set(ep3Names.Bool.e3sc1AUTO);
            dialogue(autoDial);
            pickSilently(ep3Names.Item.e3MBook);
            game?.setIntStateForKey(ep3Names.Int.e3invBook_max, 6);
            pickSilently(ep3Names.Item.e3lockpick);
            pickSilently(ep3Names.Item.e3photo);
        }
        // touchTable sets find_card, so this talk is repeated at each entry until the player has
        // gone to the table.
        if (!isSet(ep3Names.Bool.find_card) && isSet(ep3Names.Bool.find_3)) dialogue(autoDial, 3);
        if (isSet(ep3Names.Bool.wakeUped))
        {
            dialogue(autoDial, isSet(ep3Names.Bool.hard) ? 1 : 2);
            afterDialogue(afterLast);
        }
        updateDialOptions();
    }

    /// <summary>
    /// Rebuilds the list in place and has to be called again when a flag it reads changes, as
    /// answerChoosed, obryad and socksGiven do. With just find_0 and find_1 set, for example, it
    /// holds the ritual, the museum and the closing topic.
    /// </summary>
    public void updateDialOptions()
    {
        myStrOptions.Clear();
        if (isSet(ep3Names.Bool.find_0) && !isSet(ep3Names.Bool.find_1)) myStrOptions.Add(dialList[0].key);
        else if (!isSet(ep3Names.Bool.find_2)) myStrOptions.Add(dialList[6].key);
        // safe1 outranks safe_visit, so at most one of these two topics is offered.
        if (isSet(ep3Names.Bool.safe1)) myStrOptions.Add(ep3Names.Text.e3zavFindDDial);
        else if (isSet(ep3Names.Bool.safe_visit)) myStrOptions.Add(ep3Names.Text.e3safeKeyDDial);
        if (isSet(ep3Names.Bool.door2chek) && !isSet(ep3Names.Bool.door2open)) myStrOptions.Add(ep3Names.Text.e3zap2DDial);
        if (isSet(ep3Names.Bool.door3Lock) && !isSet(ep3Names.Bool.doorUnlock)) myStrOptions.Add(ep3Names.Text.e3zap3DDial);
        if (isSet(ep3Names.Bool.receptGet) && !isSet(ep3Names.Bool.sockGeted)) myStrOptions.Add(ep3Names.Text.e3socksDDial);
        // The museum only fills up a short list. If all the tests above add a topic there are 5,
        // zap2 goes and 4 remain before the closing one. Four topics without zap2 all stay, as
        // Remove then finds nothing.
        if (myStrOptions.Count < 3) myStrOptions.Add(dialList[7].key);
        if (myStrOptions.Count > 3) myStrOptions.Remove(ep3Names.Text.e3zap2DDial);
        closeTopics(myStrOptions);
    }

    /// <summary>0 the table, 1 the director, 2 the globe, 3 the cabinet, 4 the portrait.</summary>
    public void touchObj(int index)
    {
        switch (index)
        {
            case 0: touchTable(); break;
            case 1:
                if (!isSet(ep3Names.Bool.find_0)) dialogue(DirectorStartOpt, 0);
                else
                {
                    dialogue(DirectorStartOpt, 2);
                    afterDialogue(showDirectorDialOpt);
                }
                break;
            case 2:
            case 4:
                // The globe and the portrait say what they are; the third look of the evening calls the magic.
                dialogue(looks, index == 2 ? 0 : 1);
                counterChek();
                break;
            case 3:
                if (isSet(ep3Names.Bool.find_1)) dialogue(tumba, isSet(ep3Names.Bool.find_2) ? 2 : 1);
                else dialogue(tumba, 0);
                break;
        }
    }

    /// <summary>
    /// The flags are tested in story order, so the first missing one decides the answer. Only the
    /// stage between find_1 and find_2 counts as a look.
    /// </summary>
    private void touchTable()
    {
        if (!isSet(ep3Names.Bool.find_1)) { dialogue(tableObserve, 0); return; }
        if (!isSet(ep3Names.Bool.find_2))
        {
            if (firstVisit(ep3Names.Bool.tableChek)) dialogue(tableObserve, 1);
            else dialogue(tableObserve, 3);
            counterChek();
            return;
        }
        if (!isSet(ep3Names.Bool.find_3)) { dialogue(tableObserve, 3); return; }
        if (!isSet(ep3Names.Bool.find_card))
        {
            set(ep3Names.Bool.find_card);
            // Makes afterPrepare run getCard once the dialogue has ended. find_card is already
            // set, so a second touch does not come here again.
            stateOpeningGame = 2;
            dialogue(tableObserve, 2);
            afterDialogue(afterPrepare);
            return;
        }
        dialogue(tableObserve, 5);
    }

    public void showDirectorDialOpt() => showTopics(DirectorStartOpt, 3, myStrOptions, answerChoosed);

    public void answerChoosed(int index)
    {
        if (index < 0 || index >= myStrOptions.Count) return;
        // The key is read before the list is rebuilt. Choosing the cellar at index 0 sets find_1,
        // and after the rebuild index 0 can already be the ritual.
        var topic = myStrOptions[index];
        if (topic == ClosingTopic) return;
        if (topic == ep3Names.Text.e3podvalDDial)
        {
            set(ep3Names.Bool.find_1);
            updateDialOptions();
        }
        var asset = dialKey.Find(dialList, topic);
        if (asset != null) dialogue(asset);
    }

    public void ActivateDoor() => go(ep3Names.Scene.ep3sc2);

    // ---- the magic chain -------------------------------------------------------------------------

    public void counterChek()
    {
        count++;
        // Looks made before the table was examined count too: after two at the globe, the first
        // look at the table in its counting stage makes 3 and starts the chain at once. needMagRep
        // below keeps it from starting this way twice.
        if (count <= 2 || !isSet(ep3Names.Bool.tableChek)) return;
        GameLog.Info("counterCheker");
        if (isSet(ep3Names.Bool.needMagRep)) return;
        GameLog.Info("counterCheker");
        set(ep3Names.Bool.tumbMag);
        set(ep3Names.Bool.needMagRep);
        // The look that led here has just started its own dialogue, so the call for magic waits
        // until that one ends.
        afterDialogue(counterChekAfterDial);
    }

    public void counterChekAfterDial()
    {
        dialogue(needMagic);
        afterDialogue(startSecondDialog);
    }

    public void startSecondDialog()
    {
        GameLog.Info("startSecondDialog");
        if (isSet(ep3Names.Bool.tumbMag)) ActivateMagic();
    }

    public void ActivateMagic()
    {
        // A restarted chain begins with sitting down again, even if an earlier run had got as far
        // as the clock.
        stateOpeningGame = 0;
        dialogue(callMagic, 1);
        afterDialogue(afterPrepare);
    }

    public void afterPrepare()
    {
        GameLog.Info("afterPrepare");
        switch (stateOpeningGame)
        {
            case 0: StartCoroutine(changePos()); break;
            case 1: openMiniGame(); break;
            case 2: StartCoroutine(getCard()); break;
        }
    }

    private IEnumerator changePos()
    {
        // The screen is held only while the figures change places; leaving the using block
        // releases it before the next dialogue starts.
        using (holdScreen("the office: sitting down"))
        {
            setSittingState(true);
            yield return wait(1f);
        }
        // The second pass through afterPrepare now opens the clock instead of sitting down once
        // more.
        stateOpeningGame = 1;
        dialogue(callMagic, 2);
        afterDialogue(afterPrepare);
    }

    /// <summary>The element clock; its completion is bound to <see cref="finishGame"/>.</summary>
    public void openMiniGame()
    {
        show(miniGame);
        puzle?.restart();
        puzle?.showTask();
    }

    public void finishGame()
    {
        hide(miniGame);
        dialogue(callMagic, 3);
        afterDialogue(afterMagicDial);
    }

    public void afterMagicDial() => StartCoroutine(obryad());

    private IEnumerator obryad()
    {
        using (holdScreen("the office: the ritual"))
        {
            setParam(obryadAnimator, "cast", true);
            play(obryadAU);
            yield return wait(1.2f);
        }
        dialogue(callMagic, 0);
        afterDialogue(adterObryad);
        set(ep3Names.Bool.find_2);
        // These changes do not wait for the dialogue started above. With find_2 set the ritual
        // topic disappears, and without tumbMag the magicUse event no longer restarts the chain.
        // Saving comes last so that the save holds all of it.
        unset(ep3Names.Bool.tumbMag);
        drop(ep3Names.Item.e3MBook);
        updateDialOptions();
        game?.SaveGameData();
    }

    public void adterObryad() => StartCoroutine(afetrobryad());

    private IEnumerator afetrobryad()
    {
        using (holdScreen("the office: after the ritual"))
        {
            setParam(obryadAnimator, "cast", false);
            yield return wait(1.2f);
        }
        dialogue(callMagic, 4);
        setSittingState(false);
    }

    /// <summary>
    /// Cowle's standing figure gives way to the one with the card for 1.5 seconds, and returns
    /// right after the pick without waiting for the dialogue to end.
    /// </summary>
    private IEnumerator getCard()
    {
        using (holdScreen("the office: the card"))
        {
            show(at(Cowle, 2));
            hide(at(Cowle, 0));
            yield return wait(1.5f);
        }
        dialogue(tableObserve, 4);
        pick(ep3Names.Item.e3card);
        show(at(Cowle, 0));
        hide(at(Cowle, 2));
    }

    /// <summary>
    /// Swaps entries 0 and 1 of both figures: sitting hides 0 and shows 1, standing does the
    /// reverse. Cowle's entry 2 is left to getCard. The casts give the conditional a delegate type
    /// to call.
    /// </summary>
    public void setSittingState(bool sit)
    {
        (sit ? (Action<GameObject?>)hide : show)(at(Dow, 0));
        (sit ? (Action<GameObject?>)hide : show)(at(Cowle, 0));
        (sit ? (Action<GameObject?>)show : hide)(at(Dow, 1));
        (sit ? (Action<GameObject?>)show : hide)(at(Cowle, 1));
    }

    public void afterLast() => go(ep3Names.Scene.ep3sc11);

    // ---- string events ---------------------------------------------------------------------------

    private void socksGiven()
    {
        // The flag is set only when pick succeeds, so a failed attempt can be repeated, while a
        // successful one takes the socks topic off the list.
        if (isSet(ep3Names.Bool.sockGeted) || !pick(ep3Names.Item.e3socks)) return;
        set(ep3Names.Bool.sockGeted);
        itemOn(socks);
        updateDialOptions();
    }

    private void pourOut()
    {
        // The sound plays whatever is carried. One cup is emptied per event, the poisoned one
        // first, and either becomes the empty cup that fillCup in the corridor can fill again.
        play(waterAU);
        if (has(ep3Names.Item.e3charPoison))
        {
            dialogue(water, 0);
            drop(ep3Names.Item.e3charPoison);
            pick(ep3Names.Item.e3charEmpty);
        }
        else if (has(ep3Names.Item.e3charFull))
        {
            dialogue(water, 1);
            drop(ep3Names.Item.e3charFull);
            pick(ep3Names.Item.e3charEmpty);
        }
    }

    /// <summary>
    /// Gives null for an index past the end instead of throwing; the index must not be negative.
    /// </summary>
    private static GameObject? at(List<GameObject> list, int index) => index < list.Count ? list[index] : null;
}
