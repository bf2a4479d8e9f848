using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The storeroom where the hero changes into the dry red coat; on the way out he says what comes next, once.</summary>
public sealed class epXsc7_controller : sceneControl
{
    public InteractionItem? cloth;
    public InteractionItem? dow_naked;
    public InteractionItem? dow_santa;
    [SceneDialogue("cloth")]
    public Dialogues? clothDial;
    [SceneDialogue(epXNames.Bool.afterAll)]
    public Dialogues? afterAll;
    public AudioSource? clothAU;

    protected override void Start()
    {
        // A continued game starts with the speakers' own pictures; the hero who has changed speaks in the coat.
        if (isSet(epXNames.Bool.reCloth)) textManager?.changeDoeAvatar();
    }

    public void clothesClick()
    {
        itemOff(cloth);
        play(clothAU);
        set(epXNames.Bool.reCloth);
        textManager?.changeDoeAvatar();
        dialogue(clothDial);
        itemOff(dow_naked);
        itemOn(dow_santa);
    }

    public void dooor()
    {
        if (!isSet(epXNames.Bool.afterAll) && isSet(epXNames.Bool.reCloth))
        {
            set(epXNames.Bool.afterAll);
            dialogue(afterAll);
        }
        // Asked for while the talk is on screen, the change waits for it in the presentation queue.
        go(epXNames.Scene.epXsc6);
    }
}
