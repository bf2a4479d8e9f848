using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The bridge: the starving captain chained to the wheel. A fish lets him speak (and opens the deck), the
/// command key goes into the helm, and his curse sends the hero to the laptop.
/// </summary>
public sealed class ep2sc15_controller : sceneControl
{
    [SceneDialogue("autoDialog")] public Dialogues? autoDialog;
    [SceneDialogue("smolletHungry")] public Dialogues? smolletHungry;
    [SceneDialogue("smolletFeed")] public Dialogues? smolletFeed;
    [SceneDialogue("haveControlKey")] public Dialogues? haveControlKey;
    [SceneDialogue("useControlKey")] public Dialogues? useControlKey;
    [SceneDialogue("curseAplied")] public Dialogues? curseAplied;
    [SceneDialogue("last")] public Dialogues? last;
    [SceneDialogue("lastrepeat")] public Dialogues? lastrepeat;
    [SceneDialogue("needEngine")] public Dialogues? needEngine;
    /// <summary>The windows: daylight until the laptop's search is done.</summary>
    public Animator? animatorWindow;

    public ep2sc15_controller()
    {
        on(ep2Names.Event.fish, FeedTheCaptain);
        on(ep2Names.Event.keycommandAply, () =>
        {
            drop(ep2Names.Item.keycommand);
            dialogue(useControlKey);
        });
    }

    protected override void Start()
    {
        if (!isSet(ep2Names.Bool.googleComplete)) setParam(animatorWindow, "day", true);
        if (firstVisit(ep2Names.Bool.e2sc15auto)) dialogue(autoDialog);
        if (isSet(ep2Names.Bool.googleComplete) && firstVisit(ep2Names.Bool.e2sc15autoLasrt)) dialogue(last);
    }

    public void ActivateDoor(int n) => go(ep2Names.Scene.ep2sc14);

    public void smolletchek()
    {
        if (has(ep2Names.Item.fish)) dialogue(smolletHungry);
        else if (isSet(ep2Names.Bool.googleComplete)) dialogue(lastrepeat);
        else if (has(ep2Names.Item.keycommand)) dialogue(haveControlKey);
        else if (isSet(ep2Names.Bool.fuseInGenGeted)) dialogue(needEngine);
        else
        {
            dialogue(curseAplied);
            afterDialogue(() =>
            {
                set(ep2Names.Bool.afterCurse);
                go(ep2Names.Scene.ep2sc10);
            });
        }
    }

    private void FeedTheCaptain()
    {
        drop(ep2Names.Item.fish);
        dialogue(smolletFeed);
        set(ep2Names.Bool.needPaluba);
        set(ep2Names.Bool.needSteam);
        set(ep2Names.Bool.need_trum);
    }
}
