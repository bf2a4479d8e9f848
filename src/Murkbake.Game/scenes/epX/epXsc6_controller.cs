using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The hut's back room with the mirror: the reflection shows the hero as he is, soaked or in the red coat.</summary>
public sealed class epXsc6_controller : sceneControl
{
    public GameObject? confes;
    public GameObject? naked;
    public GameObject? santa;
    [SceneDialogue]
    public Dialogues? dialIspov;

    protected override void Start()
    {
        var changed = isSet(epXNames.Bool.reCloth);
        naked?.SetActive(!changed);
        santa?.SetActive(changed);
        confes?.SetActive(!changed);
        // A continued game starts with the speakers' own pictures; the hero who has changed speaks in the coat.
        if (changed) textManager?.changeDoeAvatar();
    }

    public void touchObj(int code)
    {
        switch (code)
        {
            case 1:
                dialogue(dialIspov, isSet(epXNames.Bool.reCloth) ? 1 : 0);
                break;
            case 0:
                go(epXNames.Scene.epXsc7);
                break;
        }
    }
}
