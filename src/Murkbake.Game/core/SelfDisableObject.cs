using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Shows or hides its own object once a boolean state is true.</summary>
public sealed class SelfDisableObject : Component
{
    public string key = "";
    public bool act;

    protected override void Start()
    {
        var manager = MYGameManager.instance;
        if (manager != null && manager.chekStateForKey(key)) gameObject.SetActive(act);
    }
}
