/*
 * Checks that a failed atomic write keeps the old content and leaves no temporary file, both when
 * the writer throws and when the final rename fails.
 */
namespace Murkbake.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("murkbake-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFailedWriteLeavesTheOldFileAndNoTemporaryOne()
    {
        var path = Path.Combine(folder, "settings.json");
        AtomicFile.WriteAllText(path, "old");

        // The callback receives the temporary path, not the target, and its exception must reach
        // the caller.
        Assert.Throws<IOException>(() => AtomicFile.Replace(path, temp =>
        {
            File.WriteAllText(temp, "half");
            throw new IOException("disk full");
        }));
        var blocked = Path.Combine(folder, "blocked.json");
        Directory.CreateDirectory(blocked); // the rename cannot replace a folder
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(blocked, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        // GetFiles skips folders, so blocked.json is not listed and a leftover temporary file
        // would be.
        Assert.Equal([path], Directory.GetFiles(folder));
    }
}
