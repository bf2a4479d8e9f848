using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The hut's back room with the mirror: the reflection shows the hero as he is, soaked or in the red coat.</summary>
public sealed class epXsc6_controller : Component
{
    public GameObject? confes;
    public GameObject? naked;
    public GameObject? santa;
    public Dialogues? dialIspov;

    protected override void Start()
    {
        var changed = MYGameManager.instance?.chekStateForKey("reCloth") ?? false;
        naked?.SetActive(!changed);
        santa?.SetActive(changed);
        confes?.SetActive(!changed);
        // A continued game starts with the speakers' own pictures; the hero who has changed speaks in the coat.
        if (changed) MYGameManager.instance?.textManager?.changeDoeAvatar();
    }

    public void touchObj(int code)
    {
        var game = MYGameManager.instance;
        if (game == null) return;
        switch (code)
        {
            case 1:
                game.textManager?.showDialogueWithDialoguesTreee(dialIspov, game.chekStateForKey("reCloth") ? "1" : "0");
                break;
            case 0:
                game.loadLevelName("epXsc7");
                break;
        }
    }
}
