using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The preload scene's hand-over: gives the loaded episode's music, item catalogue, speakers, replicas
/// and hints to the managers, then starts the scene the episode resumes in.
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
        manager.audioManager?.prepareForEpispde(episode, episodeMusic);
        manager.inventory?.updateInventoryForEpisode(PrnFile, sprites, episode);
        manager.textManager?.prepareForEpispde(usersData?.text, userSprites, episode);
        if (replicas != null) manager.replicas?.prepareForEpispde(episode, replicas);
        manager.hintManager?.prepareForEpispde(episodeHints);
        manager.loadLastLoadedSceneAfterKostilSceneLoader();
    }
}
