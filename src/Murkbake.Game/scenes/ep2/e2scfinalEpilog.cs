namespace Murkbake.Game;

/// <summary>The epilogue: the boat rows away from the sinking ship; the episode ends and the menu comes back.</summary>
public sealed class e2scfinalEpilog : sceneControl
{
    [SceneDialogue("epilog")] public Dialogues? epilog;

    protected override void Start()
    {
        dropAll();
        dialogue(epilog);
        afterDialogue(() =>
        {
            set(ep2Names.Bool.completed);
            menu();
        });
    }
}
