using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A plain scene exit: a tap plays its sound and door animation and asks for the next scene.</summary>
public class SimpleLoadScene : InteractionItemBase
{
    public bool simpleAnimated;
    public string sceneName = "";
    public bool AudioSeted;
    public AudioSource? audioSource;

    protected override void Start()
    {
        if (AudioSeted) audioSource = GetComponent<AudioSource>() ?? audioSource;
    }

    public override bool Activate()
    {
        if (AudioSeted) audioSource?.Play();
        // The door's frame animation sits on the same object and answers startAnimation.
        if (simpleAnimated) gameObject.SendMessage("startAnimation");
        InteractionContext.game?.loadLevelName(sceneName);
        return true;
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        InteractionContext.ShowErrorMixMessage();
        return false;
    }
}
