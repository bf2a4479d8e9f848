using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>One entry of an <see cref="InteractDialStatesHard"/>, selected while its boolean state is true.</summary>
[Serializable]
public class HardState
{
    public string stateKey = "";
    public bool eventSeted;
    /// <summary>Raise the event instead of playing a dialogue.</summary>
    public bool eventOnly;
    /// <summary>Raise the event when the dialogue has ended.</summary>
    public bool eventAfterDial;
    public GameEvent InteractEvent = new();
    public int InteractMask;
    /// <summary>The items this state takes, by catalogue name.</summary>
    public List<string> acceptsItems = new();
    public string mixerKey = "";
    public string discriptionKey = "";
}
