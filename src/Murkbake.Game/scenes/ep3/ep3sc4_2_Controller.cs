namespace Murkbake.Game;

/// <summary>The dragon room behind the capsule lock: a stuffed dragon with sulfur in its jaws, four shelves of jars.</summary>
public sealed class ep3sc4_2_Controller : ep3Scene
{
    [SceneDialogue("auto")] public Dialogues? auto;
    [SceneDialogue("drAGON")] public Dialogues? drAGON;
    [SceneDialogue("stelag")] public Dialogues? stelag;

    public ep3sc4_2_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    protected override void Start()
    {
        if (firstVisit(ep3Names.Bool._4_2Auto)) dialogue(auto);
    }

    /// <summary>0 the dragon, 1 to 4 the shelves.</summary>
    public void observeit(int kk)
    {
        if (kk == 0)
        {
            if (isSet(ep3Names.Bool.seraGet)) { dialogue(drAGON, 0); return; }
            dialogue(drAGON, 1);
            if (pick(ep3Names.Item.e3sulfur)) set(ep3Names.Bool.seraGet);
            return;
        }
        if (kk >= 1 && kk <= 4) dialogue(stelag, kk - 1);
    }
}
