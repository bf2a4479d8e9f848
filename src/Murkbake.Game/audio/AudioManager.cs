using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Plays the music and the game's own sounds. Music is three layers mixed together (menu, episode and a
/// further layer), each a mixer volume moved between full and silent in short steps; the music and
/// effects masters follow the "sound" and "FX" settings. Named sounds share a fixed set of sources, one
/// per child object. Lives with the game manager for the whole run.
/// </summary>
public sealed class AudioManager : Component
{
    public enum AudioGroups
    {
        Music = 0,
        SFX = 1,
    }

    public const int FadeSteps = 5;
    public const float FadeStepSeconds = 0.2f;

    public AudioMixer? mixer;
    public string ep_path = "";
    public AudioClip? episodMusic;
    public AudioSource? episodeSource;
    public AudioSource? pickUp;
    public AudioSource? observeSound;
    /// <summary>Loops the menu music on the menu layer; made by the manager when the scene gives none.</summary>
    public AudioSource? menuSource;
    public bool soundOn;
    public bool FXOn;
    public bool epMusicLoaded;
    public bool needToPlay;
    public bool episodeNeedPlay;
    public List<AudioSource> sources = new();
    public Dictionary<string, AudioClip> dictClips = new();

    /// <summary>Resource folder of the music clips, under "Audio/".</summary>
    public string musicFolder = "Music/";
    public string menuMusicName = "menu";
    public string pickUpClipName = "Pickup";
    public string observeClipName = "LookAt";
    /// <summary>Sources for named sounds made when no child of the manager's object has one.</summary>
    public int namedSoundSources = 4;

    /// <summary>The named sounds the episode 1 scripts ask for.</summary>
    public static string[] episodeOneSounds => ["Door", "Taxi drive", "Click"];

    // The loaded episode's named sounds, loaded again when effects are turned on after they were skipped.
    private string[] namedSounds = [];

    // Loads started by an earlier prepareWithArray are dropped when they arrive after a newer one.
    private int namedSoundsGeneration;
    private int pendingNamedLoads;
    // The game manager waits for music asked for through the resources, not for a loader's fallback load.
    private bool tellGameManagerOnLoad;

    public AudioMixer activeMixer => mixer ?? World.Current.Audio.mixer;

    protected override void Awake()
    {
        if (mixer == null) mixer = World.Current.Audio.mixer;
        else World.Current.Audio.mixer = mixer;
        GameMixer.Configure(mixer);

        episodeSource ??= MakeSource(GameMixer.EpisodeGroup, loop: true);
        menuSource ??= MakeSource(GameMixer.MenuGroup, loop: true);
        pickUp ??= MakeSource(GameMixer.EffectsGroup, loop: false);
        observeSound ??= MakeSource(GameMixer.EffectsGroup, loop: false);
    }

    protected override void Start()
    {
        episodeNeedPlay = false;
        soundOn = Settings.GetInt("sound") == 1;
        ep_path = "";
        CollectSources();
        updateStatus(false);

        if (pickUp != null && pickUp.clip == null) StartCoroutine(LoadInto(pickUp, pickUpClipName, play: false));
        if (observeSound != null && observeSound.clip == null) StartCoroutine(LoadInto(observeSound, observeClipName, play: false));
        if (menuSource != null && menuSource.clip == null) StartCoroutine(LoadInto(menuSource, musicFolder + menuMusicName, play: true));
        else if (menuSource != null && !menuSource.isPlaying) menuSource.Play();
    }

