namespace Murkbake.Game;

/// <summary>The junction under the ladder: three tunnels, the stone's and the rag's.</summary>
public sealed class ep5sc4_1_Controller : ep5baseAction
{
    const float OpeningDelay = 0.8f;

    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;

    protected override void Start()
    {
        if (firstVisit(ep5Names.Bool.e5sc4_1AUTO)) after(OpeningDelay, () => dialogue(autoDial));
    }
}
