/*
 * Compares NrbfEpisodeWriter and NrbfEpisodeReader with the classic binary formatter in both
 * directions. Three theories run over the shared episode samples: equal bytes, our bytes loaded by
 * the formatter, and the formatter's bytes loaded by our reader. The facts then shape the
 * formatter's output through EpisodeBinder, a smaller class or null lists, and check which lists
 * the reader repairs and which entries it drops.
 */
namespace Murkbake.Game.Tests.Core;

/// <summary>Our save files and the classic binary formatter's must be interchangeable.</summary>
public class NrbfEpisodeCompatibilityTests
{
    [Theory]
    [MemberData(nameof(EpisodeSamples.All), MemberType = typeof(EpisodeSamples))]
    public void Writer_produces_the_classic_formatters_bytes(string sample, episodeData data)
    {
        // The binder controls the names that go into the file; an unbound formatter would write
        // the class with its namespace.
        byte[] classic = ClassicFormatter.Serialize(data, new EpisodeBinder(typeof(episodeData)));

        byte[] ours = NrbfEpisodeWriter.Write(data);

        // The common prefix length is the index of the first differing byte. When one array is the
        // beginning of the other, it is the length of the shorter one.
        Assert.True(classic.AsSpan().SequenceEqual(ours), $"{sample}: bytes differ from offset {classic.AsSpan().CommonPrefixLength(ours)}");
    }

    [Theory]
    [MemberData(nameof(EpisodeSamples.All), MemberType = typeof(EpisodeSamples))]
    public void Classic_formatter_loads_what_we_write(string sample, episodeData data)
    {
        var binder = new EpisodeBinder();

        var loaded = (episodeData)ClassicFormatter.Deserialize(NrbfEpisodeWriter.Write(data), binder);

        // The binder notes the library name it met while loading, so this proves which name our
        // writer put in the file.
        Assert.True(binder.LibraryRead == NrbfEpisodeWriter.LibraryName, $"{sample}: library {binder.LibraryRead}");
        EpisodeAssert.Same(data, loaded);
    }

    [Theory]
    [MemberData(nameof(EpisodeSamples.All), MemberType = typeof(EpisodeSamples))]
    public void Reader_loads_what_the_classic_formatter_writes(string sample, episodeData data)
    {
        // Unbound, the classic formatter names the class with its namespace in our library.
        EpisodeReadResult result = NrbfEpisodeReader.Read(ClassicFormatter.Serialize(data));

        Assert.True(result.Succeeded, $"{sample}: {result.Error}");
        EpisodeAssert.Same(data, result.Data);
    }

    [Fact]
    public void Reader_matches_the_class_by_name_whatever_library_the_file_names()
    {
        // The class keeps its name while the library is one that doesn't exist here, so a reader
        // that tried to resolve the library would fail.
        var binder = new EpisodeBinder(typeof(episodeData), "Assembly-Of-Another-Build, Version=0.3.0.0, Culture=neutral, PublicKeyToken=null");
        episodeData data = EpisodeSamples.Typical();

        EpisodeReadResult result = NrbfEpisodeReader.Read(ClassicFormatter.Serialize(data, binder));

        Assert.True(result.Succeeded, result.Error);
        EpisodeAssert.Same(data, result.Data);
    }

    [Fact]
    public void Older_layout_without_some_lists_is_repaired()
    {
        var old = new OldLayout { loadedScene = "ep1sc3", stateKeysKeys = ["completed", "doorOpened"], stateKeysVals = [false, true] };

        // The binder passes OldLayout off as the episode class; the reader would otherwise refuse
        // it for its name. The file then holds the scene and one pair of lists, and the other five
        // lists are absent.
        EpisodeReadResult result = NrbfEpisodeReader.Read(ClassicFormatter.Serialize(old, new EpisodeBinder(typeof(OldLayout))));

        Assert.True(result.Succeeded, result.Error);
        episodeData data = result.Data;
        Assert.Equal("ep1sc3", data.loadedScene);
        Assert.Equal(["completed", "doorOpened"], data.stateKeysKeys);
        Assert.Equal([false, true], data.stateKeysVals);
        Assert.Empty(data.stateObjectsKeys);
        Assert.Empty(data.stateObjectsVals);
        Assert.Empty(data.intStateObjectsKeys);
        Assert.Empty(data.intStateObjectsVals);
        Assert.Empty(data.inventoryNames);
    }

    [Fact]
    public void Null_lists_are_repaired_and_present_pairs_kept()
    {
        episodeData data = EpisodeSamples.Typical();
        data.loadedScene = null;
        // The values list of this pair stays stored while its keys go, whereas the next pair loses
        // both sides.
        data.stateObjectsKeys = null!;
        data.intStateObjectsKeys = null!;
        data.intStateObjectsVals = null!;
        data.inventoryNames = null!;

        EpisodeReadResult result = NrbfEpisodeReader.Read(ClassicFormatter.Serialize(data));

        Assert.True(result.Succeeded, result.Error);
        Assert.Null(result.Data.loadedScene);
        // A missing keys list takes its values with it, even when the values were stored.
        Assert.Empty(result.Data.stateObjectsKeys);
        Assert.Empty(result.Data.stateObjectsVals);
        Assert.Empty(result.Data.intStateObjectsKeys);
        Assert.Empty(result.Data.intStateObjectsVals);
        Assert.Empty(result.Data.inventoryNames);
        Assert.Equal(EpisodeSamples.Typical().stateKeysKeys, result.Data.stateKeysKeys);
        Assert.Equal(EpisodeSamples.Typical().stateKeysVals, result.Data.stateKeysVals);
    }

    [Fact]
    public void A_values_list_missing_beside_its_keys_drops_those_keys_with_a_warning()
    {
        episodeData data = EpisodeSamples.Typical();
        data.stateKeysVals = null!;
        var warnings = new List<string>();

        // Keys are useless without values, so the pair is emptied as a whole. Loading still
        // succeeds, and the warning names the missing list.
        EpisodeReadResult result = NrbfEpisodeReader.Read(ClassicFormatter.Serialize(data), warnings.Add);

        Assert.True(result.Succeeded, result.Error);
        Assert.Empty(result.Data.stateKeysKeys);
        Assert.Empty(result.Data.stateKeysVals);
        // The repair is confined to the broken pair; the neighbouring keys come through unchanged.
        Assert.Equal(EpisodeSamples.Typical().stateObjectsKeys, result.Data.stateObjectsKeys);
        Assert.Contains(warnings, w => w.Contains("stateKeysVals"));
    }

    /// <summary>
    /// The formatter writes field names into the file, so these must be spelled exactly like the
    /// members of episodeData.
    /// </summary>
    [Serializable]
    private sealed class OldLayout
    {
        public string? loadedScene;
        public List<string> stateKeysKeys = [];
        public List<bool> stateKeysVals = [];
    }
}
