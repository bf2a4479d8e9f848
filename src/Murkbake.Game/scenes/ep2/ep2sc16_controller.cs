using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The upper deck: gulls and a bright sea by day, a violet sea after the laptop's search. The cat fetches
/// the command key out of the sunlight; the way aft to the boat opens only at night.
/// </summary>
public sealed class ep2sc16_controller : sceneControl
{
    const float CatFetchSeconds = 3.2f;

    public AudioSource? parotAud;
    public AudioSource? catAud;
    public AudioSource? sea;
    public AudioSource? birds;
    [SceneDialogue("chekKey")] public Dialogues? chekKey;
    [SceneDialogue("chekFlint")] public Dialogues? chekFlint;
    [SceneDialogue("chekCatarina")] public Dialogues? chekCatarina;
    [SceneDialogue("catarina")] public Dialogues? catarina;
    public InteractionItemBase? key;
    public GameObject? cat;
    public GameObject? catAnimated;
    public GameObject? nightBack;
    public GameObject? light;
    public Animator? nightOcean;
    public SpriteRenderer? clounds;
    public Color nightColor = new(0.3f, 0.255f, 0.368f, 1f);

    protected override void Start()
    {
        // The cat is up here only once she has come out of her vent.
        if (!isSet(ep2Names.Bool.catarinaGetOnBoard)) hide(cat);
        if (!isSet(ep2Names.Bool.googleComplete))
        {
            play(birds);
            return;
        }
        setParam(nightOcean, "night", true);
        show(nightBack);
        hide(light);
        if (clounds != null) clounds.color = nightColor;
        play(sea);
    }

    public void ActivateDoor(int n)
    {
        if (n != 0 && !isSet(ep2Names.Bool.googleComplete))
        {
            dialogue(chekKey);
            return;
        }
        go(n != 0 ? ep2Names.Scene.ep2sc17 : ep2Names.Scene.ep2sc14);
    }

    public void GetKey() => dialogue(chekKey);

    /// <summary>A tap on the cat (0) or the parrot (1).</summary>
    public void interactWithNum(int n)
    {
        if (isSet(ep2Names.Bool.keycommand_geted)) return;
        if (n == 1)
        {
            play(parotAud);
            dialogue(chekFlint);
        }
        else if (n == 0)
        {
            play(catAud);
            dialogue(chekCatarina);
            afterDialogue(() => StartCoroutine(CatFetchesTheKey()));
        }
    }

    private IEnumerator CatFetchesTheKey()
    {
        hide(cat);
        show(catAnimated);
        itemOff(key);
        using (holdScreen("the cat fetching the key")) yield return wait(CatFetchSeconds);
        show(cat);
        hide(catAnimated);
        set(ep2Names.Bool.keycommand_geted);
        pick(ep2Names.Item.keycommand);
        dialogue(catarina);
    }
}
