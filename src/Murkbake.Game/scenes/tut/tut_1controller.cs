namespace Murkbake.Game;

/// <summary>The doorway of the tutorial: the opening talk; its skip event leads into the flat.</summary>
public sealed class tut_1controller : sceneControl
{
    [SceneDialogue("")]
    public Dialogues? dial;

    public tut_1controller()
    {
        on(tutNames.Event.dialogScip, () => go(tutNames.Scene.tutsc2));
    }

    protected override void Start() => dialogue(dial, 0);

    public void doorClicked() => dialogue(dial, 1);

}
