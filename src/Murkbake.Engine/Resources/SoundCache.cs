using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Murkbake.Engine;

/// <summary>
/// Decoded sounds kept for the next load of the same file: in memory, up to a byte budget with the least
/// recently used dropped first, and, given a cache folder, rendered patches on disk as raw 16-bit PCM keyed
/// by the patch's content and the synthesiser build, so a music loop is synthesised once per machine
/// rather than at every start. Rendering is deterministic, so a cached clip sounds the same as a fresh one.
/// A long sound with a disk file is played from that file a block at a time rather than held whole.
/// Safe to use from the loading threads at once.
/// </summary>
public sealed class SoundCache
{
    /// <summary>A few music loops' worth: the ones a scene change is likely to ask for again.</summary>
    public const long DefaultBudgetBytes = 64L << 20;

    private const int FileMagic = 0x3243504D; // "MPC2": channels, rate, frames, duck in hundredths of a dB
    private const int HeaderBytes = 20;

    // Identifies the synthesiser that rendered a cached file: a new build renders afresh.
    private static readonly string synthBuild = typeof(PatchSynthesizer).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private readonly object gate = new();
    private readonly Dictionary<(string file, DateTime written, long size), LinkedListNode<CachedSound>> byFile = new();
    private readonly LinkedList<CachedSound> recent = new();
    private readonly Dictionary<(string file, DateTime written, long size), Lazy<CachedSound>> inFlight = new();
    private long bytesHeld;

    public SoundCache(long budgetBytes = DefaultBudgetBytes, string? diskFolder = null)
    {
        this.budgetBytes = budgetBytes;
        this.diskFolder = diskFolder;
    }

    /// <summary>One process-wide cache in memory (tests build many worlds, each loading the same music).</summary>
    public static SoundCache Shared { get; } = new();

    public long budgetBytes { get; }
    public string? diskFolder { get; }
    public long bytesInMemory { get { lock (gate) return bytesHeld; } }

    /// <summary>The sound file as a clip named <paramref name="name"/>; decoded, read from disk or kept from before.</summary>
    /// <exception cref="SoundPatchException">The patch cannot be read.</exception>
    /// <exception cref="InvalidDataException">The WAV file cannot be read.</exception>
    public AudioClip Load(string name, string file)
    {
        var info = new FileInfo(file);
        // A link (a test's overlay of the content) is the file it points at: rendered once for both.
        if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        var key = (info.FullName, info.LastWriteTimeUtc, info.Length);
        Lazy<CachedSound>? decoding;
        lock (gate)
        {
            if (byFile.TryGetValue(key, out var node))
            {
                recent.Remove(node);
                recent.AddFirst(node);
                return Share(name, node.Value);
            }
            // Loads of one file at once share one decoding: two music renders side by side would double the peak.
            if (!inFlight.TryGetValue(key, out decoding))
            {
                decoding = new Lazy<CachedSound>(() => Decode(file, diskFolder), LazyThreadSafetyMode.ExecutionAndPublication);
                inFlight[key] = decoding;
            }
        }
        try
        {
            var sound = decoding.Value;
            Keep(key, sound);
            return Share(name, sound);
        }
        finally
        {
            lock (gate) inFlight.Remove(key);
        }
    }

    /// <summary>Forgets every sound held in memory; files on disk stay.</summary>
    public void Clear()
    {
        lock (gate)
        {
            byFile.Clear();
            recent.Clear();
            bytesHeld = 0;
        }
    }

    private static AudioClip Share(string name, CachedSound sound) => sound.file != null
        ? new AudioClip(name, sound.file) { ducksMusicDb = sound.ducksMusicDb }
        : new AudioClip(name, sound.pcm, sound.channels, sound.sampleRate) { ducksMusicDb = sound.ducksMusicDb };

    private void Keep((string, DateTime, long) key, CachedSound sound)
    {
        long bytes = sound.pcm.Length * sizeof(short);
        if (bytes > budgetBytes) return;
        lock (gate)
        {
            if (byFile.ContainsKey(key)) return;
            byFile[key] = recent.AddFirst(sound with { key = key });
            bytesHeld += bytes;
            while (bytesHeld > budgetBytes && recent.Last is { } oldest)
            {
                recent.RemoveLast();
                byFile.Remove(oldest.Value.key);
                bytesHeld -= oldest.Value.pcm.Length * sizeof(short);
            }
        }
    }

