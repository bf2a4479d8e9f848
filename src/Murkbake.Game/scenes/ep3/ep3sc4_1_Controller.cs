/*
 * Runs the caretaker's room as two chains of flags that taps and item events both read. The safe
 * goes from the key (safe0) to the lock pick (safe1), and the caretaker is asleep until water sets
 * zavDrink. Item events reach the handlers bound in the constructor, while taps come through
 * touchObj, which picks a line by the flags. Start works out which questions can be asked. Timed
 * steps are coroutines that hold the screen, and afterDialogue links a line to the step that
 * follows it.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The caretaker's room: Yakov asleep over his table until water wakes him, his safe with two locks, and
/// under his papers the book of lists.
/// </summary>
public sealed class ep3sc4_1_Controller : ep3Scene
{
    [SceneDialogue("safe")] public Dialogues? safe;
    [SceneDialogue("zavhozDial")] public Dialogues? zavhozDial;
    [SceneDialogue("tableDial")] public Dialogues? tableDial;
    [SceneDialogue("topic_zap2")] public Dialogues? topicZap2;
    [SceneDialogue("topic_zap3")] public Dialogues? topicZap3;
    [SceneDialogue("topic_director")] public Dialogues? topicDirector;
    public InteractStateObject? safeState;
    public InteractionItemBase? keySafe;
    public InteractionItemBase? zavhoz_stand;
    public InteractionItemBase? zavhoz_sit;
    public Animator? drinkAnim;
    public List<dialKey> dialList = new();
    public List<string> myStrOptions = new();
    public AudioSource? useKey;
    public AudioSource? lockpick;

    public ep3sc4_1_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        on(ep3Names.Event.key, useTheKey);
        on(ep3Names.Event.@lock, pickTheSafe);
        on(ep3Names.Event.water, giveWater);
        // Poison changes no flag here; it only gets a different refusal before and after he has
        // drunk.
        on(ep3Names.Event.poison, () => dialogue(zavhozDial, isSet(ep3Names.Bool.zavDrink) ? 5 : 2));
    }

    protected override void Start()
    {
        set(ep3Names.Bool.safe_visit);
        dialList = new()
        {
            new(ep3Names.Text.e3zap2DDial, topicZap2), new(ep3Names.Text.e3zap3DDial, topicZap3),
            new(ep3Names.Text.e3directorDDial, topicDirector),
        };
        // Emptied first, because leftover entries would shift the indices that answerChoosed
        // receives.
        myStrOptions.Clear();
        // A door's topic is offered only between finding it shut and opening it. With door2chek
        // and door3Lock set and both doors still shut the director is index 2; with neither flag
        // set he is index 0.
        if (isSet(ep3Names.Bool.door2chek) && !isSet(ep3Names.Bool.door2open)) myStrOptions.Add(ep3Names.Text.e3zap2DDial);
        if (isSet(ep3Names.Bool.door3Lock) && !isSet(ep3Names.Bool.doorUnlock)) myStrOptions.Add(ep3Names.Text.e3zap3DDial);
        myStrOptions.Add(ep3Names.Text.e3directorDDial);
        closeTopics(myStrOptions);
    }

    /// <summary>0 the safe, 1 the caretaker, 2 his table.</summary>
    public void touchObj(int index)
    {
        switch (index)
        {
            case 0: dialogue(safe, isSet(ep3Names.Bool.safe0) ? 4 : 0); break;
            case 1:
                if (!isSet(ep3Names.Bool.zavDrink)) dialogue(zavhozDial, 0);
                else
                {
                    dialogue(zavhozDial, 4);
                    afterDialogue(showZavhozDialOpt);
                }
                break;
            case 2:
                if (!isSet(ep3Names.Bool.zavDrink)) dialogue(tableDial, isSet(ep3Names.Bool.safe1) ? 1 : 0);
                else if (isSet(ep3Names.Bool.zavtabchek)) dialogue(tableDial, 5);
                else
                {
                    dialogue(tableDial, 2);
                    afterDialogue(afterTable);
                }
                break;
        }
    }

    public void showZavhozDialOpt() => showTopics(zavhozDial, 6, myStrOptions, answerChoosed);

    /// <summary>
    /// The index counts in myStrOptions, the topics offered this time, and not in dialList, which
    /// holds all three. The text found there is then the key to its dialogue; an index out of range
    /// or a text without a dialogue does nothing.
    /// </summary>
    public void answerChoosed(int index)
    {
        if (index < 0 || index >= myStrOptions.Count) return;
        var topic = myStrOptions[index];
        if (topic == ep3Names.Text.ep2sc9_FlintOptions_0_24) return;
        var asset = dialKey.Find(dialList, topic);
        if (asset != null) dialogue(asset);
    }

    public void afterTable()
    {
        // A failed pick leaves every flag as it was, so the table can be searched again.
        if (!pick(ep3Names.Item.e3invBook)) return;
        set(ep3Names.Bool.zavtabchek);
        dialogue(tableDial, 3);
        dialogue(tableDial, 4);
        set(ep3Names.Bool.find_4);
        // Finding the book counts as its first page, whatever was counted before.
        game?.setIntStateForKey(ep3Names.Int.e3invBook_cnt, 1);
        inventory?.updateInventarCountForName(ep3Names.Item.e3invBook);
    }

    public void afterPrepare()
    {
        play(useKey);
        StartCoroutine(openSafe());
    }

    private IEnumerator openSafe()
    {
        using (holdScreen("the caretaker's safe"))
        {
            safeState?.Activate();
            yield return wait(1.5f);
        }
        dialogue(safe, 3);
        safeState?.Activate();
        itemOn(zavhoz_sit);
    }

    private void useTheKey()
    {
        // A second key event must stop here, or the item would be dropped and the safe activated
        // again.
        if (isSet(ep3Names.Bool.safe0)) return;
        play(useKey);
        set(ep3Names.Bool.safe0);
        itemOn(keySafe);
        drop(ep3Names.Item.e3key);
        safeState?.Activate();
        dialogue(safe, 2);
    }

    private void pickTheSafe()
    {
        // The checks keep the locks in order: safe1 can be set here only after safe0, and a pick
        // used on a finished safe is a mix error.
        if (isSet(ep3Names.Bool.safe1)) { mixError(); return; }
        if (!isSet(ep3Names.Bool.safe0)) { dialogue(safe, 1); return; }
        play(lockpick);
        set(ep3Names.Bool.safe1);
        set(ep3Names.Bool.needCup);
        dialogue(safe, 5);
        afterDialogue(afterPrepare);
    }

    private void giveWater()
    {
        if (isSet(ep3Names.Bool.zavDrink)) dialogue(zavhozDial, 3);
        else
        {
            set(ep3Names.Bool.zavDrink);
            if (drinkAnim != null) drinkAnim.enabled = true;
            StartCoroutine(drinkAnimate());
        }
        drop(ep3Names.Item.e3charFull);
        pickSilently(ep3Names.Item.e3charEmpty);
    }

    private IEnumerator drinkAnimate()
    {
        using (holdScreen("the caretaker drinks"))
            yield return wait(1.5f);
        dialogue(zavhozDial, 1);
        itemOff(zavhoz_sit);
        itemOn(zavhoz_stand);
    }
}
