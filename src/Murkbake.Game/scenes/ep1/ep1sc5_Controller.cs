namespace Murkbake.Game;

/// <summary>The back room: the hole under the wardrobe opens the way round to the locked corridor.</summary>
public sealed class ep1sc5_Controller : sceneControl
{
    public simpleAnim? animator;

    public void doorClicked()
    {
        sound("Door");
        anim(animator);
        go("ep1sc6");
    }

    public override void eventInvoked(string eventName)
    {
        if (eventName == "ep1sc5_hole" && !isSet("ep1sc5_hole")) set("ep1sc5_hole");
    }
}
