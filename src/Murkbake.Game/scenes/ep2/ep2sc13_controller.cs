using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The special room: three crates, the statue that holds the lock pick and the cash box it opens.</summary>
public sealed class ep2sc13_controller : sceneControl
{
    const int StatueCrate = 1;
    const int CashBoxCrate = 2;
    const float LidSeconds = 0.2f;

    public AudioSource? opensafe;
    public AudioSource? monwy;
    public AudioSource? trapka;
    /// <summary>The three closed crates at 0 to 2, their opened forms at 3 to 5.</summary>
    public List<GameObject> boxesList = new();
    public InteractionItemBase? safe;
    public InteractionItemBase? statuse;
    [SceneDialogue("StatueAfterChek")] public Dialogues? StatueAfterChek;
    [SceneDialogue("StatueChek")] public Dialogues? StatueChek;
    [SceneDialogue("cassaChek")] public Dialogues? cassaChek;
    [SceneDialogue("cassaLockPick")] public Dialogues? cassaLockPick;
    [SceneDialogue("needShlupka")] public Dialogues? needShlupka;

    public ep2sc13_controller()
    {
        on(ep2Names.Event.money, () => play(monwy));
        on(ep2Names.Event.lockpick, OpenCashBox);
    }

    public void ActivateDoor(int n) => go(ep2Names.Scene.ep2sc6_2);

    public void ActivateItem(int n)
    {
        if (n < 0 || n + 3 >= boxesList.Count)
        {
            GameLog.Warning("ActivateItem: no crate " + n);
            return;
        }
        var box = boxesList[n];
        var opened = box.name + "_act";
        if (!isSet(opened))
        {
            play(trapka);
            set(opened);
            anim(box.GetComponent<simpleAnim>());
            record(box, false);
            record(boxesList[n + 3], true);
            // Once the lid is off, the crate is the open one that later visits find.
            var open = boxesList[n + 3];
            after(LidSeconds, () =>
            {
                hide(box);
                show(open);
            });
        }
        if (n == CashBoxCrate) itemOn(safe);
        if (n == StatueCrate) itemOn(statuse);
    }

    public void activateStatue()
    {
        if (isSet(ep2Names.Bool.statueCheked))
        {
            dialogue(StatueAfterChek);
            return;
        }
        set(ep2Names.Bool.statueCheked);
        dialogue(StatueChek);
        pick(ep2Names.Item.lockpick);
    }

    /// <summary>The cash box: locked, or (a line of our own) empty once the pick has opened it.</summary>
    public void activatesafe() => dialogue(cassaChek, isSet(ep2Names.Bool.cassaGeted) ? 1 : 0);

    private void OpenCashBox()
    {
        if (isSet(ep2Names.Bool.cassaGeted)) return;
        play(opensafe);
        set(ep2Names.Bool.cassaGeted);
        dialogue(cassaLockPick);
        pick(ep2Names.Item.e2money);
        if (isSet(ep2Names.Bool.e2sc15autoLasrt)) dialogue(needShlupka);
    }
}
