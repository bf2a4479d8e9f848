using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The right tunnel: the rag of a grey robe on a nail.</summary>
public sealed class ep5sc4_3_Controller : ep5baseAction
{
    [SceneDialogue("pickClothDial")]
    public Dialogues? pickClothDial;
    public InteractionItemBase? cloth;
    public AudioSource? clothAud;

    public ep5sc4_3_Controller() => on(ep5Names.Event.takeCloth, takeCloth);

    public void takeCloth()
    {
        if (isSet(ep5Names.Bool.e5sc4cloth)) return;
        set(ep5Names.Bool.e5sc4cloth);
        play(clothAud);
        pick(ep5Names.Item.e5cloth);
        dialogue(pickClothDial);
        itemOff(cloth);
    }
}
