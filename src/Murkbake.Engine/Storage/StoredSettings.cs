using System.Text.Json;

namespace Murkbake.Engine;

/// <summary>
/// Integer settings by string key, written to disk only when flushed (<see cref="Save"/>). A file that
/// cannot be read is set aside and the game starts with defaults, never crashing.
/// </summary>
public sealed class StoredSettings
{
    // A few hundred keys at most; anything far larger is not ours.
    private const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> values = new();
    private readonly string? file;

    /// <summary>Settings kept in a file (null keeps them in memory only).</summary>
    public StoredSettings(string? file)
    {
        this.file = file;
        if (file != null) Load(file);
    }

    public string? filePath => file;
    public IReadOnlyDictionary<string, int> all => values;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Writes every setting to the file.</summary>
    public void Save()
    {
        if (file == null) return;
        try
        {
            var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
            AtomicFile.WriteAllText(file, JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e)
        {
            Log.Warning($"Settings could not be written to {file}: {e.Message}");
        }
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, int>>(RegularFile.ReadAllText(path, MaxFileBytes));
            if (loaded == null) return;
            foreach (var (k, v) in loaded) values[k] = v;
        }
        catch (Exception e)
        {
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
            try { File.Move(path, aside, overwrite: true); } catch { /* keep going with defaults */ }
            Log.Warning($"Settings file {path} could not be read ({e.Message}); moved to {aside}, using defaults");
        }
    }
}
