using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The corridor: the code lock guards the door to the projector room; solved or forced, it opens.</summary>
public sealed class ep1sc7_1_Controller : sceneControl
{
    public ep1sc7_2_code? codeLock;
    public AudioSource? codelocksound;
    [SceneDialogue("dial")]
    public Dialogues? dial;
    public InteractionItem? closedDoor;
    public InteractionItem? openedDoor;
    public InteractionItem? redsign;
    public InteractionItem? greensign;
    public string lockUnlocked = ep1Names.Bool.lockUnlocked;

    public ep1sc7_1_Controller()
    {
        on(ep1Names.Event.codeLock, () => afterDialogue(showLock));
    }

    public void showLock()
    {
        // An open (or forced) lock has nothing left to solve; showing it again would replay its ending.
        if (isSet(lockUnlocked) || codeLock == null || codeLock.isPlaying) return;
        play(codelocksound);
        StartCoroutine(PlayTheLock(codeLock));
    }

    private IEnumerator PlayTheLock(ep1sc7_2_code lockPanel)
    {
        var round = playMiniGame(lockPanel);
        yield return round;
        switch (round.outcome)
        {
            case MiniGameOutcome.Won:
                afterLockOpened();
                dialogue(dial, 2);
                break;
            case MiniGameOutcome.Lost:
                // Broken by too many tries: the door gives way all the same.
                afterLockOpened();
                dialogue(dial, 3);
                break;
        }
    }

    public void afterLockOpened()
    {
        set(lockUnlocked);
        itemOff(closedDoor);
        itemOn(openedDoor);
        itemOff(redsign);
        itemOn(greensign);
    }

    public void pickBook() => dialogue(dial, 0);

    public void doorClicked_1()
    {
        sound(ep1Names.Sound.Door);
        go(ep1Names.Scene.ep1sc6);
    }

    public void doorClicked_2()
    {
        if (!isSet(lockUnlocked))
        {
            dialogue(dial, 1);
            return;
        }
        sound(ep1Names.Sound.Door);
        go(ep1Names.Scene.ep1sc7_2);
    }

}
