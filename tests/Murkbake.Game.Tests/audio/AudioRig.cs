/*
 * Builds the small world the audio tests run in: a temporary content folder, a headless host, and
 * one object carrying both the game manager and the audio manager. The constructor writes the
 * content, applies the settings, adds the managers and runs one frame, so a test receives managers
 * that have already started. Tests then step the host through RunFor or host.Step, and Dispose
 * closes the host and removes the folder.
 */
using System.Globalization;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.Audio;

/// <summary>
/// A game manager with the audio manager under it on a headless host, and a content folder of tiny
/// ".clip" files (their text is the length in seconds) so loads are real but cheap.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    /// <summary>
    /// Used both for the file names written and for the decoder's registration; the two must agree
    /// or no clip would load.
    /// </summary>
    public const string ClipExtension = ".clip";

    private readonly string contentRoot;

    public AudioRig(Action<GameObject>? beforeStart = null, Action<StoredSettings>? settings = null,
        IAudioOutput? output = null, string? settingsFile = null)
    {
        // A fresh Guid gives each rig its own folder, so tests running at the same time do not
        // share content.
        contentRoot = Path.Combine(Path.GetTempPath(), "murkbake-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(contentRoot, "audio", "Music"));
        foreach (var (name, seconds) in new[]
                 {
                     ("Door", 1.5), ("Taxi drive", 3.0), ("Click", 0.2), ("Pickup", 0.4), ("LookAt", 0.3),
                     ("Music/menu", 8.0), ("Music/ep1", 10.0), ("Music/ep2", 12.0),
                 })
            WriteClip(name, seconds);
        Directory.CreateDirectory(Path.Combine(contentRoot, "episodes", "ep1"));
        // These three names are the ones NamedSoundTests expects to find loaded for ep1, and each
        // has a clip above.
        File.WriteAllText(Path.Combine(contentRoot, "episodes", "ep1", "episode.json"), """{ "sounds": ["Door", "Taxi drive", "Click"] }""");

        // The frame time fixes how time is counted: 0.05 s makes 20 frames a second, so
        // RunFor(0.1f) is two frames.
        host = new HeadlessHost(contentRoot: contentRoot, settingsFile: settingsFile, audioOutput: output) { frameTime = 0.05f };
        RegisterClipDecoder(world.Resources);
        // Settings are written before the managers are added, because the managers read them as
        // they start.
        settings?.Invoke(world.Settings);

        managerObject = new GameObject("GameManager");
        gameManager = managerObject.AddComponent<MYGameManager>();
        audio = managerObject.AddComponent<AudioManager>();
        gameManager.audioManager = audio;
        // The last chance to add children before the first frame, in which the manager gathers its
        // sources.
        beforeStart?.Invoke(managerObject);
        host.Step();
    }

    public HeadlessHost host { get; }
    public World world => host.world;
    public GameObject managerObject { get; }
    public MYGameManager gameManager { get; }
    public AudioManager audio { get; }
    public AudioMixer mixer => audio.activeMixer;

    /// <summary>
    /// Written in the invariant culture, as the decoder reads it, so 1.5 never becomes "1,5" on
    /// another locale.
    /// </summary>
    public void WriteClip(string name, double seconds) =>
        File.WriteAllText(Path.Combine(contentRoot, "audio", name + ClipExtension), seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Turns the length into silent mono samples at 100 per second: "1.5" gives 150 samples, which
    /// last 1.5 s.
    /// </summary>
    public static void RegisterClipDecoder(ResourceLibrary resources) =>
        resources.RegisterAudioDecoder(ClipExtension, (name, file) =>
        {
            var seconds = double.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture);
            return new AudioClip(name, new float[(int)(seconds * 100)], 1, 100);
        });

    public float Volume(string parameter)
    {
        // A misspelt or missing parameter fails here by name instead of being read as some default
        // volume.
        Assert.True(mixer.GetFloat(parameter, out var value), "no mixer volume " + parameter);
        return value;
    }

    public void RunFor(float seconds) => host.RunFor(seconds);

    /// <summary>An episode whose music came from the resources and is playing, with all fades finished.</summary>
    public void StartEpisode(string episode = "ep1")
    {
        audio.prepareForEpispde(episode);
        // One frame lets the background load finish, so the clip is there when play is called.
        host.Step();
        audio.playEpisodeMusic();
        // Slightly more than the one second a fade takes.
        RunFor(1.1f);
    }

    public void Dispose()
    {
        host.Dispose();
        // The host is closed first so that it no longer uses the folder. A folder that cannot be
        // deleted is left behind and does not fail the test.
        try { Directory.Delete(contentRoot, recursive: true); }
        catch (IOException) { }
    }
}
