using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The preload scene's hand-over: gives the managers the episode's music, item catalogue, speakers,
/// replicas and hints, then starts the saved scene. A field the scene leaves empty is loaded from the
/// episode's own content folders by its code, so a preload scene can be a single line.
/// </summary>
public sealed class EpisodeDataLoader : Component
{
    public AudioClip? episodeMusic;
    public TextAsset? PrnFile;
    public List<Sprite> sprites = new();
    public TextAsset? usersData;
    public List<Sprite> userSprites = new();
    public GameObject? replicas;
    public EpisodeHints? episodeHints;

    protected override void Start()
    {
        var manager = MYGameManager.instance;
        if (manager == null)
        {
            GameLog.Warning("EpisodeDataLoader: no game manager; the episode cannot start");
            return;
        }
        var episode = manager.loadedEpisode;
        if (File.Exists(Path.Combine(World.Current.Resources.contentRoot, "localization", episode + ".tsv")))
            ContentPipeline.EnsureTable(World.Current, episode);
        // Without a clip the audio manager loads the episode's music in the background itself.
        manager.audioManager?.prepareForEpispde(episode, episodeMusic);
        if (PrnFile != null) manager.inventory?.updateInventoryForEpisode(PrnFile, sprites, episode);
        else manager.inventory?.updateInventoryForEpisode(episode);
        if (usersData != null) manager.textManager?.prepareForEpispde(usersData.text, userSprites, episode);
        else manager.textManager?.prepareForEpispde(episode);
        if (replicas != null) manager.replicas?.prepareForEpispde(episode, replicas);
        else manager.replicas?.prepareForEpispde(episode);
        manager.hintManager?.prepareForEpispde(episodeHints ?? EpisodeHints.Load("Hints/" + episode + "/hints"));
        manager.loadLastLoadedSceneAfterKostilSceneLoader();
    }
}
