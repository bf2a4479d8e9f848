/*
 * Checks that SerializableDictionary copies its entries to two parallel lists before saving and
 * rebuilds them from those lists after loading.
 */
namespace Murkbake.Game.Tests.presentation;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void Entries_go_out_as_two_lists_and_come_back_in_list_order()
    {
        var stored = new SerializableDictionary<string, int> { ["candle"] = 1, ["knife"] = 3 };
        stored.OnBeforeSerialize();
        Assert.Equal(["candle", "knife"], stored.keys);
        Assert.Equal([1, 3], stored.values);

        // The old entry must be gone afterwards, since loading replaces the content and does not
        // merge into it.
        var read = new SerializableDictionary<string, int> { ["stale"] = 9 };
        read.keys.AddRange(stored.keys);
        read.values.AddRange(stored.values);
        read.OnAfterDeserialize();
        Assert.Equal(stored, read);
    }

    [Fact]
    public void Lists_of_different_lengths_fail_with_both_counts()
    {
        // Keys and values pair up by position, so 3 against 1 cannot be matched and must throw.
        var read = new SerializableDictionary<string, int> { keys = { "a", "b", "c" }, values = { 1 } };
        var error = Assert.Throws<InvalidDataException>(read.OnAfterDeserialize);
        Assert.Equal("there are 3 keys and 1 values after deserialization. Make sure that both key and value types are serializable.", error.Message);
    }
}
