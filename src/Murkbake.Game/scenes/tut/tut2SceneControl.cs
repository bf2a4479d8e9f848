using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The flat of the tutorial: hang up the coat, look at the chair, take the caddy's cap and the cookies;
/// feeding the cookies to the parrot ends the tutorial and starts episode 1.
/// </summary>
public sealed class tut2SceneControl : sceneControl
{
    public bool chair_switch;
    [SceneDialogue("dial1")]
    public Dialogues? dial1;
    [SceneDialogue("dial2")]
    public Dialogues? dial2;
    [SceneDialogue("parrot")]
    public Dialogues? parrot;
    public InteractionItem? hangerEmpty;
    public InteractionItem? hangerFull;
    public InteractionItem? coalInCoat;
    public InteractionItem? coalSimple;
    public InteractionItem? capTee;
    /// <summary>The cookies in the opened caddy: taken out, they leave the picture.</summary>
    public InteractionItem? coockiesItem;
    /// <summary>The caddy with its lid turned the right way round: open, the cookies showing.</summary>
    public GameObject? caddyOpen;

    public tut2SceneControl()
    {
        on(tutNames.Event.dialogScip, getCoat);
        on(tutNames.Event.coat, () =>
        {
            drop(tutNames.Item.coat);
            itemOff(hangerEmpty);
            itemOn(hangerFull);
            itemOff(coalInCoat);
            itemOn(coalSimple);
            set(tutNames.Bool.chair);
            dialogue(dial1, 1);
        });
        on(tutNames.Event.capUnlock, () => set(tutNames.Bool.cap));
        on(tutNames.Event.cap_mix, () =>
        {
            drop(tutNames.Item.cap_tee);
            showForGood(caddyOpen);
            itemOn(coockiesItem);
            dialogue(dial2, 1);
        });
        on(tutNames.Event.coockiesUnlock, () => set(tutNames.Bool.coockies));
        on(tutNames.Event.coockiesDow, () => dialogue(dial2, 2));
        on(tutNames.Event.coockiesCat, () => dialogue(dial2, 3));
        on(tutNames.Event.coockiesParrot, () =>
        {
            drop(tutNames.Item.cookies);
            StartCoroutine(TheParrotsLastWord());
        });
    }

    protected override void Start()
    {
        chair_switch = false;
        dialogue(dial1, 0);
    }

    /// <summary>The coat arrives with the opening talk, but not again when a resumed flat shows it hung.</summary>
    public void getCoat()
    {
        if (has(tutNames.Item.coat) || (hangerFull != null && hangerFull.gameObject.activeInHierarchy)) return;
        pickSilently(tutNames.Item.coat);
    }

    public void chairTouched()
    {
        if (!isSet(tutNames.Bool.chair)) return;
        if (!chair_switch)
        {
            chair_switch = true;
            dialogue(dial1, 3);
            return;
        }
        dialogue(dial1, 4);
        unset(tutNames.Bool.chair);
    }

    public void capTouched()
    {
        if (!isSet(tutNames.Bool.cap)) return;
        itemOff(capTee);
        pick(tutNames.Item.cap_tee);
        dialogue(dial2, 0);
    }

    public void coockiesTouched()
    {
        if (!isSet(tutNames.Bool.coockies)) return;
        pick(tutNames.Item.cookies);
        itemOff(coockiesItem);
        unset(tutNames.Bool.coockies);
    }

    private IEnumerator TheParrotsLastWord()
    {
        yield return say(parrot);
        afterLast();
    }

    public void afterLast() => newGame("ep1");

    public override void eventInvoked(string eventName)
    {
        GameLog.Info(eventName);
        base.eventInvoked(eventName);
    }
}
