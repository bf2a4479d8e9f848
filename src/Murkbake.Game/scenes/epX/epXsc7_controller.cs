using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The storeroom where the hero changes into the dry red coat; on the way out he says what comes next, once.</summary>
public sealed class epXsc7_controller : Component
{
    public InteractionItem? cloth;
    public InteractionItem? dow_naked;
    public InteractionItem? dow_santa;
    public Dialogues? clothDial;
    public Dialogues? afterAll;
    public AudioSource? clothAU;

    protected override void Start()
    {
        // A continued game starts with the speakers' own pictures; the hero who has changed speaks in the coat.
        var game = MYGameManager.instance;
        if (game != null && game.chekStateForKey("reCloth")) game.textManager?.changeDoeAvatar();
    }

    public void clothesClick()
    {
        var game = MYGameManager.instance;
        if (game == null) return;
        cloth?.ChangeActiveState(false);
        clothAU?.Play();
        game.setStateForKey("reCloth", true);
        game.textManager?.changeDoeAvatar();
        game.textManager?.showDialogueWithDialogues(clothDial);
        dow_naked?.ChangeActiveState(false);
        dow_santa?.ChangeActiveState(true);
    }

    public void dooor()
    {
        var game = MYGameManager.instance;
        if (game == null) return;
        if (!game.chekStateForKey("afterAll") && game.chekStateForKey("reCloth"))
        {
            game.setStateForKey("afterAll", true);
            game.textManager?.showDialogueWithDialogues(afterAll);
        }
        // Asked for while the talk is on screen, the change waits for it in the scene queue.
        game.loadLevelName("epXsc6");
    }
}
