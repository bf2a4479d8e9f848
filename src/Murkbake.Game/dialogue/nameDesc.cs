using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>An item description waiting for the screen: display title, display text and picture.</summary>
public sealed class nameDesc
{
    public string name = "";
    public string descr = "";
    public Sprite? icon;

    public nameDesc() { }

    public nameDesc(string name, string descr, Sprite? icon)
    {
        this.name = name;
        this.descr = descr;
        this.icon = icon;
    }
}
