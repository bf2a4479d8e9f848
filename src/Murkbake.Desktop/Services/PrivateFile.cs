using Murkbake.Engine;

namespace Murkbake.Desktop.Services;

/// <summary>Files only their owner may read or write (the reward secret, the remembered account).</summary>
public static class PrivateFile
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // The account, the secret and the outbox of rewards waiting to be sent are small.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Writes the file whole; on Unix it is created with owner-only permissions before any byte is written.</summary>
    public static void WriteAllText(string path, string text) =>
        AtomicFile.Replace(path, temp =>
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            using (var stream = new FileStream(temp, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            // A temporary file left by an earlier crash keeps its old mode; make sure of it before the rename.
            Restrict(temp);
        });

    /// <summary>Takes group and other permissions away from an existing file; answers whether it had any.</summary>
    public static bool Restrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return false;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~OwnerOnly) == 0) return false;
        File.SetUnixFileMode(path, mode & OwnerOnly);
        return true;
    }

    /// <summary>Reads the file, first tightening its permissions if someone loosened them.</summary>
    public static string? ReadAllText(string path)
    {
        if (!File.Exists(path)) return null;
        if (Restrict(path)) Log.Warning($"{path} could be read by other users; its permissions are now owner-only");
        return RegularFile.ReadAllText(path, MaxFileBytes);
    }
}
