/*
 * Exercises SoundCache, which renders patches to 16-bit samples and keeps them in memory, on disk
 * or both. Tests write a patch into a temporary folder, load it, and often load it again through a
 * new cache, whose memory starts empty, to see what the disk file alone provides. Others check the
 * memory budget, parallel loads of one file, and long sounds that are streamed from disk instead
 * of being held.
 */
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Resources;

public sealed class SoundCacheTests : IDisposable
{
    private const string Hum = """
        length 0.5
        channels 2
        loop
        layer hum
          wave saw
          pitch A2
          lowpass 800
        """;

    private readonly string root = Path.Combine(Path.GetTempPath(), "murkbake-sounds-" + Guid.NewGuid().ToString("N"));

    public SoundCacheTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(root, name);
        File.WriteAllText(path, text);
        return path;
    }

    private string CacheFolder => Path.Combine(root, "cache");

    /// <summary>
    /// The path is worked out from the patch's present bytes, so a call after an edit names a
    /// different file. Take the path before editing if the old file is meant.
    /// </summary>
    private string DiskFile(string patch) => SoundCache.DiskPath(CacheFolder, File.ReadAllBytes(patch));

    [Fact]
    public void A_rendered_patch_is_stored_on_disk_and_read_back_sample_for_sample()
    {
        var patch = Write("Hum.patch", Hum);
        var rendered = new SoundCache(diskFolder: CacheFolder).Load("Hum", patch);
        Assert.True(File.Exists(DiskFile(patch)));

        // The clip takes the name it was asked for by, although the disk file was made under
        // another one; the name has no part in finding the stored samples.
        var stored = new SoundCache(diskFolder: CacheFolder).Load("Music/Hum", patch);

        Assert.Equal("Music/Hum", stored.name);
        Assert.Equal(rendered.channels, stored.channels);
        Assert.Equal(rendered.sampleRate, stored.sampleRate);
        Assert.Equal(rendered.pcm, stored.pcm);
        Assert.Equal(PatchSynthesizer.Render(Hum).ToPcm16(), stored.pcm);
    }

    [Fact]
    public void An_edited_patch_gets_its_own_disk_file()
    {
        var patch = Write("Hum.patch", Hum);
        var before = DiskFile(patch);
        // The name on disk stays the same, so the difference in path comes from the contents.
        File.WriteAllText(patch, Hum.Replace("pitch A2", "pitch A3"));

        Assert.NotEqual(before, DiskFile(patch));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not sound")]
    public void A_damaged_disk_file_is_logged_and_the_patch_rendered_again(string damage)
    {
        var patch = Write("Hum.patch", Hum);
        var good = new SoundCache(diskFolder: CacheFolder).Load("Hum", patch).pcm;
        var file = DiskFile(patch);
        if (damage == "cut short")
        {
            // The stream is disposed at the end of this block, before the next cache opens the
            // file.
            using var stream = File.OpenWrite(file);
            stream.SetLength(stream.Length / 2);
        }
        else File.WriteAllText(file, "these are no samples at all");

        // Capturing starts after the first, healthy load, so the count below covers the damaged
        // read alone.
        using var log = new CapturedLog();
        var again = new SoundCache(diskFolder: CacheFolder).Load("Hum", patch);

        Assert.Equal(good, again.pcm);
        Assert.Equal(1, log.Count(LogLevel.Warning, "is unreadable; synthesising the sound again"));
        Assert.Equal(good, new SoundCache(diskFolder: CacheFolder).Load("Hum", patch).pcm); // rewritten whole
    }

    [Fact]
    public void Memory_holds_the_most_recently_used_sounds_within_its_budget()
    {
        var first = Write("First.patch", Hum);
        var second = Write("Second.patch", Hum.Replace("pitch A2", "pitch C3"));
        var third = Write("Third.patch", Hum.Replace("pitch A2", "pitch E3"));
        // Samples are stored as 16-bit values, two bytes each. The three patches differ only in
        // pitch, so they take equal space and the budget holds exactly two of them.
        var oneSound = PatchSynthesizer.Render(Hum).Samples.Length * sizeof(short);
        var cache = new SoundCache(budgetBytes: oneSound * 2);

        // The sample arrays are kept to compare by reference: the same array means the sound
        // stayed in memory, a different one means it was made again.
        var firstSamples = cache.Load("First", first).pcm;
        var secondSamples = cache.Load("Second", second).pcm;
        Assert.Same(firstSamples, cache.Load("First again", first).pcm); // now the most recent
        // Use so far ran First, Second, First, which leaves Second as the oldest, and it makes
        // room for Third.
        cache.Load("Third", third); // over budget: the least recently used goes

        Assert.Equal(oneSound * 2, cache.bytesInMemory);
        Assert.Same(firstSamples, cache.Load("First", first).pcm);
        // Has to come last: loading Second brings it back and pushes another sound out, which
        // would upset the checks above.
        Assert.NotSame(secondSamples, cache.Load("Second", second).pcm);
    }

    [Fact]
    public void Loads_of_one_file_at_once_share_one_rendering()
    {
        // Three seconds take longer to render than half a second, which gives the parallel loads
        // more chance to overlap.
        var patch = Write("Hum.patch", Hum.Replace("length 0.5", "length 3"));
        var cache = new SoundCache();

        var clips = new AudioClip[6];
        Parallel.For(0, clips.Length, i => clips[i] = cache.Load("Hum " + i, patch));

        Assert.All(clips, clip => Assert.Same(clips[0].pcm, clip.pcm));
        // The samples count once towards memory, not six times, however many clips share them.
        Assert.Equal(clips[0].pcm.Length * sizeof(short), cache.bytesInMemory);
    }

    [Fact]
    public void A_long_sound_with_a_disk_file_is_played_from_it_rather_than_held()
    {
        var patch = Write("Drone.patch", Hum.Replace("length 0.5", "length 10.5"));
        var expected = PatchSynthesizer.Render(SoundPatchParser.ParseFile(patch)).ToPcm16();

        var cache = new SoundCache(diskFolder: CacheFolder);
        var rendered = cache.Load("Drone", patch);
        var stored = new SoundCache(diskFolder: CacheFolder).Load("Drone", patch);

        // Covers three ways to the same file: the load that rendered it, a new cache that finds it
        // on disk, and a repeated load from the first cache.
        foreach (var clip in new[] { rendered, stored, cache.Load("Drone again", patch) })
        {
            // A streamed clip has an empty pcm array and carries its samples through pcmFile, so
            // code reading pcm directly would find no sound.
            Assert.Empty(clip.pcm);
            Assert.Equal(DiskFile(patch), clip.pcmFile?.path);
            Assert.Equal(expected, clip.pcmFile!.ReadAll());
        }
        Assert.Equal(0, cache.bytesInMemory);
        // Without a disk folder there is nothing to stream from: held whole, as before.
        Assert.Equal(expected, new SoundCache().Load("Drone", patch).pcm);
    }
}
