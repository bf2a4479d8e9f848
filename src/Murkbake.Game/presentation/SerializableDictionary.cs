namespace Murkbake.Game;

/// <summary>A dictionary that is stored as two parallel lists, for content formats that know only lists.</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    /// <summary>Before storing: the lists get every entry, in the dictionary's order.</summary>
    public void OnBeforeSerialize()
    {
        GameLog.Info("SERIALIZATION");
        keys.Clear();
        values.Clear();
        foreach (var (key, value) in this)
        {
            keys.Add(key);
            values.Add(value);
        }
    }

    /// <summary>After reading: the entries come back from the lists, which must be of one length.</summary>
    /// <exception cref="InvalidDataException">The lists differ in length.</exception>
    public void OnAfterDeserialize()
    {
        GameLog.Info("DE_SERIALIZATION");
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidDataException(string.Format(
                "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.",
                keys.Count, values.Count));
        for (var i = 0; i < keys.Count; i++) this[keys[i]] = values[i];
    }
}
