namespace Murkbake.Game;

/// <summary>
/// A lookup beside a keys list of the state store: the index of each key's first occurrence, so reads
/// stay fast on stores of thousands of keys. The list remains the truth; the index is rebuilt whenever
/// the list it was built from is replaced.
/// </summary>
internal sealed class StateIndex
{
    private readonly Dictionary<string, int> firstIndex = new(StringComparer.Ordinal);
    private List<string>? indexed;
    private int indexedCount;

    public int Find(List<string> keys, string key)
    {
        Sync(keys);
        return firstIndex.TryGetValue(key, out var i) ? i : -1;
    }

    public void Added(List<string> keys, string key)
    {
        Sync(keys);
    }

    public void Clear()
    {
        firstIndex.Clear();
        indexed = null;
        indexedCount = 0;
    }

    private void Sync(List<string> keys)
    {
        if (!ReferenceEquals(indexed, keys) || keys.Count < indexedCount)
        {
            firstIndex.Clear();
            indexed = keys;
            indexedCount = 0;
        }
        for (; indexedCount < keys.Count; indexedCount++)
            firstIndex.TryAdd(keys[indexedCount], indexedCount);
    }
}
