using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A plain scene exit: a tap plays its sound and door animation and asks for the next scene.</summary>
public class SimpleLoadScene : InteractionItemBase
{
    public bool simpleAnimated;
    public string sceneName = "";
    public bool AudioSeted;
    public AudioSource? audioSource;
    public simpleAnim? simpleAnimDoor;

    protected override void Start()
    {
        if (AudioSeted) audioSource = GetComponent<AudioSource>() ?? audioSource;
        if (simpleAnimated) simpleAnimDoor = GetComponent<simpleAnim>() ?? simpleAnimDoor;
    }

    public override bool Activate()
    {
        if (AudioSeted) audioSource?.Play();
        if (simpleAnimated) simpleAnimDoor?.startAnimation();
        InteractionContext.game?.loadLevelName(sceneName);
        return true;
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        InteractionContext.ShowErrorMixMessage();
        return false;
    }
}
