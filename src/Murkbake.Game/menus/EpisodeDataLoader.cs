using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The preload scene's hand-over: gives the loaded episode's music, item catalogue, speakers, replicas
/// and hints to the managers, then starts the scene the episode resumes in. Icons, avatars and hints that the
/// scene leaves unset come from the episode's own folders.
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
        manager.inventory?.updateInventoryForEpisode(PrnFile, sprites.Count > 0 ? sprites : InventoryIcons.Load(episode), episode);
        var avatars = userSprites.Count > 0 ? userSprites : SpeakerResources.LoadAvatars(World.Current.Resources, episode);
        manager.textManager?.prepareForEpispde(usersData?.text, avatars, episode);
        if (replicas != null) manager.replicas?.prepareForEpispde(episode, replicas);
        manager.hintManager?.prepareForEpispde(episodeHints ?? EpisodeHints.Load(HintsPath(episode)));
        manager.loadLastLoadedSceneAfterKostilSceneLoader();
    }

    public static string HintsPath(string episode) => "Hints/" + episode + "/hints";
}
