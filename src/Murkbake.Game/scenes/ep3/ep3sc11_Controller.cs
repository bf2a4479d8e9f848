namespace Murkbake.Game;

/// <summary>The street before the museum at dawn: the last words, and the taxi home.</summary>
public sealed class ep3sc11_Controller : sceneControl
{
    [SceneDialogue("auto")] public Dialogues? auto;

    protected override void Start() => dialogue(auto);

    public void taxo()
    {
        sound(ep3Names.Sound.Taxi_drive);
        set(ep3Names.Bool.completed);
        menu();
    }
}
