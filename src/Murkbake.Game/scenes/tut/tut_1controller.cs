namespace Murkbake.Game;

/// <summary>The doorway of the tutorial: the opening talk; its skip event leads into the flat.</summary>
public sealed class tut_1controller : sceneControl
{
    public Dialogues? dial;

    protected override void Start() => dialogue(dial, 0);

    public void doorClicked() => dialogue(dial, 1);

    public override void eventInvoked(string eventName)
    {
        if (eventName == "dialogScip") go("tutsc2");
    }
}
