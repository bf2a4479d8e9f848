/*
 * Puts pipes, links, folders and an oversized file where a settings file is expected, and checks
 * what RegularFile and StoredSettings make of them. Reads run on a worker task under a ten-second
 * limit, so a read that blocks fails the test instead of hanging the run. The cases need Linux and
 * return early, as passed, on other systems.
 */
using System.Runtime.InteropServices;

namespace Murkbake.Engine.Tests.Storage;

/// <summary>What may stand where the game keeps a small file: none of it may block, exhaust memory or be taken for data.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("murkbake-regular-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returns 0 on success; the mode 0x180 used below is octal 600, read and write for the owner
    /// only.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Theory]
    [InlineData("pipe", "")]
    [InlineData("link to /dev/zero", "")]
    [InlineData("link to a file", "{\"sound\": 0}")]
    [InlineData("folder", null)]
    [InlineData("dangling link", null)]
    [InlineData("past the cap", null)]
    public async Task OnlyWhatAFileHoldsIsRead(string kind, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(folder, "settings.json");
        switch (kind)
        {
            case "pipe": Assert.Equal(0, mkfifo(path, 0x180)); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a file":
                File.WriteAllText(Path.Combine(folder, "real.json"), "{\"sound\": 0}");
                File.CreateSymbolicLink(path, Path.Combine(folder, "real.json"));
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(folder, "nowhere")); break;
            // 2048 bytes against the cap of 1024 passed below.
            default: File.WriteAllBytes(path, new byte[2048]); break;
        }

        var read = Task.Run(() => RegularFile.ReadAllText(path, maxBytes: 1024));
        // A timeout raises TimeoutException, which is not an IOException, so a blocked read cannot
        // pass as the expected failure.
        if (expected == null) await Assert.ThrowsAnyAsync<IOException>(() => read.WaitAsync(TimeSpan.FromSeconds(10)));
        else Assert.Equal(expected, await read.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public async Task SettingsOverAPipeStartWithDefaultsAndSetThePipeAside()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(folder, "settings.json");
        Assert.Equal(0, mkfifo(path, 0x180));

        var settings = await Task.Run(() => new StoredSettings(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Empty(settings.all);
        Assert.False(Path.Exists(path));
        settings.SetInt("sound", 1);
        settings.Save();
        // A second instance has to load the value from disk, which proves that Save wrote an
        // ordinary file where the pipe was.
        Assert.Equal(1, new StoredSettings(path).GetInt("sound"));
    }
}
