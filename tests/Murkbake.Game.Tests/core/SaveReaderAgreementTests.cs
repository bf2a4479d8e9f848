/*
 * Reads the same bytes with FrameworkDecoderEpisodeReader and NrbfEpisodeReader and compares the
 * outcomes. Files supplies whole saves from our writer, the classic formatter and the saves
 * folder. One test requires both readers to load each of them alike; the other mutates the smaller
 * ones thousands of times and collects the cases where the readers differ.
 */
namespace Murkbake.Game.Tests.Core;

/// <summary>
/// The save reader reads every file as the framework's general decoder did: the same record wherever that
/// one read a record, and an error wherever it found one, whether the file is whole or damaged. One
/// difference is meant: type and library names are not parsed, so a damaged list type or library name no
/// longer costs the player the save.
/// </summary>
public class SaveReaderAgreementTests
{
    /// <summary>
    /// Each entry is a name followed by the bytes; Damaged_files_read_the_same picks the bytes by
    /// that position.
    /// </summary>
    public static IEnumerable<object[]> Files()
    {
        foreach (object[] sample in EpisodeSamples.All())
        {
            var data = (episodeData)sample[1];
            yield return [$"ours, {sample[0]}", NrbfEpisodeWriter.Write(data)];
            yield return [$"classic, {sample[0]}", ClassicFormatter.Serialize(data)];
        }
        yield return ["large", NrbfEpisodeWriter.Write(EpisodeSamples.Large(2000, 2000, 500, 50))];
        foreach (string save in Directory.GetFiles(Path.Join(AppContext.BaseDirectory, "saves"), "*.dat"))
            yield return [$"earlier build, {Path.GetFileName(save)}", File.ReadAllBytes(save)];
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Whole_files_read_the_same(string sample, byte[] bytes)
    {
        EpisodeReadResult reference = FrameworkDecoderEpisodeReader.Read(bytes);
        // The reference has to succeed first, otherwise two failures could pass for agreement.
        Assert.True(reference.Succeeded, $"{sample}: {reference.Error}");

        EpisodeReadResult ours = NrbfEpisodeReader.Read(bytes);

        Assert.True(ours.Succeeded, $"{sample}: {ours.Error}");
        EpisodeAssert.Same(reference.Data, ours.Data);
    }

    [Fact]
    public void Damaged_files_read_the_same()
    {
        // The size limit keeps the 20000 rounds quick and leaves out big files, where a small
        // change would rarely hit the structure.
        byte[][] seeds = [.. Files().Select(file => (byte[])file[1]).Where(bytes => bytes.Length < 4096)];
        // A fixed seed repeats the same mutations in each run, as long as the seed files and their
        // order stay the same.
        var random = new Random(20261226);
        var disagreements = new List<string>();
        int read = 0;

        for (int i = 0; i < 20000; i++)
        {
            byte[] bytes = EpisodeSaveFuzzTests.Mutate(seeds[random.Next(seeds.Length)], random);
            EpisodeReadResult reference = FrameworkDecoderEpisodeReader.Read(bytes);
            EpisodeReadResult ours = NrbfEpisodeReader.Read(bytes);
            if (reference.Succeeded) read++;
            // The permitted difference: the framework refused a name and ours read the file, so
            // there is no record to compare and the data just has to be usable. If ours fails as
            // well, the next branch sees two failures and counts them as agreement.
            if (ours.Succeeded && IsNameFault(reference.Error))
                EpisodeAssert.Usable(ours.Data);
            else if (reference.Succeeded != ours.Succeeded || (reference.Succeeded && !SameRecord(reference.Data!, ours.Data!)))
                disagreements.Add($"framework {Reason(reference.Error) ?? "read it"}, ours {Reason(ours.Error) ?? "read it"}");
        }

        // Equal reasons are grouped and counted, which keeps the message short when one cause
        // produces many disagreements.
        Assert.True(disagreements.Count == 0, $"{disagreements.Count} disagreements:\n{string.Join("\n", disagreements.GroupBy(d => d).Select(g => $"{g.Count()} x {g.Key}"))}");
        // Guards the test itself: if no mutated file could be read, or every one could, one side
        // of the comparison would never have been tried.
        Assert.InRange(read, 1, 19999);
    }

    /// <summary>
    /// Relies on the wording of the framework's messages, so a change there would make these cases
    /// show up as disagreements.
    /// </summary>
    private static bool IsNameFault(string? error) => error is not null && (error.Contains("Invalid type name") || error.Contains("Invalid assembly name"));

    /// <summary>
    /// Digits become N, so "claims 17 elements" and "claims 300 elements" fall into one group; null
    /// means the file was read.
    /// </summary>
    private static string? Reason(string? error) => error is null ? null : System.Text.RegularExpressions.Regex.Replace(error, "[0-9]+", "N");

    /// <summary>
    /// Order counts within each list. It answers with a bool instead of asserting, so the loop can
    /// go on and collect further differences.
    /// </summary>
    private static bool SameRecord(episodeData a, episodeData b) =>
        a.loadedScene == b.loadedScene
        && a.stateObjectsKeys.SequenceEqual(b.stateObjectsKeys) && a.stateObjectsVals.SequenceEqual(b.stateObjectsVals)
        && a.intStateObjectsKeys.SequenceEqual(b.intStateObjectsKeys) && a.intStateObjectsVals.SequenceEqual(b.intStateObjectsVals)
        && a.stateKeysKeys.SequenceEqual(b.stateKeysKeys) && a.stateKeysVals.SequenceEqual(b.stateKeysVals)
        && a.inventoryNames.SequenceEqual(b.inventoryNames);
}