    private static CachedSound Decode(string file, string? folder)
    {
        var isPatch = Path.GetExtension(file).Equals(".patch", StringComparison.OrdinalIgnoreCase);
        if (!isPatch || folder == null) return AfterDecoding(FromSound(SoundClipLoader.LoadFile(file)));
        var content = File.ReadAllBytes(file);
        var cached = DiskPath(folder, content);
        var stored = ReadDisk(cached);
        if (stored != null) return stored;
        var rendered = AfterDecoding(FromSound(PatchSynthesizer.Render(SoundPatchParser.ParseFile(file))));
        if (!WriteDisk(cached, rendered) || rendered.pcm.Length / rendered.channels < StreamFromFrames) return rendered;
        return rendered with { pcm = [], file = new PcmFile(cached, HeaderBytes, rendered.channels, rendered.sampleRate, rendered.pcm.Length / rendered.channels) };
    }

    private static CachedSound FromSound(SynthesizedSound sound) =>
        new(sound.ToPcm16(), sound.Channels, sound.SampleRate, (float)sound.DuckDb);

    /// <summary>
    /// A music loop leaves about a hundred megabytes of working buffers behind, which the collector would otherwise
    /// keep for later: collected once they are out of reach, in the background. A blocking, compacting collection
    /// stops every thread, the game's frames with them, for a tenth of a second and more on a busy machine.
    /// </summary>
    private static CachedSound AfterDecoding(CachedSound kept)
    {
        if (kept.pcm.Length / Math.Max(1, kept.channels) >= CollectAfterFrames)
            GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
        return kept;
    }

    /// <summary>Clips this long (in frames, five seconds at the usual rate) are worth a collection after rendering.</summary>
    private const int CollectAfterFrames = 5 * 44100;

    /// <summary>Sounds this long (in frames, ten seconds at the usual rate: music) are played from their disk file.</summary>
    public const int StreamFromFrames = 10 * 44100;

    /// <summary>The cache file for this patch text: a hash of it and the synthesiser build, so edited patches render afresh.</summary>
    public static string DiskPath(string folder, byte[] patchContent)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(patchContent);
        hash.AppendData(System.Text.Encoding.ASCII.GetBytes("@" + synthBuild));
        var name = Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant()[..40];
        return Path.Combine(folder, "sound", name + ".pcm");
    }

    private static CachedSound? ReadDisk(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = File.OpenRead(path);
            var header = new int[HeaderBytes / sizeof(int)];
            stream.ReadExactly(MemoryMarshal.AsBytes(header.AsSpan()));
            if (header[0] != FileMagic || header[1] is < 1 or > 2 || header[2] <= 0 || header[3] <= 0
                || (long)header[3] * header[1] * sizeof(short) != stream.Length - HeaderBytes)
                throw new InvalidDataException("the header does not match the data");
            if (header[3] >= StreamFromFrames)
                return new CachedSound([], header[1], header[2], header[4] / 100f, new PcmFile(path, HeaderBytes, header[1], header[2], header[3]));
            var pcm = new short[header[3] * header[1]];
            stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
            return new CachedSound(pcm, header[1], header[2], header[4] / 100f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Sound cache file {path} is unreadable; synthesising the sound again ({e.Message})");
            return null;
        }
    }

    /// <summary>Whether the file was written.</summary>
    private static bool WriteDisk(string path, CachedSound sound)
    {
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = File.Create(temporary))
            {
                int[] header = [FileMagic, sound.channels, sound.sampleRate, sound.pcm.Length / sound.channels, (int)Math.Round(sound.ducksMusicDb * 100)];
                stream.Write(MemoryMarshal.AsBytes(header.AsSpan()));
                stream.Write(MemoryMarshal.AsBytes(sound.pcm.AsSpan()));
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound cache file {path} could not be written ({e.Message}); the sound will be synthesised again next time");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
