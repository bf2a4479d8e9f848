namespace Murkbake.Engine;

/// <summary>
/// Reads a file the game keeps without trusting what stands at its path: a pipe would block the read until
/// someone writes to it, and a device (a link to /dev/zero) never ends. Such entries report no length, so
/// nothing with no length is opened; what is read is capped by the bytes that arrive, not the length claimed.
/// </summary>
public static class RegularFile
{
    /// <summary>The bytes of the file (links followed); empty for an empty file, a pipe or a device.</summary>
    /// <exception cref="IOException">The path is a folder, a dangling link, or holds more than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        var entry = new FileInfo(path);
        var target = entry.LinkTarget != null ? entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : entry;
        if (target == null || !target.Exists) throw new FileNotFoundException($"{path} does not lead to a file", path);
        if (target.Length == 0) return [];
        if (target.Length > maxBytes) throw new IOException($"{path} is {target.Length} bytes long, more than the {maxBytes} it may hold");
        using var file = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = file.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes) throw new IOException($"{path} holds more than the {maxBytes} bytes it may hold");
            bytes.Write(buffer, 0, read);
        }
        return bytes.ToArray();
    }

    public static string ReadAllText(string path, long maxBytes) =>
        System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));
}
