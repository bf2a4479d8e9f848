using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Restores the stored shown/hidden state of its direct children when the scene loads.</summary>
public sealed class StateObjectsManager : Component
{
    protected override void Awake()
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            manager.chekStateObject(child, child.activeInHierarchy);
        }
    }
}
