/*
 * Feeds NrbfEpisodeReader damaged, foreign and oddly shaped input and checks that it reports an
 * error in its result, then covers unusual input that must still load. Undecodable builds the bad
 * samples from raw bytes, cut saves and objects written by the classic formatter. The private
 * classes at the end stand in for the episode class, which lets a test store wrong member types or
 * list counts that a real list could not have.
 */
namespace Murkbake.Game.Tests.Core;

/// <summary>Bytes that are not a usable save give an error result, never an exception.</summary>
public class NrbfEpisodeReaderTests
{
    public static IEnumerable<object[]> Undecodable()
    {
        byte[] save = NrbfEpisodeWriter.Write(EpisodeSamples.Typical());
        yield return ["empty", Array.Empty<byte>()];
        yield return ["text", "loadedScene=ep1sc2"u8.ToArray()];
        yield return ["random", RandomBytes(2000)];
        // The header record of the format takes 17 bytes, one for the record type and four
        // integers, so decoding gets past a valid start before it meets noise.
        yield return ["header then random", save[..17].Concat(RandomBytes(500)).ToArray()];
        // The cuts fall inside the header, right after it, within the records, and one byte short
        // of the end, where just the closing record is lost.
        foreach (int length in (int[])[1, 17, 100, save.Length / 2, save.Length - 1])
            yield return [$"cut at {length}", save[..length]];
        yield return ["a string, not a record", ClassicFormatter.Serialize("ep1sc2")];
        yield return ["a list, not a record", ClassicFormatter.Serialize(new List<string> { "ep1sc2" })];
        yield return ["another class", ClassicFormatter.Serialize(new Version(1, 2))];
        // In this and the following cases the class name is right and a member is wrong, so the
        // error has to come from reading the members.
        yield return ["string keys that are numbers", Classic(new WrongTypes { stateKeysKeys = [1, 2] })];
        yield return ["scene that is a number", Classic(new WrongTypes { loadedScene = 4 })];
        yield return ["count beyond the array", Classic(new WithFakeList { stateKeysKeys = new() { _items = ["a", "b"], _size = 3 } })];
        yield return ["negative count", Classic(new WithFakeList { stateKeysKeys = new() { _items = ["a"], _size = -1 } })];
        // A null array is an error here because the count promises an item; the same null with a
        // count of 0 is a valid empty list.
        yield return ["count without an array", Classic(new WithFakeList { stateKeysKeys = new() { _items = null, _size = 1 } })];
        // A handful of bytes that claim two million elements must not allocate them.
        yield return ["vast array", Classic(new WithFakeList { stateKeysKeys = new() { _items = new string?[2_000_000], _size = 0 } })];
    }

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void Undecodable_bytes_give_an_error(string sample, byte[] bytes)
    {
        EpisodeReadResult result = NrbfEpisodeReader.Read(bytes);

        Assert.False(result.Succeeded, sample);
        // A failure without a message would tell the caller nothing, so the text is required as
        // well.
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
    }

    [Fact]
    public void A_list_without_items_and_count_zero_reads_as_empty()
    {
        byte[] bytes = Classic(new WithFakeList { stateKeysKeys = new() { _items = null, _size = 0 } });

        EpisodeReadResult result = NrbfEpisodeReader.Read(bytes);

        Assert.True(result.Succeeded, result.Error);
        Assert.Empty(result.Data.stateKeysKeys);
    }

    [Fact]
    public void Only_the_counted_items_are_read()
    {
        // The array holds three items but the count is 2, so "c" is spare capacity. Two values are
        // given to match the two counted keys, since uneven pairs are subject to repair.
        byte[] bytes = Classic(new WithFakeList { stateKeysKeys = new() { _items = ["a", "b", "c"], _size = 2 }, stateKeysVals = [true, false] });

        EpisodeReadResult result = NrbfEpisodeReader.Read(bytes);

        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(["a", "b"], result.Data.stateKeysKeys);
    }

    [Fact]
    public void Reads_from_a_stream_positioned_anywhere()
    {
        using var stream = new MemoryStream();
        stream.Write("junk"u8);
        stream.Write(NrbfEpisodeWriter.Write(EpisodeSamples.Typical()));
        // Four bytes of "junk" precede the save, so the reader must start at the current position
        // and must not rewind.
        stream.Position = 4;

        EpisodeReadResult result = NrbfEpisodeReader.Read(stream);

        Assert.True(result.Succeeded, result.Error);
        EpisodeAssert.Same(EpisodeSamples.Typical(), result.Data);
    }

    /// <summary>
    /// Binding the graph's own type gives it the episode's class name in the file, which gets it
    /// past the reader's name check.
    /// </summary>
    private static byte[] Classic(object graph) => ClassicFormatter.Serialize(graph, new EpisodeBinder(graph.GetType()));

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Serializable]
    private sealed class WrongTypes
    {
        /// <summary>
        /// Declared as object so that it can carry a number where the reader expects a string or
        /// null.
        /// </summary>
        public object? loadedScene;
        public List<int> stateKeysKeys = [];
    }

    [Serializable]
    private sealed class WithFakeList
    {
        public string? loadedScene = "ep1sc1";
        public FakeStringList? stateKeysKeys;
        public List<bool> stateKeysVals = [];
    }

    /// <summary>Has the members of a list of strings, with whatever count a broken file holds.</summary>
    [Serializable]
    private sealed class FakeStringList
    {
        /// <summary>
        /// These names follow the private fields of the framework's List, which is how the
        /// formatter stores a list.
        /// </summary>
        public string?[]? _items;
        public int _size;
        public int _version = 1;
    }
}
