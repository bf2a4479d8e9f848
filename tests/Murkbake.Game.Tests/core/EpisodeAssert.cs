/*
 * Compares and checks episode records for the save tests. A record holds each of its maps as two
 * lists, keys and values, paired by index.
 */
namespace Murkbake.Game.Tests.Core;

internal static class EpisodeAssert
{
    /// <summary>
    /// Lists are compared item by item and in order, so a reordered list fails while a different
    /// spare capacity passes.
    /// </summary>
    public static void Same(episodeData expected, episodeData actual)
    {
        Assert.Equal(expected.loadedScene, actual.loadedScene);
        Assert.Equal(expected.stateObjectsKeys, actual.stateObjectsKeys);
        Assert.Equal(expected.stateObjectsVals, actual.stateObjectsVals);
        Assert.Equal(expected.intStateObjectsKeys, actual.intStateObjectsKeys);
        Assert.Equal(expected.intStateObjectsVals, actual.intStateObjectsVals);
        Assert.Equal(expected.stateKeysKeys, actual.stateKeysKeys);
        Assert.Equal(expected.stateKeysVals, actual.stateKeysVals);
        Assert.Equal(expected.inventoryNames, actual.inventoryNames);
    }

    /// <summary>What every loaded record must satisfy before the game touches it.</summary>
    public static void Usable(episodeData data)
    {
        Assert.NotNull(data.inventoryNames);
        // Unequal lengths would leave a key without a value, or a value without a key.
        Assert.Equal(data.stateObjectsKeys.Count, data.stateObjectsVals.Count);
        Assert.Equal(data.intStateObjectsKeys.Count, data.intStateObjectsVals.Count);
        Assert.Equal(data.stateKeysKeys.Count, data.stateKeysVals.Count);
    }
}
