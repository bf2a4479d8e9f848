using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A fixed number of copies of a template, handed out and taken back.</summary>
public sealed class Pooler : Component
{
    public List<GameObject> pooledObjects = new();
    public List<GameObject> inuseObjects = new();
    public GameObject? objectToPool;
    public int amountToPool = 20;

    protected override void Start() => Fill();

    /// <summary>Makes the copies now if the first frame has not come yet (callers that need objects early).</summary>
    public void Fill()
    {
        if (pooledObjects.Count > 0 || inuseObjects.Count > 0 || objectToPool == null) return;
        for (var i = 0; i < amountToPool; i++)
        {
            var copy = GameObject.Instantiate(objectToPool, transform);
            copy.SetActive(false);
            pooledObjects.Add(copy);
        }
    }

    public GameObject? GetPooledObject()
    {
        Fill();
        if (pooledObjects.Count == 0) return null;
        var obj = pooledObjects[0];
        pooledObjects.RemoveAt(0);
        inuseObjects.Add(obj);
        return obj;
    }

    public void ReturnPooledObject(GameObject obj)
    {
        pooledObjects.Add(obj);
        inuseObjects.Remove(obj);
        obj.transform.SetParent(transform, worldPositionStays: true);
    }
}
