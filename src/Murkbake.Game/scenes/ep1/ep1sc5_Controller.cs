using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The back room: the hole under the wardrobe opens the way round to the locked corridor.</summary>
public sealed class ep1sc5_Controller : sceneControl
{
    public simpleAnim? animator;
    /// <summary>The hole under the wardrobe: hidden until it is found, then shown on every visit.</summary>
    public GameObject? hole;

    public ep1sc5_Controller() => on(ep1Names.Event.ep1sc5_hole, () =>
    {
        if (!isSet(ep1Names.Bool.ep1sc5_hole)) set(ep1Names.Bool.ep1sc5_hole);
        show(hole);
    });

    protected override void Start()
    {
        if (isSet(ep1Names.Bool.ep1sc5_hole)) show(hole);
    }

    public void doorClicked()
    {
        sound(ep1Names.Sound.Door);
        anim(animator);
        go(ep1Names.Scene.ep1sc6);
    }

}
