using System.Text.Json;
using System.Text.Json.Serialization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// What an episode declares about itself in content/episodes/&lt;code&gt;/episode.json, so that shared code
/// never branches on an episode's code: its place in the menu, the episode played before it on a new game,
/// its first scene, the title texts over scenes, its music and named sounds, its replicas, when a save is
/// not worth resuming, and the settings a new game resets. The catalogue's own members (<see cref="EpisodeData"/>)
/// sit in the same file.
/// </summary>
public sealed class EpisodeManifest
{
    private static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The episode code: the name of its folder ("ep1", "tut").</summary>
    [JsonIgnore] public string code = "";
    /// <summary>The catalogue record the menu shows; null for an episode that is not in the menu.</summary>
    [JsonIgnore] public EpisodeData? data;
    /// <summary>The file it was read from, as the checker names it.</summary>
    [JsonIgnore] public string file = "";

    /// <summary>Its place in the menu's list; absent for an episode the menu does not offer (the tutorial).</summary>
    public EpisodeMenuEntry? menu;
    /// <summary>An episode whose new game is played first ("tut" before "ep1"); its end starts this one.</summary>
    public string? prelude;
    /// <summary>Where a new game starts; code + "sc1" when not given.</summary>
    public string? firstScene;
    /// <summary>Title texts (localisation keys) shown over a scene when the episode starts there.</summary>
    public Dictionary<string, string> titles = new();
    /// <summary>The music clip under content/audio; "Music/" + code when not given.</summary>
    public string? music;
    /// <summary>The named sounds the episode's scripts ask the audio manager for.</summary>
    public List<string> sounds = new();
    /// <summary>The hero's numbered replicas, and the panic lines among them.</summary>
    public EpisodeReplicaSet? replicas;
    /// <summary>A save resumed in one of these scenes starts the episode anew (its finale).</summary>
    public List<string> restartWhenSavedIn = new();
    /// <summary>Stored settings a new game of the episode sets (visit counters back to 0).</summary>
    public Dictionary<string, int> newGameSettings = new();
    /// <summary>The story goes on after this episode: its end card says "to be continued".</summary>
    public bool storyGoesOn;

    public string FirstScene => string.IsNullOrEmpty(firstScene) ? code + "sc1" : firstScene;

    public string MusicClip => string.IsNullOrEmpty(music) ? "Music/" + code : music;

    public string PreloadScene => code + "sc0";

    /// <summary>The title key over a scene, or null.</summary>
    public string? TitleFor(string scene) => titles.TryGetValue(scene, out var key) && key.Length > 0 ? key : null;

    /// <summary>Whether a scene is one of this episode's: it is named after the episode's code.</summary>
    public bool Owns(string scene) => scene.StartsWith(code + "sc", StringComparison.Ordinal) && scene.Length > code.Length + 2;

    /// <summary>Reads a manifest; null, with a warning, when it cannot be read.</summary>
    public static EpisodeManifest? FromJson(string code, string json, string file, Action<string>? warn = null)
    {
        warn ??= GameLog.Warning;
        EpisodeManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<EpisodeManifest>(json, jsonOptions);
        }
        catch (JsonException e)
        {
            warn($"Episode manifest {file} could not be read: {e.Message}");
            return null;
        }
        if (manifest == null)
        {
            warn($"Episode manifest {file} is empty");
            return null;
        }
        manifest.code = code;
        manifest.file = file;
        manifest.titles ??= new();
        manifest.sounds ??= new();
        manifest.restartWhenSavedIn ??= new();
        manifest.newGameSettings ??= new();
        if (manifest.menu != null) manifest.data = EpisodeData.FromJson(json, file);
        return manifest;
    }
}
