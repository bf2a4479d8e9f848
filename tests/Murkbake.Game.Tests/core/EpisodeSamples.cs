namespace Murkbake.Game.Tests.Core;

/// <summary>
/// Records to save and load. Lists are built without mutation, so their internal version is 0
/// and the classic formatter's bytes can be compared with ours one for one.
/// </summary>
internal static class EpisodeSamples
{
    public static episodeData Typical() => new()
    {
        loadedScene = "ep2sc4",
        // The scene name also appears as a key: the same string instance, written once.
        stateObjectsKeys = List("ep2ep2sc4_door", "ep2ep2sc4_lamp", "ep2sc4"),
        stateObjectsVals = List(true, false, true),
        intStateObjectsKeys = List("missionCount", "fuseCount"),
        intStateObjectsVals = List(3, -7),
        stateKeysKeys = List("journalistDialoged", "fuse1_geted", "completed", new string('k', 200)),
        stateKeysVals = List(true, true, false, true),
        // An equal but separate string is written twice; non-ASCII names take more bytes than chars.
        inventoryNames = List("key", new string("key"), "ключ", "fuse1"),
    };

    /// <summary>Lists with room to spare and a null key, as a list that grew and shrank has them.</summary>
    public static episodeData SpareCapacity() => new()
    {
        loadedScene = null,
        stateObjectsKeys = WithCapacity(List("a"), 2),
        stateObjectsVals = WithCapacity(List(true), 9),
        intStateObjectsKeys = WithCapacity(List("b", "c"), 258),
        intStateObjectsVals = WithCapacity(List(1, 2), 300),
        stateKeysKeys = WithCapacity(List("d", null!, null!, "e"), 255),
        stateKeysVals = List(false, true, false, true),
        inventoryNames = WithCapacity(List("f", null!), 3),
    };

    /// <summary>The same string instances again and again, within a list and across lists.</summary>
    public static episodeData RepeatedStrings() => new()
    {
        loadedScene = "x",
        stateObjectsKeys = List("x", "y", "x"),
        stateObjectsVals = List(true, true, false),
        intStateObjectsKeys = List("x", "x", "z"),
        intStateObjectsVals = List(0, int.MinValue, int.MaxValue),
        stateKeysKeys = List("z"),
        stateKeysVals = List(false),
        inventoryNames = WithCapacity(List("z", null!, "z", "y"), 6),
    };

    public static IEnumerable<object[]> All() =>
    [
        ["empty", new episodeData()],
        ["typical", Typical()],
        ["spare capacity", SpareCapacity()],
        ["repeated strings", RepeatedStrings()],
    ];

    /// <summary>A large store such as a long episode gathers.</summary>
    public static episodeData Large(int boolKeys, int objectStates, int intStates, int items)
    {
        var data = new episodeData { loadedScene = "ep3sc11" };
        for (int i = 0; i < objectStates; i++)
        {
            data.stateObjectsKeys.Add($"ep3ep3sc{i % 11}_object{i}");
            data.stateObjectsVals.Add(i % 3 == 0);
        }
        for (int i = 0; i < intStates; i++)
        {
            data.intStateObjectsKeys.Add($"counter{i}");
            data.intStateObjectsVals.Add(i * 7 - 100);
        }
        for (int i = 0; i < boolKeys; i++)
        {
            data.stateKeysKeys.Add($"storyFact{i}_geted");
            data.stateKeysVals.Add(i % 2 == 0);
        }
        for (int i = 0; i < items; i++)
            data.inventoryNames.Add($"item{i}");
        return data;
    }

    private static List<T> List<T>(params T[] items) => new(items);

    private static List<T> WithCapacity<T>(List<T> list, int capacity)
    {
        list.Capacity = capacity;
        return list;
    }
}
