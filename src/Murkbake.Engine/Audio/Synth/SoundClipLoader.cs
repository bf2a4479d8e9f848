namespace Murkbake.Engine;

/// <summary>
/// Finds a clip by the name the game asks for ("Door", "Music/ep1") under an audio folder: a
/// recorded WAV wins over a patch of the same name, which is synthesised.
/// </summary>
public static class SoundClipLoader
{
    public static readonly string[] Extensions = [".wav", ".patch"];

    /// <exception cref="ArgumentException">The name is empty or would leave the audio folder.</exception>
    /// <exception cref="FileNotFoundException">No WAV or patch has that name.</exception>
    /// <exception cref="SoundPatchException">The patch cannot be read.</exception>
    /// <exception cref="InvalidDataException">The WAV file cannot be read.</exception>
    public static SynthesizedSound Load(string audioFolder, string clipName)
    {
        var path = FindFile(audioFolder, clipName)
            ?? throw new FileNotFoundException($"no sound '{clipName}' ({string.Join(" or ", Extensions)}) in {audioFolder}");
        return LoadFile(path);
    }

    /// <summary>The WAV or patch file for a clip name, or null when there is none.</summary>
    public static string? FindFile(string audioFolder, string clipName)
    {
        var segments = clipName.Split('/', '\\');
        if (clipName.Length == 0 || Path.IsPathRooted(clipName) || segments.Any(s => s is "" or "." or ".."))
            throw new ArgumentException($"'{clipName}' is not a clip name", nameof(clipName));
        var stem = Path.Combine([audioFolder, .. segments]);
        return Extensions.Select(extension => stem + extension).FirstOrDefault(File.Exists);
    }

    public static SynthesizedSound LoadFile(string path) =>
        Path.GetExtension(path).Equals(".wav", StringComparison.OrdinalIgnoreCase)
            ? WavFile.Read(path)
            : PatchSynthesizer.Render(SoundPatchParser.ParseFile(path));
}
