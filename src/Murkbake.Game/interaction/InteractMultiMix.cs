/*
 * Checks a dropped item against InteractMasks in list order and raises the matching entry's key,
 * while a tap only plays a sound and raises Observe.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A scene object that maps items to string events through a list of masks; the first match wins.</summary>
public class InteractMultiMix : InteractionItemBase
{
    public bool AudioSeted;
    public AudioSource? audioSource;
    public GameEvent Observe = new();
    public List<MixState> InteractMasks = new();

    protected override void Start()
    {
        if (AudioSeted) audioSource = GetComponent<AudioSource>() ?? audioSource;
    }

    public override bool Activate()
    {
        InteractionContext.PlaySound(AudioSeted, audioSource);
        Observe.Invoke();
        return false;
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        foreach (var state in InteractMasks)
        {
            // Order matters when entries overlap: if the first and third both accept an item, only
            // the first one's mixerKey is raised, so put narrower entries earlier.
            if (!InteractionContext.Accepts(state.acceptsItems, state.InteractMask, item)) continue;
            InteractionContext.mixobjectWithKey(state.mixerKey);
            return true;
        }
        InteractionContext.ShowErrorMixMessage();
        return false;
    }
}
