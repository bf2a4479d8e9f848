using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The save file of each episode, "code.dat" in the persistent folder. A write replaces the file
/// atomically, so a crash mid-write leaves the previous save; a file that cannot be decoded is
/// moved aside under a name that says so, and the episode is treated as new.
/// </summary>
public sealed class EpisodeSaveFile
{
    // A real save is a few hundred kilobytes at most; anything far larger is not ours.
    internal const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly Action<string> _warn;
    private readonly TimeProvider _clock;

    public EpisodeSaveFile(Action<string>? warn = null, TimeProvider? clock = null)
    {
        _warn = warn ?? (_ => { });
        _clock = clock ?? TimeProvider.System;
    }

    public static string PathFor(string folder, string code) => Path.Join(folder, code + ".dat");

    /// <summary>Writes the record; false (with a warning) when the disk refused, the old file then kept.</summary>
    public bool Save(string folder, string code, episodeData data)
    {
        string path = PathFor(folder, code);
        string temporary = path + ".tmp";
        byte[] bytes = NrbfEpisodeWriter.Write(data);
        try
        {
            Directory.CreateDirectory(folder);
            // Whatever an earlier crash left under the temporary name goes, a link included (not where it points).
            TryDelete(temporary);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _warn($"Could not write save file {path}: {ex.Message}; the previous save is kept");
            TryDelete(temporary);
            return false;
        }
    }

    public EpisodeLoadResult Load(string folder, string code)
    {
        string path = PathFor(folder, code);
        var entry = new FileInfo(path);
        bool isLink = entry.LinkTarget != null;
        bool isFolder = !isLink && Directory.Exists(path);
        if (!entry.Exists && !isLink && !isFolder)
            return EpisodeLoadResult.Missing();

        string error;
        try
        {
            // Only a regular file is read: a link may lead to a device that never ends, a pipe blocks the
            // start until someone writes to it, and a folder would make every later save fail.
            if (isLink) error = "it is a symbolic link, not a file";
            else if (isFolder) error = "it is a folder, not a file";
            else if (entry.Length == 0) error = "it is empty or not a regular file";
            else
            {
                EpisodeReadResult read = NrbfEpisodeReader.Read(RegularFile.ReadAllBytes(path, MaxFileBytes), _warn);
                if (read.Succeeded && BelongsTo(read.Data, code))
                    return EpisodeLoadResult.Loaded(read.Data);
                error = read.Succeeded ? $"it is a save of scene {read.Data.loadedScene}, not of episode {code}" : read.Error;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
        }

        return EpisodeLoadResult.Unreadable(MoveAside(path, error, isFolder));
    }

    /// <summary>
    /// A save copied over from another episode would resume that episode's scene on this one's assets and
    /// state; a record naming no scene yet starts at the episode's first.
    /// </summary>
    private static bool BelongsTo(episodeData data, string code) =>
        string.IsNullOrEmpty(data.loadedScene) || data.loadedScene.StartsWith(code + "sc", StringComparison.Ordinal);

    private string? MoveAside(string path, string error, bool isFolder)
    {
        string stamp = _clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget != null; n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (isFolder) Directory.Move(path, aside);
            else File.Move(path, aside);
            _warn($"Save file {path} could not be decoded ({error}); moved it to {aside}; the episode starts anew");
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _warn($"Save file {path} could not be decoded ({error}) nor moved aside ({ex.Message}); the episode starts anew");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}
