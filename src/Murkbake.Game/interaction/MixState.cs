namespace Murkbake.Game;

/// <summary>The items a state takes (by name; or a mask for content that still sets masks) and the string event raised when one is used.</summary>
[Serializable]
public class MixState
{
    public int InteractMask;
    public List<string> acceptsItems = new();
    public string mixerKey = "";
}
