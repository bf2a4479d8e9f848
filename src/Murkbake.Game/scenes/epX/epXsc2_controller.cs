using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The forest path with the signpost: the way on opens once the sign has been read; the path itself has six musings in turn.</summary>
public sealed class epXsc2_controller : Component
{
    public const int PathTrees = 6;

    public Dialogues? pointer;
    public Dialogues? nonPoiter;
    public Dialogues? miniGameHerovaDoroga;
    public int counter;

    protected override void Start() => counter = 0;

    public void touchObj(int code)
    {
        var game = MYGameManager.instance;
        var text = game?.textManager;
        if (game == null) return;
        switch (code)
        {
            case 2:
                text?.showDialogueWithDialogues(pointer);
                game.setStateForKey("pointerChek", true);
                break;
            case 1:
                if (game.chekStateForKey("pointerChek"))
                {
                    text?.showDialogueWithDialoguesTreee(miniGameHerovaDoroga, counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    counter = (counter + 1) % PathTrees;
                }
                else
                {
                    text?.showDialogueWithDialogues(nonPoiter);
                }
                break;
            case 0:
                if (game.chekStateForKey("pointerChek")) game.loadLevelName("epXsc3");
                else text?.showDialogueWithDialogues(nonPoiter);
                break;
        }
    }
}
