using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The upper corridor: the infirmary and the stairs down are always open; the galley once the hero has
/// drunk blood; the door with the card reader once the card from the captain's safe was put to it.
/// </summary>
public sealed class ep2sc6_2_controller : sceneControl
{
    const int Galley = 0;
    const int CardDoor = 1;
    const int Infirmary = 2;
    const int StairsDown = 3;

    public AudioSource? openDoor;
    public AudioSource? d1;
    public AudioSource? d2;
    public AudioSource? dclosed;
    public AudioSource? FKey;
    public simpleAnim? door1;
    public simpleAnim? door2;
    public simpleAnim? door3;
    /// <summary>The card reader's green light, lit for good once the card was read.</summary>
    public GameObject? readerLight;
    [SceneDialogue("startDial")] public Dialogues? startDial;
    [SceneDialogue("afterGetFlint")] public Dialogues? afterGetFlint;
    [SceneDialogue("doorclosed")] public Dialogues? doorclosed;
    [SceneDialogue("specialDoorClosed")] public Dialogues? specialDoorClosed;
    [SceneDialogue("specialDoorChek")] public Dialogues? specialDoorChek;
    [SceneDialogue("specialDoorChek_withoutCard")] public Dialogues? specialDoorChek_withoutCard;
    [SceneDialogue("CorridorKeyTrue")] public Dialogues? CorridorKeyTrue;
    [SceneDialogue("coridorKeyFalse")] public Dialogues? coridorKeyFalse;
    [SceneDialogue("keychekFalse")] public Dialogues? keychekFalse;

    public ep2sc6_2_controller()
    {
        on(ep2Names.Event.key_mix, () => set(ep2Names.Bool.lazarethOpened));
        on(ep2Names.Event.key_special, keySpecial);
    }

    protected override void Start()
    {
        if (isSet(ep2Names.Bool.blodDrinked) && firstVisit(ep2Names.Bool.sc6_2auto)) dialogue(startDial);
        if (isSet(ep2Names.Bool.flintGetOnBoard) && firstVisit(ep2Names.Bool.afterGetFlint)) dialogue(afterGetFlint);
    }

    public void ObserveClosedDoor(int n)
    {
        play(dclosed);
        // The infirmary is locked, not jammed: its line is about keys even before the blood, or a player
        // holding the cat's key would go looking for strength instead of trying it.
        if (n != Infirmary && !isSet(ep2Names.Bool.blodDrinked))
        {
            dialogue(doorclosed);
            return;
        }
        if (n != Galley && n != Infirmary) return;
        var key = n == Galley ? ep2Names.Item.keystarpom : ep2Names.Item.lazarethKey;
        dialogue(has(key) ? CorridorKeyTrue : coridorKeyFalse);
    }

    public void falseInteract()
    {
        play(FKey);
        dialogue(keychekFalse);
    }

    public void ActivateDoor(int n)
    {
        if (n != Infirmary && n != StairsDown && !isSet(ep2Names.Bool.blodDrinked))
        {
            dialogue(doorclosed);
            return;
        }
        switch (n)
        {
            case Galley:
                play(d1);
                anim(door1);
                go(ep2Names.Scene.ep2sc11);
                break;
            case CardDoor:
                if (isSet(ep2Names.Bool.specialDoorOpened))
                {
                    play(d2);
                    anim(door2);
                    go(ep2Names.Scene.ep2sc13);
                }
                else if (isSet(ep2Names.Bool.listCheked))
                {
                    dialogue(specialDoorChek);
                    if (!has(ep2Names.Item.cardkey)) dialogue(specialDoorChek_withoutCard);
                }
                else dialogue(specialDoorClosed);
                break;
            case Infirmary:
                play(d1);
                anim(door3);
                go(ep2Names.Scene.ep2sc12);
                break;
            case StairsDown:
                go(ep2Names.Scene.ep2sc6_1);
                break;
        }
    }

    public void keySpecial()
    {
        play(openDoor);
        showForGood(readerLight);
        set(ep2Names.Bool.specialDoorOpened);
        drop(ep2Names.Item.cardkey);
    }
}
