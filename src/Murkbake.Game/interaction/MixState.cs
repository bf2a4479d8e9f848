namespace Murkbake.Game;

/// <summary>A mask and the string event raised when an item sharing a bit with it is used.</summary>
[Serializable]
public class MixState
{
    public int InteractMask;
    public string mixerKey = "";
}
