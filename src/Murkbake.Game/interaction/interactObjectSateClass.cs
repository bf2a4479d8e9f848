using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>One step of a multi-step object: its picture and what a tap in this step does.</summary>
[Serializable]
public class interactObjectSateClass
{
    public Sprite? icon;
    /// <summary>Dialogue tree index played on a tap in this step; empty for none.</summary>
    public string dialogName = "";
    public bool animate;
    public bool sounded;
    /// <summary>Catalogue name of an item a tap in this step gives; empty for none.</summary>
    public string pickItemName = "";
}
