using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The fuse room: a box with one spare fuse, and the way to the control console. No string event concerns it.</summary>
public sealed class ep2sc5_controller : sceneControl
{
    /// <summary>The alarm lamp, dark once the pump runs.</summary>
    public GameObject? alarmLight;
    public AudioSource? yashik;
    public AudioSource? fuse;
    [SceneDialogue("fuseLoot")]
    public Dialogues? fuseLoot;

    protected override void Start()
    {
        if (isSet(ep2Names.Bool.pompaActivated)) hide(alarmLight);
        if (!isSet(ep2Names.Bool.pompaActivated)) panicLine();
    }

    public void ActivateDoor(int n) => go(ep2Names.Scene.ep2sc2);

    public void ActivateArrow() => go(ep2Names.Scene.ep2sc5_1);

    public void ActivateFuseBox()
    {
        mission(4);
        if (isSet(ep2Names.Bool.fuseGetedBox)) return;
        play(yashik);
        set(ep2Names.Bool.fuseGetedBox);
        dialogue(fuseLoot);
        afterDialogue(() =>
        {
            pick(ep2Names.Item.fuse);
            play(fuse);
            save();
        });
    }
}
