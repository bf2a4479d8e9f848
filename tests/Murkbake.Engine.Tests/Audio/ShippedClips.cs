using System.Collections.Concurrent;

namespace Murkbake.Engine.Tests.Audio;

/// <summary>
/// Every shipped patch, rendered once per test run (in parallel, on first use) with its loudness report,
/// so the checks on the whole set do not each pay for the music loops again.
/// </summary>
internal static class ShippedClips
{
    public sealed record Clip(string Name, SoundPatch Patch, SynthesizedSound Sound, LoudnessReport Loudness);

    static readonly Lazy<IReadOnlyDictionary<string, Clip>> all = new(Render);

    public static IReadOnlyDictionary<string, Clip> All => all.Value;

    public static Clip Get(string name) => All[name];

    public static IEnumerable<string> Names() =>
        Directory.GetFiles(ContentFolder.Audio, "*.patch", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(ContentFolder.Audio, file), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    static IReadOnlyDictionary<string, Clip> Render()
    {
        var clips = new ConcurrentDictionary<string, Clip>();
        Parallel.ForEach(Names(), name =>
        {
            var patch = SoundPatchParser.ParseFile(SoundClipLoader.FindFile(ContentFolder.Audio, name)!);
            var sound = PatchSynthesizer.Render(patch);
            clips[name] = new Clip(name, patch, sound, LoudnessMeter.Measure(sound));
        });
        return clips;
    }
}
