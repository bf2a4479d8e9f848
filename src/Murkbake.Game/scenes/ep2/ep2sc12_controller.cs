using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The infirmary: the blood fridge gives the hero his strength back; the mate's key hangs on his coat.</summary>
public sealed class ep2sc12_controller : sceneControl
{
    const float DrinkSeconds = 1.8f;
    const float RecoverSeconds = 1.5f;

    public GameObject? hero;
    public GameObject? heroDrinking;
    public Animator? heroAnimator;
    public simpleAnim? door;
    /// <summary>The key showing from the coat's pocket; gone once taken.</summary>
    public InteractionItemBase? keyOnCoat;
    /// <summary>The bag he drinks, on its shelf until then.</summary>
    public GameObject? bloodBag;
    [SceneDialogue("autoDial")] public Dialogues? autoDial;
    [SceneDialogue("dBlood")] public Dialogues? dBlood;
    // "after" in the scene's script; the name is taken by the timed step.
    [SceneDialogue("after")] public Dialogues? afterDrinking;
    [SceneDialogue("getkey")] public Dialogues? getkey;
    [SceneDialogue("nomoreblood")] public Dialogues? nomoreblood;
    [SceneDialogue("smellBlood")] public Dialogues? smellBlood;

    protected override void Start()
    {
        // The hero stands straight again on every visit after the blood.
        setParam(heroAnimator, "starving", !isSet(ep2Names.Bool.blodDrinked));
        if (firstVisit(ep2Names.Bool.autoDialLazareth)) dialogue(autoDial, 0);
    }

    public void ActivateDoor(int n)
    {
        if (isSet(ep2Names.Bool.starpomKeyGet) && !isSet(ep2Names.Bool.blodDrinked))
        {
            dialogue(smellBlood, 0);
            return;
        }
        anim(door);
        go(ep2Names.Scene.ep2sc6_2);
    }

    public void Activaterefreherator()
    {
        if (isSet(ep2Names.Bool.blodDrinked))
        {
            dialogue(nomoreblood, 0);
            return;
        }
        set(ep2Names.Bool.blodDrinked);
        dialogue(dBlood, 0);
        afterDialogue(() => StartCoroutine(Drinking()));
    }

    private IEnumerator Drinking()
    {
        hide(hero);
        show(heroDrinking);
        hide(bloodBag);
        record(bloodBag, false);
        using (holdScreen("the hero drinking"))
        {
            yield return wait(DrinkSeconds);
            show(hero);
            setParam(heroAnimator, "starving", false);
            hide(heroDrinking);
            yield return wait(RecoverSeconds);
        }
        dialogue(afterDrinking, 0);
    }

    public void getSTARPOMkey()
    {
        if (!firstVisit(ep2Names.Bool.starpomKeyGet)) return;
        itemOff(keyOnCoat);
        dialogue(getkey, 0);
        pick(ep2Names.Item.keystarpom);
    }
}
