namespace Murkbake.Game;

/// <summary>The street at dawn: the last talk in the taxi, then the ride home ends the episode.</summary>
public sealed class ep1sc8_Controller : sceneControl
{
    const float OpeningDelay = 0.9f;

    [SceneDialogue("dial")]

    public Dialogues? dial;
    public string dialog = ep1Names.Bool.dialoged;

    public ep1sc8_Controller()
    {
        on(ep1Names.Event.dialoged, () =>
        {
            if (!isSet(dialog)) set(dialog);
        });
    }

    protected override void Start() => after(OpeningDelay, () => dialogue(dial));

    public void taxiClicked()
    {
        if (!isSet(dialog)) return;
        sound(ep1Names.Sound.Taxi_drive);
        set(ep1Names.Bool.completed);
        menu();
    }

}
