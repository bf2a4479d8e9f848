/*
 * Checks the episode record itself, without a running game: copying it, repairing its paired lists
 * and logging it. The samples come from EpisodeSamples, which is called again for the expected
 * value so that changes to the first record cannot reach it.
 */
namespace Murkbake.Game.Tests.Core;

public class episodeDataTests
{
    [Fact]
    public void copyToMe_makes_a_deep_copy()
    {
        episodeData source = EpisodeSamples.Typical();
        var copy = new episodeData();

        copy.copyToMe(source);
        // Adds, overwrites and clears in turn; a copy that shared a list with its source would
        // show at least one of these.
        source.stateKeysKeys.Add("later");
        source.stateKeysVals[0] = false;
        source.inventoryNames.Clear();

        EpisodeAssert.Same(EpisodeSamples.Typical(), copy);
    }

    public static IEnumerable<object[]> Unmatched()
    {
        // keys, values, the pairs kept
        yield return [new[] { "a", "b" }, null!, Array.Empty<bool>()];
        // The shorter list decides: three keys with one value keep one pair, one key with two
        // values also keeps one, and missing values keep none.
        yield return [new[] { "a", "b", "c" }, new[] { true }, new[] { true }];
        yield return [new[] { "a" }, new[] { false, true }, new[] { false }];
    }

    [Theory]
    [MemberData(nameof(Unmatched))]
    public void chekInfo_keeps_only_whole_pairs_and_warns(string[] keys, bool[]? values, bool[] kept)
    {
        // The null test is needed because spreading a null array would throw before chekInfo is
        // reached.
        var data = new episodeData { stateKeysKeys = [.. keys], stateKeysVals = values is null ? null! : [.. values] };
        var warnings = new List<string>();

        data.chekInfo(warnings.Add);

        Assert.Equal(keys[..kept.Length], data.stateKeysKeys);
        Assert.Equal(kept, data.stateKeysVals);
        Assert.Single(warnings);
    }

    [Fact]
    public void chekInfo_leaves_a_sound_record_alone()
    {
        episodeData data = EpisodeSamples.Typical();
        var warnings = new List<string>();

        data.chekInfo(warnings.Add);

        EpisodeAssert.Same(EpisodeSamples.Typical(), data);
        Assert.Empty(warnings);
    }

    [Fact]
    public void printInfo_logs_the_inventory_count()
    {
        var lines = new List<string>();

        EpisodeSamples.Typical().printInfo(lines.Add);

        Assert.Equal(["inventoryNames:4"], lines);
    }
}
