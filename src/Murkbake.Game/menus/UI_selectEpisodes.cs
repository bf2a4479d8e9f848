using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The episode catalogue of the menu: puts the chosen episode's poster into the large frame beside its
/// information, and starts the episode anew or continues it from its save file.
/// </summary>
public sealed class UI_selectEpisodes : Component
{
    public List<EpisodeData> episodeDatas = new();
    public List<RectTransform> episodePosters = new();
    public List<UI_placeImageWithRect> episodePostersPlaces = new();
    public UI_placeImageWithRect? selectedPoster;
    public UI_placeImageWithRect? from_poster;
    public RectTransform? selectedRect;
    public UI_EpisodeInfo? episodeInfo;
    public GameObject? playButtons;
    public int selectedEpisodeNumer;
    public string selectedEP = "";
    public bool locked;
    public bool isResume;
    public MainMenu? mainMenu;

    protected override void OnEnable() => locked = false;

    protected override void Start() => mainMenu ??= GetComponent<MainMenu>();

    public void episodSelected(int code)
    {
        selectedEpisodeNumer = code;
        updateCurrentEpisode();
    }

    private void updateCurrentEpisode()
    {
        var n = selectedEpisodeNumer;
        if (n < 0 || n >= episodeDatas.Count || n >= episodePosters.Count || n >= episodePostersPlaces.Count)
        {
            GameLog.Warning("No episode at position " + n);
            return;
        }
        episodeInfo?.updateWithEpisodeData(episodeDatas[n]);
        from_poster = episodePostersPlaces[n];
        selectedRect = episodePosters[n];
        selectedPoster?.placeAndUpdateRectTransform(selectedRect);
        playButtons?.SetActive(true);
    }

    public void back()
    {
        if (from_poster == null || selectedRect == null) return;
        from_poster.placeAndUpdateRectTransform(selectedRect);
    }

    /// <summary>1 starts the episode anew, 0 continues it.</summary>
    public void playEpisode(int novayaGAme)
    {
        if (locked) return;
        if (selectedEpisodeNumer < 0 || selectedEpisodeNumer >= episodeDatas.Count)
        {
            GameLog.Warning("playEpisode: no episode selected");
            return;
        }
        var code = "ep" + episodeDatas[selectedEpisodeNumer].Ident;
        var newGame = novayaGAme == 1;
        // A new game of an episode with a prelude (the tutorial before episode 1) begins there, so that is the content that must be there.
        var firstEpisode = newGame ? PreludeOf(code) ?? code : code;
        if (!episodeContentExists(firstEpisode))
        {
            showComingSoon();
            return;
        }
        var manager = MYGameManager.instance;
        if (manager == null)
        {
            GameLog.Warning("playEpisode: no game manager");
            return;
        }
        if (newGame && hasGameUnderWay(code, manager.persistentPath) && manager.alertManager is { } alerts)
        {
            // A new game overwrites the save: the player says so first.
            alerts.showAlert(Localization.Get(NewGameConfirmKey), true, true, _ =>
            {
                if (!isDestroyed) Start(manager, code, firstEpisode, newGame);
            });
            return;
        }
        Start(manager, code, firstEpisode, newGame);
    }

    [ShownText] public const string NewGameConfirmKey = "alert_newGameOverwrites";

    private void Start(MYGameManager manager, string code, string firstEpisode, bool newGame)
    {
        if (locked) return;
        locked = true;
        selectedEP = code;
        if (newGame) manager.startNewGameForEpisodeWithName(firstEpisode);
        else StartCoroutine(loadSceneDataAndStart());
    }

    /// <summary>A started, unfinished game of the episode (or of its prelude, episode 1's tutorial) that a new game would overwrite.</summary>
    public static bool hasGameUnderWay(string code, string saveFolder)
    {
        bool underWay(string name) => wasStarted(name, saveFolder) && Settings.GetInt(name + "_completed") != 1;
        return underWay(code) || (PreludeOf(code) is { } prelude && underWay(prelude));
    }

    /// <summary>An episode can be played once its first scene is built; until then it is announced as coming.</summary>
    public static bool episodeContentExists(string code) =>
        World.Current.SceneManager.Exists(EpisodeCatalogue.Current.Find(code)?.FirstScene ?? code + "sc1");

    private static string? PreludeOf(string code) => EpisodeCatalogue.Current.Find(code)?.prelude is { Length: > 0 } prelude ? prelude : null;

    private static void showComingSoon()
    {
        var alerts = MYGameManager.instance?.alertManager;
        if (alerts == null)
        {
            GameLog.Warning("The episode is not built yet and there is no alert manager to say so");
            return;
        }
        alerts.showAlert(Localization.Get(ShownTexts.alert_comingSoon), false, true, null);
    }

    private IEnumerator loadSceneDataAndStart()
    {
        var manager = MYGameManager.instance!;
        yield return manager.StartCoroutine(manager.showFadOnly());
        loadDataSceneName(selectedEP);
        if (isResume) manager.loadPreloadScene();
        else manager.startNewGameForEpisodeWithName(selectedEP);
    }

    /// <summary>The continue decision: resume only a started, unfinished episode whose save is not at a scene its manifest restarts from (its finale).</summary>
    public void loadDataSceneName(string epName)
    {
        var manager = MYGameManager.instance;
        if (manager == null) return;
        isResume = true;
        var dataName = epName;
        if (!wasStarted(epName, manager.persistentPath) || Settings.GetInt(epName + "_completed") == 1)
        {
            isResume = false;
            dataName = PreludeOf(epName) ?? epName;
        }
        manager.loadDataForEpisodeWithName(dataName);
        if (EpisodeCatalogue.Current.Find(epName)?.restartWhenSavedIn.Contains(manager.loadedScene) == true) isResume = false;
    }

    /// <summary>
    /// The episode's started mark; settings that lost it (a damaged settings file set aside) leave the save
    /// file as the only witness, and a new game would overwrite it.
    /// </summary>
    private static bool wasStarted(string epName, string saveFolder)
    {
        var key = epName + "_started";
        if (Settings.HasKey(key)) return Settings.GetInt(key) == 1;
        return File.Exists(EpisodeSaveFile.PathFor(saveFolder, epName));
    }
}
