using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The forest path with the signpost: the way on opens once the sign has been read; the path itself has six musings in turn.</summary>
public sealed class epXsc2_controller : sceneControl
{
    public const int PathTrees = 6;

    public Dialogues? pointer;
    public Dialogues? nonPoiter;
    public Dialogues? miniGameHerovaDoroga;
    public int counter;

    public epXsc2_controller()
    {
        usesTrees(nameof(pointer), 0);
        usesTrees(nameof(nonPoiter), 0);
        usesTrees(nameof(miniGameHerovaDoroga), Enumerable.Range(0, PathTrees).ToArray());
    }

    protected override void Start() => counter = 0;

    public void touchObj(int code)
    {
        switch (code)
        {
            case 2:
                dialogue(pointer);
                set("pointerChek");
                break;
            case 1:
                if (!isSet("pointerChek")) { dialogue(nonPoiter); break; }
                dialogue(miniGameHerovaDoroga, counter);
                counter = (counter + 1) % PathTrees;
                break;
            case 0:
                if (isSet("pointerChek")) go("epXsc3");
                else dialogue(nonPoiter);
                break;
        }
    }
}
