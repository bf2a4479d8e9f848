using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The great hall: the witch's dressing table with its hand mirror, a page of the book, and the place
/// where the search of the nine rooms is counted up.
/// </summary>
public sealed class ep3sc5_1_Controller : ep3VisitedScene
{
    public AudioSource? pageGet;
    public InteractionItemBase? miniMirror;
    [SceneDialogue("mirror")] public Dialogues? mirror;
    [SceneDialogue("witchHair")] public Dialogues? witchHair;

    public ep3sc5_1_Controller()
    {
        on(ep3Names.Event.witch_hair, () =>
        {
            if (isSet(ep3Names.Bool.hairCowleGet) || !isSet(ep3Names.Bool.receptGet)) mixError();
            else dialogue(witchHair);
        });
        on(ep3Names.Event.hairCowle, hairMix);
    }

    protected override void Start()
    {
        chekVisit();
        if (isSet(ep3Names.Bool.find_0) || intState(ep3Names.Int.visit) <= 8) return;
        replica(0);
        set(ep3Names.Bool.find_0);
    }

    /// <summary>Here Cowle's hair is not offered for nothing: the scissors on her simply do nothing.</summary>
    protected override void hairMixRefused() { }

    /// <summary>0 back to the corridor, 1 a page, 2 the mirror.</summary>
    public void ActivateDoor(int index)
    {
        switch (index)
        {
            case 0: go(ep3Names.Scene.ep3sc2); break;
            case 1:
                if (isSet(ep3Names.Bool.list5_1)) break;
                set(ep3Names.Bool.list5_1);
                getListOfBook();
                play(pageGet);
                break;
            case 2:
                if (isSet(ep3Names.Bool.needMeirror))
                {
                    dialogue(mirror, 3);
                    afterDialogue(getMirror);
                }
                else dialogue(mirror, isSet(ep3Names.Bool.find_4) ? 2 : isSet(ep3Names.Bool.find_2) ? 1 : 0);
                break;
        }
    }

    public void getMirror()
    {
        if (pick(ep3Names.Item.e3mirror)) itemOff(miniMirror);
    }
}
