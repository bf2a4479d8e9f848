namespace Murkbake.Game;

/// <summary>
/// The progress of one episode: the state store kept by the game manager and the record in the
/// episode's save file. The members, their names and their order are the save format.
/// </summary>
[Serializable]
public class episodeData
{
    public string? loadedScene;
    public List<string> stateObjectsKeys = new();
    public List<bool> stateObjectsVals = new();
    public List<string> intStateObjectsKeys = new();
    public List<int> intStateObjectsVals = new();
    public List<string> stateKeysKeys = new();
    public List<bool> stateKeysVals = new();
    public List<string> inventoryNames = new();

    /// <summary>Makes this record a deep copy of <paramref name="source"/>; no list is shared.</summary>
    public void copyToMe(episodeData source)
    {
        loadedScene = source.loadedScene;
        stateObjectsKeys = new List<string>(source.stateObjectsKeys);
        stateObjectsVals = new List<bool>(source.stateObjectsVals);
        intStateObjectsKeys = new List<string>(source.intStateObjectsKeys);
        intStateObjectsVals = new List<int>(source.intStateObjectsVals);
        stateKeysKeys = new List<string>(source.stateKeysKeys);
        stateKeysVals = new List<bool>(source.stateKeysVals);
        inventoryNames = new List<string>(source.inventoryNames);
    }

    /// <summary>
    /// Repairs a record read from a file. Older files lack some lists: a missing keys list brings a
    /// fresh pair of empty lists. A values list that is missing or does not match its keys in length
    /// would make every later lookup throw, so only the pairs that both lists hold are kept.
    /// </summary>
    public void chekInfo(Action<string>? warn = null)
    {
        // Lists read from a file may be null despite their declared type.
        inventoryNames ??= new List<string>();
        if (stateObjectsKeys is null)
        {
            stateObjectsKeys = new List<string>();
            stateObjectsVals = new List<bool>();
        }
        if (intStateObjectsKeys is null)
        {
            intStateObjectsKeys = new List<string>();
            intStateObjectsVals = new List<int>();
        }
        if (stateKeysKeys is null)
        {
            stateKeysKeys = new List<string>();
            stateKeysVals = new List<bool>();
        }

        stateObjectsVals = MatchValuesToKeys(stateObjectsKeys, stateObjectsVals, nameof(stateObjectsVals), warn);
        intStateObjectsVals = MatchValuesToKeys(intStateObjectsKeys, intStateObjectsVals, nameof(intStateObjectsVals), warn);
        stateKeysVals = MatchValuesToKeys(stateKeysKeys, stateKeysVals, nameof(stateKeysVals), warn);
    }

    /// <summary>Logs the number of inventory names.</summary>
    public void printInfo(Action<string> log) => log("inventoryNames:" + inventoryNames.Count);

    private static List<T> MatchValuesToKeys<T>(List<string> keys, List<T>? values, string valuesName, Action<string>? warn)
    {
        values ??= new List<T>();
        if (values.Count == keys.Count)
            return values;

        // A key without a value reads as never stored, which is what dropping it gives.
        int kept = Math.Min(keys.Count, values.Count);
        warn?.Invoke($"episodeData: {valuesName} holds {values.Count} values for {keys.Count} keys; kept the first {kept} pairs");
        keys.RemoveRange(kept, keys.Count - kept);
        values.RemoveRange(kept, values.Count - kept);
        return values;
    }
}
