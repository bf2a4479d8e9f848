using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The cat's cabin: on the first visit the cat smells the blood on the hero and flees into the vent; a
/// sausage brings her out, and she gives up what she guards. The locker holds the infirmary key.
/// </summary>
public sealed class ep2sc7_controller : sceneControl
{
    const float CatJumpSeconds = 2.2f;
    const float CatEatsSeconds = 2.2f;

    public AudioSource? mrrr;
    public AudioSource? catmad;
    public AudioSource? poster;
    /// <summary>The cat on the bunk; its step is her leap into the vent.</summary>
    public InteractStateObject? catState;
    /// <summary>The cat's eyes in the vent: where the sausage goes.</summary>
    public InteractionItemBase? catarinaOnCubric;
    /// <summary>The cat out of the vent, eating.</summary>
    public GameObject? catReturn;
    [SceneDialogue("catBloodDial")] public Dialogues? catBloodDial;
    [SceneDialogue("catInPit")] public Dialogues? catInPit;
    [SceneDialogue("catInPitNormal")] public Dialogues? catInPitNormal;
    [SceneDialogue("catInPitNormalHaveSosage")] public Dialogues? catInPitNormalHaveSosage;
    [SceneDialogue("GetKey")] public Dialogues? GetKey;
    [SceneDialogue("pretyLadies")] public Dialogues? pretyLadies;
    [SceneDialogue("journals")] public Dialogues? journals;
    [SceneDialogue("kiri")] public Dialogues? kiri;
    [SceneDialogue("catarinaEat")] public Dialogues? catarinaEat;
    /// <summary>What the hero says of each thing of the cabin once he has drunk blood ...</summary>
    [SceneDialogue("objects")] public Dialogues? objects;
    /// <summary>... and before, when his mind is on nothing but his thirst.</summary>
    [SceneDialogue("errorObjects")] public Dialogues? errorObjects;
    /// <summary>True while the cat's sequence holds the cabin: the door and the things wait.</summary>
    public bool uiBlocker;

    public ep2sc7_controller()
    {
        on(ep2Names.Event.mrrr, () => play(mrrr));
        on(ep2Names.Event.catSasageMix, catSasageMix);
    }

    protected override void Start()
    {
        uiBlocker = false;
        if (!firstVisit(ep2Names.Bool.cat_animated)) return;
        // The cat sits on the bunk until she smells him; only then is she in the vent.
        hide(catarinaOnCubric?.gameObject);
        dialogue(catBloodDial, 0);
        afterDialogue(() => StartCoroutine(TheCatFlees()));
    }

    private IEnumerator TheCatFlees()
    {
        uiBlocker = true;
        catState?.Activate();
        play(catmad);
        using (holdScreen("the cat's leap"))
        {
            yield return wait(CatJumpSeconds);
            show(catarinaOnCubric?.gameObject);
        }
        uiBlocker = false;
        dialogue(catInPit, 0);
    }

    public void ActivateDoor(int n)
    {
        if (!uiBlocker) go(ep2Names.Scene.ep2sc6_1);
    }

    public void ventClicked()
    {
        if (uiBlocker) return;
        if (!isSet(ep2Names.Bool.blodDrinked))
        {
            play(catmad);
            dialogue(catInPit, 0);
            return;
        }
        if (isSet(ep2Names.Bool.catarinaGetOnBoard)) return;
        play(catmad);
        if (has(ep2Names.Item.sausage)) dialogue(catInPitNormalHaveSosage);
        else
        {
            dialogue(catInPitNormal, 0);
            set(ep2Names.Bool.cat_need_sosage);
        }
    }

    public void runducClicked()
    {
        if (uiBlocker) return;
        if (isSet(ep2Names.Bool.lazarethKeyGet))
        {
            objectClicked(0);
            return;
        }
        set(ep2Names.Bool.lazarethKeyGet);
        dialogue(GetKey, 0);
        pick(ep2Names.Item.lazarethKey);
    }

    public void objectClicked(int n)
    {
        if (uiBlocker) return;
        if (n > 0) play(poster);
        dialogue(isSet(ep2Names.Bool.blodDrinked) ? objects : errorObjects, n);
    }

    public void journalClicked()
    {
        if (uiBlocker) return;
        dialogue(journals, 0);
        if (!isSet(ep2Names.Bool.blodDrinked)) dialogue(pretyLadies, 0);
    }

    public void catSasageMix()
    {
        dialogue(kiri);
        afterDialogue(() => StartCoroutine(TheCatComesOut()));
    }

    private IEnumerator TheCatComesOut()
    {
        drop(ep2Names.Item.sausage);
        set(ep2Names.Bool.catarinaGetOnBoard);
        itemOff(catarinaOnCubric);
        showForGood(catReturn);
        using (holdScreen("the cat eats"))
            yield return wait(CatEatsSeconds);
        dialogue(catarinaEat);
        pick(ep2Names.Item.keykatarina);
    }
}
