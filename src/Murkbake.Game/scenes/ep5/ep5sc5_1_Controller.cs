using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The well by the ritual hall: the clean bottle on the floss comes up full; the wolf waits here and takes his biscuit.</summary>
public sealed class ep5sc5_1_Controller : ep5sc5BaseCtion
{
    const float OpeningDelay = 0.8f;

    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("WeilDials")]
    public Dialogues? WeilDials;
    [SceneDialogue("WeilObserve")]
    public Dialogues? WeilObserve;
    [SceneDialogue("wolfDials")]
    public Dialogues? wolfDials;
    /// <summary>The glow of the ritual through the arch, gone once the ritual was watched.</summary>
    public GameObject? forDisable;
    /// <summary>The wolf by the well, until his body lies in the ritual hall.</summary>
    public GameObject? wolf;
    public AudioSource? water;

    public ep5sc5_1_Controller()
    {
        on(ep5Names.Event.wellObserve, wellObserve);
        on(ep5Names.Event.empty, () => dialogue(WeilDials, 0));
        on(ep5Names.Event.fulled, () => dialogue(WeilDials, 1));
        on(ep5Names.Event.duty, () => dialogue(WeilDials, 2));
        on(ep5Names.Event.onstring, onstring);
        on(ep5Names.Event.wolfBiscuit, () =>
        {
            drop(ep5Names.Item.e5coockie);
            dialogue(wolfDials, 0);
        });
    }

    protected override void Start()
    {
        if (firstVisit(ep5Names.Bool.e5sc5_1autoDial))
            after(OpeningDelay, () =>
            {
                dialogue(autoDial);
                afterDialogue(() => { });
            });
        if (isSet(ep5Names.Bool.e5sc5_2autoDial)) hide(forDisable);
        if (isSet(ep5Names.Bool.e5sc5_2LeaderRuin)) hide(wolf);
    }

    public void wellObserve() => dialogue(WeilObserve, 0);

    public void wolfObserve() => dialogue(wolfDials, 1);

    private void onstring()
    {
        play(water);
        dialogue(WeilDials, 3);
        drop(ep5Names.Item.e5bottOnString);
        pick(ep5Names.Item.e5bottleFull);
    }
}
