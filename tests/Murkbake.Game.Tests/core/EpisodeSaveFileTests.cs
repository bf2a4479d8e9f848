/*
 * Checks how episode saves are written, read back and set aside when unreadable, using real files
 * in a temporary folder made for each test case. The shared EpisodeSaveFile reports its warnings
 * into a list and reads a fixed clock, so the names of files set aside can be predicted. The tests
 * prepare the folder, call Save or Load, then check both the returned result and what is left on
 * disk.
 */
namespace Murkbake.Game.Tests.Core;

public sealed class EpisodeSaveFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("murkbake-save-").FullName;
    /// <summary>
    /// Lets a test demand silence on the ordinary paths and a message naming the file on the
    /// failing ones.
    /// </summary>
    private readonly List<string> _warnings = [];
    private readonly EpisodeSaveFile _saves;

    public EpisodeSaveFileTests() =>
        _saves = new EpisodeSaveFile(_warnings.Add, new FixedClock(new DateTimeOffset(2026, 12, 23, 10, 15, 0, TimeSpan.Zero)));

    /// <summary>
    /// Recursive, because some tests leave folders and links behind; a link is removed without
    /// touching its target.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_save_loads_back_from_code_dot_dat()
    {
        Assert.True(_saves.Save(_folder, "ep2", EpisodeSamples.Typical()));

        EpisodeLoadResult result = _saves.Load(_folder, "ep2");

        Assert.Equal(EpisodeLoadStatus.Loaded, result.Status);
        Assert.False(result.IsNewGame);
        EpisodeAssert.Same(EpisodeSamples.Typical(), result.Data);
        // Listing the whole folder also proves that no temporary file stays behind.
        Assert.Equal([Path.Join(_folder, "ep2.dat")], Directory.GetFiles(_folder));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_save_replaces_the_previous_one_and_creates_the_folder()
    {
        // Two levels are missing, so Save has to create the parent as well.
        string folder = Path.Join(_folder, "not", "yet");
        _saves.Save(folder, "ep1", EpisodeSamples.Typical());

        _saves.Save(folder, "ep1", new episodeData { loadedScene = "ep1sc6" });

        Assert.Equal("ep1sc6", _saves.Load(folder, "ep1").Data?.loadedScene);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_missing_file_is_a_new_game()
    {
        EpisodeLoadResult result = _saves.Load(_folder, "ep3");

        Assert.Equal(EpisodeLoadStatus.Missing, result.Status);
        Assert.True(result.IsNewGame);
        // Looking for a save must not create anything, nor set anything aside.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
        Assert.Empty(_warnings);
    }

    public static IEnumerable<object[]> Broken()
    {
        byte[] save = NrbfEpisodeWriter.Write(EpisodeSamples.Typical());
        // Keeps the first two thirds, so the data starts as a valid save and breaks off midway.
        yield return ["truncated", save[..(save.Length * 2 / 3)]];
        yield return ["garbage", "\u0000\u0001 not a save at all"u8.ToArray()];
        yield return ["empty", Array.Empty<byte>()];
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_undecodable_file_is_moved_aside_and_the_game_starts_anew(string sample, byte[] bytes)
    {
        string path = Path.Join(_folder, "ep2.dat");
        File.WriteAllBytes(path, bytes);

        EpisodeLoadResult result = _saves.Load(_folder, "ep2");

        // The suffix is the fixed clock's date and time, so 10:15:00 becomes 101500.
        string aside = path + ".corrupt-20261223-101500";
        Assert.Equal(EpisodeLoadStatus.Unreadable, result.Status);
        Assert.True(result.IsNewGame, sample);
        Assert.Equal(aside, result.MovedAsideTo);
        Assert.False(File.Exists(path));
        // The damaged bytes must survive the move unchanged.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(_warnings, w => w.Contains(path) && w.Contains(aside));
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_gets_a_name_of_its_own()
    {
        string path = Path.Join(_folder, "ep5.dat");
        File.WriteAllText(path, "first");
        // This load takes the plain stamped name. As the clock stands still, the next one arrives
        // at the same name and must add -2 rather than overwrite the first file.
        _saves.Load(_folder, "ep5");
        File.WriteAllText(path, "second");

        EpisodeLoadResult result = _saves.Load(_folder, "ep5");

        Assert.Equal(path + ".corrupt-20261223-101500-2", result.MovedAsideTo);
        Assert.Equal("first", File.ReadAllText(path + ".corrupt-20261223-101500"));
        Assert.Equal("second", File.ReadAllText(path + ".corrupt-20261223-101500-2"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_previous_save()
    {
        _saves.Save(_folder, "ep2", EpisodeSamples.Typical());
        // The file beside the save cannot be created, as on a full or broken disk.
        Directory.CreateDirectory(Path.Join(_folder, "ep2.dat.tmp"));

        // The folder standing under the temporary name makes the write fail. Save must answer
        // false instead of throwing, and leave ep2.dat as it was.
        bool saved = _saves.Save(_folder, "ep2", new episodeData { loadedScene = "ep2sc9" });

        Assert.False(saved);
        Assert.Contains(_warnings, w => w.Contains("ep2.dat"));
        EpisodeAssert.Same(EpisodeSamples.Typical(), _saves.Load(_folder, "ep2").Data!);
    }

    [Fact]
    public void A_leftover_from_an_interrupted_write_is_ignored_and_replaced()
    {
        _saves.Save(_folder, "ep2", EpisodeSamples.Typical());
        // Unlike a folder of that name, a plain leftover file can be overwritten, so the next save
        // succeeds.
        File.WriteAllText(Path.Join(_folder, "ep2.dat.tmp"), "half a save");

        EpisodeAssert.Same(EpisodeSamples.Typical(), _saves.Load(_folder, "ep2").Data!);
        Assert.True(_saves.Save(_folder, "ep2", new episodeData { loadedScene = "ep2sc9" }));
        Assert.Equal("ep2sc9", _saves.Load(_folder, "ep2").Data?.loadedScene);
        Assert.False(File.Exists(Path.Join(_folder, "ep2.dat.tmp")));
    }

    /// <summary>
    /// Makes a named pipe at a path and returns 0 on success. The mode 0x180 passed below is octal
    /// 600, read and write for the owner only.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>Entries where a save should be that no game wrote: none may hang, exhaust memory or block later saves.</summary>
    public static TheoryData<string> Hostile => new() { "link to /dev/zero", "pipe", "folder", "dangling link", "link to a good save", "file past the cap" };

    private void MakeHostile(string kind, string path)
    {
        switch (kind)
        {
            // This device never ends, so reading it to the end would fill memory.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // Opening a pipe to read normally blocks until something opens it to write.
            case "pipe": Assert.Equal(0, mkfifo(path, 0x180)); break;
            case "folder": Directory.CreateDirectory(Path.Join(path, "inside")); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Join(_folder, "nowhere")); break;
            // The target would load well, yet the test expects Unreadable: the kind of entry
            // decides, not its contents.
            case "link to a good save":
                _saves.Save(_folder, "ep1", EpisodeSamples.Typical());
                File.CreateSymbolicLink(path, Path.Join(_folder, "ep1.dat"));
                break;
            default:
                // One byte over the limit, the smallest size that must be refused.
                using (var file = File.Create(path)) file.SetLength(EpisodeSaveFile.MaxFileBytes + 1); // sparse: costs no disk
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task A_save_that_is_no_regular_file_is_set_aside_and_the_next_save_works(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string path = Path.Join(_folder, "ep2.dat");
        MakeHostile(kind, path);

        // Load runs on another thread under a time limit, so a blocked read fails the test after
        // ten seconds instead of hanging the run.
        var result = await Task.Run(() => _saves.Load(_folder, "ep2")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(EpisodeLoadStatus.Unreadable, result.Status);
        Assert.Equal(path + ".corrupt-20261223-101500", result.MovedAsideTo);
        // LinkTarget looks at the link itself, so a link left in place is noticed whatever the
        // state of its target.
        Assert.False(Path.Exists(path) || new FileInfo(path).LinkTarget != null, "the entry is still where the save goes");
        Assert.Contains(_warnings, w => w.Contains(path));
        Assert.True(_saves.Save(_folder, "ep2", new episodeData { loadedScene = "ep2sc3" }));
        Assert.Equal("ep2sc3", _saves.Load(_folder, "ep2").Data?.loadedScene);
    }
}
