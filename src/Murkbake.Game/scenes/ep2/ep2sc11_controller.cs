using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The galley and its fridge: sausage, cheese and sprats above, the freezer below. The parrot, who will
/// not stop shrieking, is cooled down in the freezer until he is quiet enough to ride along.
/// </summary>
public sealed class ep2sc11_controller : sceneControl
{
    const int Exit = 0;
    const int UpperFridge = 1;
    const int Freezer = 2;
    const float DoorSwings = 0.25f;

    public AudioSource? mau;
    public AudioSource? mrrr;
    public AudioSource? doorSound;
    public AudioSource? parrotSound;
    public AudioSource? itemPick;
    public AudioSource? refr;
    public simpleAnim? door;
    /// <summary>The freezer's door: back to its closed picture when the freezer is shut.</summary>
    public simpleAnim? botFridgeSA;
    /// <summary>The open upper fridge and the open freezer.</summary>
    public GameObject? topFridfe;
    public GameObject? botFridfe;
    /// <summary>The freezer's thermometer, warm, and the frost once the parrot is inside.</summary>
    public GameObject? flintHot;
    public GameObject? flintCold;
    /// <summary>The parrot out of the freezer, warming up on the stove.</summary>
    public GameObject? flintOnBoard;
    /// <summary>The parrot in the open freezer while the hero puts him in.</summary>
    public GameObject? flintGoingIn;
    /// <summary>The shut freezer with the parrot inside: a tap lets him out.</summary>
    public InteractionItemBase? flintInFridge;
    public InteractionItemBase? refer_shprot_item;
    public InteractionItemBase? refer_sosage_item;
    [SceneDialogue("refregeratorSee")] public Dialogues? refregeratorSee;
    [SceneDialogue("visitwithcage")] public Dialogues? visitwithcage;
    [SceneDialogue("trycoock")] public Dialogues? trycoock;
    [SceneDialogue("ihaveidea")] public Dialogues? ihaveidea;
    [SceneDialogue("needGetFlint")] public Dialogues? needGetFlint;
    [SceneDialogue("refer_cheze")] public Dialogues? refer_cheze;
    [SceneDialogue("refer_sosige_notCAt")] public Dialogues? refer_sosige_notCAt;
    [SceneDialogue("refer_sosige_cat")] public Dialogues? refer_sosige_cat;
    [SceneDialogue("refer_shprot")] public Dialogues? refer_shprot;
    [SceneDialogue("flintInFridge_1_1")] public Dialogues? flintInFridge_1_1;
    [SceneDialogue("flintInFridge_1")] public Dialogues? flintInFridge_1;
    [SceneDialogue("flintInFridge_2")] public Dialogues? flintInFridge_2;
    /// <summary>The door the hero tapped before the first look at the fridge; it opens after the look.</summary>
    public int cickD;

    public ep2sc11_controller()
    {
        on(ep2Names.Event.mau, () => play(mau));
        on(ep2Names.Event.mrr, () => play(mrrr));
        on(ep2Names.Event.tryToCook, () => dialogue(trycoock));
        on(ep2Names.Event.flintToFridge, () => StartCoroutine(TheParrotGoesIn()));
        on(ep2Names.Event.tryRefr, () =>
        {
            StartCoroutine(Open(botFridfe));
            after(DoorSwings, () => StartCoroutine(TheParrotGoesIn()));
        });
    }

    protected override void Start()
    {
        if (!has(ep2Names.Item.cage)) return;
        play(parrotSound);
        dialogue(visitwithcage);
    }

    public void ActivateDoor(int n)
    {
        if (n == Freezer)
        {
            StartCoroutine(Open(botFridfe));
            return;
        }
        if (!isSet(ep2Names.Bool.refrSee))
        {
            FirstLook(n);
            return;
        }
        if (n == UpperFridge) StartCoroutine(Open(topFridfe));
        else if (n == Exit)
        {
            if (isSet(ep2Names.Bool.flintInFridge) && !isSet(ep2Names.Bool.flintGetOnBoard)) dialogue(needGetFlint);
            else
            {
                play(doorSound);
                anim(door);
                go(ep2Names.Scene.ep2sc6_2);
            }
        }
    }

    private void FirstLook(int n)
    {
        set(ep2Names.Bool.refrSee);
        cickD = n;
        dialogue(refregeratorSee);
        afterDialogue(() => ActivateDoor(cickD));
    }

    private IEnumerator Open(GameObject? part)
    {
        play(refr);
        yield return wait(DoorSwings);
        show(part);
    }

    private IEnumerator TheParrotGoesIn()
    {
        // Asked twice at once (the answer and the cage on the door), the parrot goes in once.
        if (!has(ep2Names.Item.cage)) yield break;
        drop(ep2Names.Item.cage);
        set(ep2Names.Bool.flintInFridge);
        itemOn(flintInFridge);
        show(flintGoingIn);
        yield return say(flintInFridge_1_1);
        yield return wait(0.15f);
        hide(flintGoingIn);
        hide(botFridfe);
        botFridgeSA?.restart();
        showForGood(flintCold);
        hide(flintHot);
        yield return wait(0.1f);
        dialogue(flintInFridge_1);
    }

    public void getFlintFromFridge()
    {
        unset(ep2Names.Bool.flintInFridge);
        set(ep2Names.Bool.flintGetOnBoard);
        itemOff(flintInFridge);
        hideForGood(flintCold);
        show(flintHot);
        dialogue(flintInFridge_2);
        afterDialogue(() =>
        {
            itemOff(flintInFridge);
            hide(botFridfe);
            botFridgeSA?.restart();
            show(flintOnBoard);
            game?.SaveGameData();
        });
    }

    /// <summary>Shutting the fridge; with the parrot still shrieking, the cold gives the hero an idea.</summary>
    public void closeRefregerator()
    {
        hide(topFridfe);
        hide(botFridfe);
        botFridgeSA?.restart();
        if (isSet(ep2Names.Bool.flint_th_dial) && !isSet(ep2Names.Bool.flintGetOnBoard) && !isSet(ep2Names.Bool.flintInFridge))
            dialogue(ihaveidea);
    }

    /// <summary>The things in the fridge: 0 the sausage, 1 the cheese, 2 the sprats.</summary>
    public void activRefregItem(int n)
    {
        play(itemPick);
        switch (n)
        {
            case 2:
                itemOff(refer_shprot_item);
                dialogue(refer_shprot);
                pick(ep2Names.Item.fish);
                break;
            case 1:
                dialogue(refer_cheze);
                break;
            case 0:
                itemOff(refer_sosage_item);
                dialogue(isSet(ep2Names.Bool.cat_need_sosage) ? refer_sosige_cat : refer_sosige_notCAt);
                pick(ep2Names.Item.sausage);
                break;
        }
    }

    private static void hideForGood(GameObject? obj)
    {
        if (obj == null) return;
        obj.SetActive(false);
        game?.setStateObjectForKey(obj.name, false);
    }
}