    private AudioSource MakeSource(string group, bool loop)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        source.loop = loop;
        return source;
    }

    private void CollectSources()
    {
        sources = new List<AudioSource>();
        // A manager that shares its object with others has children that are no sound sources.
        if (!transform.Children.Any(child => child.gameObject.GetComponent<AudioSource>() != null))
        {
            for (var i = 1; i <= namedSoundSources; i++)
            {
                var child = new GameObject("Sound source " + i);
                child.transform.SetParent(transform, false);
                child.AddComponent<AudioSource>().outputAudioMixerGroup = GameMixer.EffectsGroup;
            }
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var source = transform.GetChild(i).gameObject.GetComponent<AudioSource>();
            if (source == null) continue;
            if (string.IsNullOrEmpty(source.outputAudioMixerGroup)) source.outputAudioMixerGroup = GameMixer.EffectsGroup;
            sources.Add(source);
        }
    }

    // ---- Settings ---------------------------------------------------------------------------------

    public void updateStatus() => updateStatus(true);

    /// <summary>Applies the stored "sound" and "FX" switches and the volumes; the argument makes no difference, every change fades.</summary>
    public void updateStatus(bool animated)
    {
        soundOn = Settings.GetInt("sound") == 1;
        FXOn = Settings.GetInt("FX") == 1;
        if (episodeNeedPlay && soundOn)
        {
            if (episodeSource != null && !episodeSource.isPlaying && episodMusic != null)
            {
                episodeSource.clip = episodMusic;
                episodeSource.loop = true;
                episodeSource.Play();
            }
            setLevelVolForKey(GameMixer.MenuVolume, GameMixer.Silent, true);
            setLevelVolForKey(GameMixer.EpisodeVolume, GameMixer.Full, true);
        }
        setLevelVolForKey(GameMixer.MusicVolume, musicLevel, true);
        setLevelVolForKey(GameMixer.EffectsVolume, effectsLevel, true);

        // Effects turned on after the episode's sounds were skipped: load them now.
        if (FXOn && namedSounds.Length > 0 && dictClips.Count == 0 && pendingNamedLoads == 0) prepareWithArray(namedSounds);
    }

    // ---- Volumes ----------------------------------------------------------------------------------

    /// <summary>The music master's level: the player's music volume while the switch is on, else silent.</summary>
    public float musicLevel => soundOn ? VolumeLevels.MusicDecibels : GameMixer.Silent;

    public float effectsLevel => FXOn ? VolumeLevels.EffectsDecibels : GameMixer.Silent;

    /// <summary>Sets both masters to the stored volumes at once, without a fade: a slider being dragged is heard as it moves.</summary>
    public void applyVolumes()
    {
        setLevelVolForKey(GameMixer.MusicVolume, musicLevel, false);
        setLevelVolForKey(GameMixer.EffectsVolume, effectsLevel, false);
    }

    public void SetMusic(float soundLevel) => SetMusic(soundLevel, true);

    public void SetMusic(float soundLevel, bool animated) => setLevelVolForKey(GameMixer.MusicVolume, soundLevel, true);

    public void SetSound(float soundLevel) => SetSound(soundLevel, true);

    public void SetSound(float soundLevel, bool animated) => setLevelVolForKey(GameMixer.EffectsVolume, soundLevel, true);

    public void setLevelVolForKey(string key, float soundLevel, bool animated)
    {
        if (animated) StartCoroutine(changeLevelVol(key, soundLevel));
        else activeMixer.SetFloat(key, soundLevel);
    }

    /// <summary>
    /// Moves a mixer volume to the level in five equal steps 0.2 s apart: the level is reached 0.8 s after
    /// the start and the sequence ends at 1.0 s. Fades on one volume run side by side; the last write wins.
    /// </summary>
    public IEnumerator changeLevelVol(string key, float soundLevel)
    {
        var target = activeMixer;
        if (!target.GetFloat(key, out var start))
        {
            GameLog.Warning("Mixer has no volume " + key);
            yield break;
        }
        var step = (soundLevel - start) / FadeSteps;
        for (var i = 1; i <= FadeSteps; i++)
        {
            target.SetFloat(key, i == FadeSteps ? soundLevel : start + step * i);
            yield return new WaitForSeconds(FadeStepSeconds);
        }
    }

    // ---- Music ------------------------------------------------------------------------------------

    public void PlayMenu()
    {
        episodeNeedPlay = false;
        // The episode's loop would play on silently under the menu and, for the same episode started
        // again, keep the layers from swapping back; the menu state has no episode music.
        episodeSource?.Stop();
        setLevelVolForKey(GameMixer.MenuVolume, GameMixer.Full, true);
        setLevelVolForKey(GameMixer.EpisodeVolume, GameMixer.Silent, true);
        needToPlay = false;
        if (menuSource != null && menuSource.clip != null && !menuSource.isPlaying) menuSource.Play();
    }

    public void cwitchMenuMusic(bool turnOn)
    {
        if (!soundOn) return;
        setLevelVolForKey(GameMixer.MenuVolume, turnOn ? GameMixer.Full : GameMixer.Silent, true);
    }

    public void returnToMain()
    {
        episodeNeedPlay = false;
        episodeSource?.Stop();
    }

    public void playEpisodeMusic()
    {
        episodeNeedPlay = true;
        if (!soundOn) return;
        needToPlay = false;
        if (episodMusic != null && episodeSource != null)
        {
            if (episodeSource.clip != episodMusic)
            {
                episodeSource.clip = episodMusic;
                episodeSource.loop = true;
                episodeSource.Play();
            }
            else if (episodeSource.isPlaying)
            {
                return;
            }
            else
            {
                episodeSource.loop = true;
                episodeSource.Play();
            }
        }
        else
        {
            // Still on its way: it starts when it arrives.
            GameLog.Debug("Episode music asked for before it is loaded");
            needToPlay = true;
        }
        setLevelVolForKey(GameMixer.MenuVolume, GameMixer.Silent, true);
        setLevelVolForKey(GameMixer.EpisodeVolume, GameMixer.Full, true);
    }

    public void SetMusicLevelLow(bool low)
    {
        if (!soundOn) return;
        setLevelVolForKey(GameMixer.OtherVolume, low ? GameMixer.Full : GameMixer.Silent, true);
        setLevelVolForKey(GameMixer.EpisodeVolume, low ? GameMixer.Silent : GameMixer.Full, true);
    }

    /// <summary>
    /// The episode loader hands over the episode's music; the same episode again keeps the first clip.
    /// A loader whose scene names no clip gets the episode's music from the resources instead, so the
    /// episode is not left silent; the loader goes on at once and the music joins when it arrives.
    /// </summary>
    public void prepareForEpispde(string epName, AudioClip? source)
    {
        if (epName == ep_path) return;
        ep_path = epName;
        PrepareNamedSounds(epName);
        if (source == null)
        {
            epMusicLoaded = false;
            tellGameManagerOnLoad = false;
            StartCoroutine(LoadEpisodeMusic(epName));
            return;
        }
        episodMusic = source;
        epMusicLoaded = true;
        if (needToPlay && episodeNeedPlay) playEpisodeMusic();
    }

    /// <summary>Loads the episode's music from the resources in the background, then tells the game manager.</summary>
    public void prepareForEpispde(string epName)
    {
        if (epName != ep_path)
        {
            ep_path = epName;
            epMusicLoaded = false;
            tellGameManagerOnLoad = true;
            StartCoroutine(LoadEpisodeMusic(epName));
            PrepareNamedSounds(epName);
        }
        else if (epMusicLoaded)
        {
            MYGameManager.instance?.afterMusicLoad();
        }
        else
        {
            tellGameManagerOnLoad = true; // still loading: told when it arrives
        }
    }

    private IEnumerator LoadEpisodeMusic(string epName)
    {
        var request = Resources.LoadAsync<AudioClip>("Audio/" + MusicClipOf(epName));
        yield return request;
        if (ep_path != epName) yield break; // another episode was prepared meanwhile
        episodMusic = request.asset as AudioClip;
        if (episodMusic == null) GameLog.Warning($"The music of {epName} could not be loaded; the episode plays without it");
        epMusicLoaded = true;
        if (tellGameManagerOnLoad) MYGameManager.instance?.afterMusicLoad();
        if (needToPlay && episodeNeedPlay && episodMusic != null) playEpisodeMusic();
    }

    /// <summary>The episode's music clip as its manifest names it, else the music folder's clip of its code.</summary>
    private string MusicClipOf(string epName) => EpisodeCatalogue.Current.Find(epName)?.music is { Length: > 0 } clip ? clip : musicFolder + epName;

    // The named sounds the episode's scripts ask for, as its manifest lists them.
    private void PrepareNamedSounds(string epName)
    {
        namedSounds = EpisodeCatalogue.Current.Find(epName)?.sounds.ToArray() ?? [];
        if (FXOn && namedSounds.Length > 0) prepareWithArray(namedSounds);
    }

    public void prepareForEp1()
    {
        if (!FXOn) return;
        prepareWithArray(episodeOneSounds);
    }

    public void prepareForEp2() { }

    public void SnapshotStarting() { }

    public void SnapshotMusic() { }

    public void SnapshotMusic2() { }

    public void SnapshotMusic3() { }

    // ---- Sounds -----------------------------------------------------------------------------------

    public void playObserve()
    {
        if (!FXOn || observeSound == null || observeSound.clip == null) return;
        observeSound.Play();
    }

    public void playPickUp()
    {
        if (!FXOn || pickUp == null || pickUp.clip == null) return;
        pickUp.Play();
    }

    public void playSoundWithName(string name)
    {
        if (!FXOn) return;
        GameLog.Info("PLAY SOUND " + name);
        if (dictClips.TryGetValue(name, out var clip)) playAudioClip(clip);
    }

    /// <summary>Plays a clip once on the first free source; with every source busy the sound is dropped.</summary>
    public void playAudioClip(AudioClip clip)
    {
        var source = getFreeAudioSource();
        if (source == null) return;
        source.clip = clip;
        source.loop = false;
        source.Play();
    }

    public AudioSource? getFreeAudioSource()
    {
        foreach (var source in sources)
            if (source != null && !source.isDestroyed && source.isActiveAndEnabled && !source.isPlaying) return source;
        return null;
    }

    public void prepareWithArray(string[] strArr)
    {
        dictClips.Clear();
        var generation = ++namedSoundsGeneration;
        pendingNamedLoads = 0;
        foreach (var name in strArr)
        {
            if (string.IsNullOrEmpty(name)) continue;
            pendingNamedLoads++;
            StartCoroutine(LoadNamedSound(name, generation));
        }
    }

    private IEnumerator LoadNamedSound(string name, int generation)
    {
        var request = Resources.LoadAsync<AudioClip>("Audio/" + name);
        yield return request;
        if (generation != namedSoundsGeneration) yield break;
        pendingNamedLoads--;
        if (request.asset is AudioClip clip) dictClips[name] = clip;
    }

    private IEnumerator LoadInto(AudioSource source, string clipName, bool play)
    {
        var request = Resources.LoadAsync<AudioClip>("Audio/" + clipName);
        yield return request;
        if (request.asset is not AudioClip clip || source.isDestroyed) yield break;
        source.clip = clip;
        if (play) source.Play();
    }
}
