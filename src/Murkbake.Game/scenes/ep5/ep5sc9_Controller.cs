using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Dawn at the café steps: the waitress, then the sergeant, and the episode ends.</summary>
public sealed class ep5sc9_Controller : sceneControl
{
    const float OpeningDelay = 1.5f;
    const float SergeantDelay = 0.8f;

    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    public Animator? nafAnimator;
    public Animator? fosAnimator;
    private ScreenHold? arriving;

    public ep5sc9_Controller()
    {
        on(ep5Names.Event.naf, naf);
        on(ep5Names.Event.foster, foster);
    }

    // The morning plays itself: the screen is held until the waitress is out on the steps.
    protected override void Start()
    {
        arriving = holdScreen("the waitress coming out");
        after(OpeningDelay, () => { if (nafAnimator != null) nafAnimator.enabled = true; });
    }

    /// <summary>The end of the waitress's walk out.</summary>
    public void naf()
    {
        arriving?.Dispose();
        setParam(nafAnimator, "stop", true);
        dialogue(autoDial, 1);
        afterDialogue(() =>
        {
            arriving = holdScreen("the sergeant arriving");
            after(SergeantDelay, () => setParam(fosAnimator, "stop", true));
        });
    }

    /// <summary>The end of the sergeant's walk up.</summary>
    public void foster()
    {
        arriving?.Dispose();
        dialogue(autoDial, 0);
        afterDialogue(() =>
        {
            set(ep5Names.Bool.completed);
            menu();
        });
    }
}
