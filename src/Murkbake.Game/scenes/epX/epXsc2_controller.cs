using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The forest path with the signpost: the way on opens once the sign has been read; the path itself has six musings in turn.</summary>
public sealed class epXsc2_controller : sceneControl
{
    public const int PathTrees = 6;

    [SceneDialogue("pointer")]
    public Dialogues? pointer;
    [SceneDialogue("nonPointer")]
    public Dialogues? nonPoiter;
    [SceneDialogue("path")]
    public Dialogues? miniGameHerovaDoroga;
    public int counter;

    protected override void Start() => counter = 0;

    public void touchObj(int code)
    {
        switch (code)
        {
            case 2:
                dialogue(pointer);
                set(epXNames.Bool.pointerChek);
                break;
            case 1:
                if (!isSet(epXNames.Bool.pointerChek)) { dialogue(nonPoiter); break; }
                dialogue(miniGameHerovaDoroga, counter);
                counter = (counter + 1) % PathTrees;
                break;
            case 0:
                if (isSet(epXNames.Bool.pointerChek)) go(epXNames.Scene.epXsc3);
                else dialogue(nonPoiter);
                break;
        }
    }
}
