/*
 * One stored key decides how the flat behaves: the dialogEnd event sets it, and from then on
 * showDialogue plays tree 1 and openDoor leaves instead of showing the door's dialogue. The
 * constructor ties the events to their actions before Start runs. Start then brings back the
 * stored progress and hands out the starting items.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The flat: the call at night; the door leads out once the talk was heard to its end.</summary>
public sealed class ep1sc1_Controller : sceneControl
{
    public simpleAnim? closedDoorAnim;
    public GameObject? closedDoor;
    public Dialogues? myItem;
    public bool dialogSkiped;
    public string dialogKeySkip = ep1Names.Bool.dialogSkiped;
    public string mobileGeted = ep1Names.Bool.mobileGeted;

    public ep1sc1_Controller()
    {
        usesTrees(nameof(myItem), 0, 1);
        usesTrees(nameof(closedDoor), 0);
        on(ep1Names.Event.repeat, () => dialogue(myItem));
        on(ep1Names.Event.dialogEnd, () =>
        {
            set(dialogKeySkip);
            dialogSkiped = true;
        });
        on(ep1Names.Event.matches, () => GameLog.Info("if you have matches in you pack"));
    }

    protected override void Start()
    {
        // openDoor tests this field and not the key, so without this line a return visit would
        // find the door shut again.
        dialogSkiped = isSet(dialogKeySkip);
        set(ep1Names.Bool.ep1_started);
        // The key keeps a return visit from handing out the phone and coins a second time.
        if (!isSet(mobileGeted))
        {
            pickSilently(ep1Names.Item.mobphone);
            pickSilently(ep1Names.Item.coins);
            set(mobileGeted);
        }
    }

    public void showDialogue()
    {
        if (isSet(dialogKeySkip)) dialogue(myItem, 1);
        else dialogue(myItem);
    }

    public void openDoor()
    {
        if (dialogSkiped) gotoNextScene();
        else dialogue(closedDoor);
    }

    public void gotoNextScene()
    {
        anim(closedDoorAnim);
        sound(ep1Names.Sound.Door);
        go(ep1Names.Scene.ep1sc2, ep1Names.Text.ep1sc3_text_descript);
    }

}
