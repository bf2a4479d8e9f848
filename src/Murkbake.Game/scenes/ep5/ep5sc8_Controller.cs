using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The tunnel mouth: the ghost's farewell, his fading, and the way up to the morning.</summary>
public sealed class ep5sc8_Controller : sceneControl
{
    [SceneDialogue("MainDialog")]
    public Dialogues? MainDialog;
    public GameObject? ghostIdle;
    public GameObject? ghostFading;
    public AudioSource? ghost_sucks;
    private ScreenHold? fading;

    public ep5sc8_Controller()
    {
        on(ep5Names.Event.gregory, gregory);
        on(ep5Names.Event.fade_complete, fadeComplete);
    }

    public void gregory()
    {
        dialogue(MainDialog, 0);
        afterDialogue(afterDial);
    }

    private void afterDial()
    {
        hide(ghostIdle);
        fading = holdScreen("the ghost fading");
        show(ghostFading);
        play(ghost_sucks);
    }

    /// <summary>The end of the ghost's fading.</summary>
    public void fadeComplete()
    {
        fading?.Dispose();
        hide(ghostFading);
        dialogue(MainDialog, 2);
        afterDialogue(() => go(ep5Names.Scene.ep5sc9, ep5Names.Text.ep5sc9_text_descript));
    }
}
