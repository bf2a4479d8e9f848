using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Restores the stored state of a list of objects, one of which defaults to hidden.</summary>
public sealed class StateObjectsMasManager : Component
{
    public bool selfStates;
    public List<GameObject> pooledObjects = new();
    public GameObject? falsedGameobject;

    protected override void Awake()
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        foreach (var obj in pooledObjects)
        {
            if (obj == null || obj == falsedGameobject) continue;
            manager.chekStateObject(obj, selfStates ? obj.activeInHierarchy : true);
        }
        if (falsedGameobject != null) manager.chekStateObject(falsedGameobject, false);
    }
}
