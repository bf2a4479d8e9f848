using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The laptop cabin. After the curse the hero sits down at the laptop and searches, one tap a page; at the
/// end of the search night falls and he goes up to the bridge. The crew list on the wall matters only once
/// the hold made him ask for it.
/// </summary>
public sealed class ep2sc10_controller : sceneControl
{
    [SceneDialogue("Laptop")] public Dialogues? Laptop;
    [SceneDialogue("listNotInteres")] public Dialogues? listNotInteres;
    [SceneDialogue("listChek")] public Dialogues? listChek;
    [SceneDialogue("poraNaMostik")] public Dialogues? poraNaMostik;
    [SceneDialogue("listMore")] public Dialogues? listMore;
    /// <summary>The pages of the search, one tree each, in order.</summary>
    [SceneDialogue("dialogList")] public Dialogues? dialogList;
    public const int SearchPages = 4;
    public int dialogListCounter;
    public GameObject? sitingHero;
    public GameObject? standHero;
    public GameObject? lights;

    private static bool laptopMode => isSet(ep2Names.Bool.afterCurse) && !isSet(ep2Names.Bool.googleComplete);

    protected override void Start()
    {
        if (!laptopMode) return;
        show(sitingHero);
        hide(standHero);
        hide(lights);
        whileDialoguesEnd(searchGoesOn);
        dialogListCounter = 0;
        dialogue(dialogList, 0);
        dialogListCounter = 1;
    }

    /// <summary>At each end of a dialogue: once every page was read, the search is over.</summary>
    private bool searchGoesOn()
    {
        if (dialogListCounter < SearchPages) return true;
        dialogue(poraNaMostik);
        set(ep2Names.Bool.googleComplete);
        afterDialogue(() => go(ep2Names.Scene.ep2sc15));
        return false;
    }

    public void ActivateDoor(int n)
    {
        if (laptopMode) dialogue(listMore);
        else go(ep2Names.Scene.ep2sc6_1);
    }

    public void ActivateNoteBook()
    {
        if (!laptopMode)
        {
            dialogue(Laptop);
            return;
        }
        if (dialogListCounter >= SearchPages) return;
        dialogue(dialogList, dialogListCounter);
        dialogListCounter++;
    }

    public void ActivateTrumList()
    {
        if (isSet(ep2Names.Bool.afterCurse) || !isSet(ep2Names.Bool.needStarpomList)) dialogue(listNotInteres);
        else
        {
            dialogue(listChek);
            set(ep2Names.Bool.listCheked);
        }
    }
}
