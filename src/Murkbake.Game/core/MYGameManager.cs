using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The one object that outlives scene changes, and the names every part of the game reaches the session
/// by. Behind them stand its parts: the episode's state and save image (<see cref="episode"/>), the scene
/// flow (<see cref="flow"/>), who holds the screen (<see cref="screen"/>) with what waits for it
/// (<see cref="presentations"/>), and the channel of scene events (<see cref="sceneEvents"/>). It also
/// sets up the first start and drives vibration.
/// </summary>
public sealed class MYGameManager : Component
{
    public static MYGameManager? instance { get; private set; }

    /// <summary>The loaded episode's state store, where it stands, and its save image.</summary>
    public EpisodeState episode { get; }
    /// <summary>Every change of scene, and starting, ending and leaving an episode.</summary>
    public SceneFlow flow { get; }
    /// <summary>Who holds the screen; the screen is free when nobody does.</summary>
    public ScreenHolds screen { get; } = new();
    /// <summary>The dialogues, texts and scene changes waiting for the screen.</summary>
    public PresentationQueue presentations { get; }
    /// <summary>What happens in a scene (dialogue triggers, pick-ups, item uses, event objects) for its scripts to hear.</summary>
    public SceneEvents sceneEvents { get; } = new();

    public episodeData currentEpisodeData { get => episode.currentEpisodeData; set => episode.currentEpisodeData = value; }
    public episodeData? forSaveEpisodeData { get => episode.forSaveEpisodeData; set => episode.forSaveEpisodeData = value; }
    public string loadedEpisode { get => episode.loadedEpisode; set => episode.loadedEpisode = value; }
    public string loadedScene { get => episode.loadedScene; set => episode.loadedScene = value; }
    public int missionCounter { get => episode.missionCounter; set => episode.missionCounter = value; }
    public bool needSave { get => episode.needSave; set => episode.needSave = value; }
    public string persistentPath { get => episode.persistentPath; set => episode.persistentPath = value; }
    public bool musicLoad { get => flow.musicLoad; set => flow.musicLoad = value; }
    public bool fadeComplete { get => flow.fadeComplete; set => flow.fadeComplete = value; }
    public bool vibroOn;

    public fade? myFade;
    public AlertManager? alertManager;
    public HintManager? hintManager;
    public InventarManager? inventory;
    public TextManager? textManager;
    public AudioManager? audioManager;
    public SocialManager? socialManager;
    public ReplicaPool? replicas;
    public GameObject? settingsButton;
    /// <summary>The in-game settings the gear and Esc open; while it is shown the dialogue keys wait.</summary>
    public InGameSettings? settingsPanel;

    public readonly GameEvent saveAndQuitEvent = new();

    public MYGameManager()
    {
        presentations = new PresentationQueue(screen);
        episode = new EpisodeState(() => inventory);
        episode.boolStateWritten += () => hintManager?.updateHintEnabled();
        episode.saveSetAside += TellSaveWasSetAside;
        flow = new SceneFlow(this);
    }

    /// <summary>The screen-free flag: nobody holds the screen. Taken and given back only through <see cref="screen"/>.</summary>
    public bool screenIsFree => screen.isFree;

    /// <summary>The scenes waiting for the screen, oldest first.</summary>
    public IReadOnlyList<string> sceneQuene => presentations.waitingScenes;

    protected override void Awake()
    {
        persistentPath = Application.persistentDataPath;
        needSave = false;
        Services.device.KeepScreenOn(true);

        if (Settings.GetInt("firstStart") != 1)
        {
            Settings.SetInt("firstStart", 1);
            Settings.SetInt("sound", 1);
            Settings.SetInt("vibro", 1);
            Settings.SetInt("FX", 1);
            var language = LocalizationManager.IndexForSystemLanguage(Services.device.systemLanguage);
            Localization.SetLanguage(language);
            Settings.SetInt("lang", language);
            Settings.Save();
        }
        else
        {
            Localization.SetLanguage(Settings.GetInt("lang"));
        }

        alertManager ??= GetComponent<AlertManager>();
        hintManager ??= GetComponent<HintManager>();
        myFade ??= GetComponent<fade>();

        if (instance == null || instance.isDestroyed || instance.gameObject.world != World.Current)
        {
            instance = this;
            vibroOn = Settings.GetInt("vibro") == 1;
        }
        else
        {
            GameObject.Destroy(gameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(gameObject);
    }

    // A sequence stopped with its scene never gives its hold back itself.
    protected override void Update()
    {
        screen.ReleaseAbandoned();
        if (loadedEpisode.Length > 0 && loadedScene != MenuLayout.SceneName) PlayTime.Count(loadedEpisode, Time.unscaledDeltaTime);
    }

    /// <summary>The card shown at the end of an episode, before the menu.</summary>
    public EndCard? endCard;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- State store (the episode's part) ------------------------------------------------------

    public bool chekStateForKey(string? key) => episode.chekStateForKey(key);
    public void setStateForKey(string key, bool value) => episode.setStateForKey(key, value);
    public int intStateForKey(string? key) => episode.intStateForKey(key);
    public void setIntStateForKey(string? key, int value) => episode.setIntStateForKey(key, value);
    public void chekStateObject(GameObject? obj, bool defaultState) => episode.chekStateObject(obj, defaultState);
    public void setStateObjectForKey(GameObject obj, bool state) => episode.setStateObjectForKey(obj, state);
    public void setStateObjectForKey(string objectName, bool state) => episode.setStateObjectForKey(objectName, state);
    public void setStateObjectForSimpleKey(string key, bool state) => episode.setStateObjectForSimpleKey(key, state);
    public string ObjectKey(string objectName) => episode.ObjectKey(objectName);

    // ---- Mission counter ------------------------------------------------------------------------

    public bool chekMissionState(int step, bool showError)
    {
        if (step == missionCounter)
        {
            missionCountIncrement();
            return true;
        }
        if (showError) showMissionError();
        return false;
    }

    public bool chekMissionState(int step) => chekMissionState(step, false);

    public bool chekMissionWithoutIncrement(int step) => step == missionCounter;

    public void missionCountIncrement()
    {
        missionCounter++;
        setIntStateForKey("missionCount", missionCounter);
    }

    public void showMissionError() => replicas?.activateReplicaNumber(missionCounter);

    // ---- Loading, new data, save image, writing (the episode's part) --------------------------------

    public void loadDataForEpisodeWithName(string code)
    {
        if (loadedEpisode == code) return;
        flow.musicLoad = false;
        flow.fadeComplete = false;
        episode.loadDataForEpisodeWithName(code);
    }

    /// <summary>The player hears once why the episode starts over, and that the old file still exists.</summary>
    private void TellSaveWasSetAside(string? movedAsideTo)
    {
        var text = movedAsideTo != null
            ? Localization.Get(ShownTexts.alert_saveSetAside).Replace("{file}", Path.GetFileName(movedAsideTo), StringComparison.Ordinal)
            : Localization.Get(ShownTexts.alert_saveUnreadable);
        alertManager?.showAlert(text, false, true, null);
    }

    public void CreateNewData() => episode.CreateNewData();
    public void makeSaveDataImage() => episode.makeSaveDataImage();
    public void SaveGameData() => episode.SaveGameData();
    public void SaveToDiscGameData() => episode.SaveToDiscGameData();
    public bool thatNGame() => episode.thatNGame();

    // ---- Scene flow (its own part) ------------------------------------------------------------------

    public void checkSceneQuene() => flow.checkSceneQuene();
    public void loadLevelName(string name) => flow.loadLevelName(name);
    public void loadLevelName(string name, string text) => flow.loadLevelName(name, text);
    public IEnumerator changeLevel(string name) => flow.changeLevel(name);
    public IEnumerator changeLevel(string name, string? text) => flow.changeLevel(name, text);
    public void changeLevelWithoutSheluha(string name) => flow.changeLevelWithoutSheluha(name);
    public IEnumerator showTextAndFade(string text) => flow.showTextAndFade(text);
    /// <summary>The text interlude, ended with <paramref name="owner"/> when that goes with its scene half-way through.</summary>
    public IEnumerator showTextAndFade(string text, Component? owner) => flow.showTextAndFade(text, owner);
    public IEnumerator showFadOnly() => flow.showFadOnly();
    public void loadLastScene() => flow.loadLastScene();
    public void afterMusicLoad() => flow.afterMusicLoad();
    public void afterFAde() => flow.afterFAde();
    public void startNewGameForEpisodeWithName(string code) => flow.startNewGameForEpisodeWithName(code);
    public void loadPreloadScene() => flow.loadPreloadScene();
    public void loadLastLoadedSceneAfterKostilSceneLoader() => flow.loadLastLoadedSceneAfterKostilSceneLoader();
    public void startInventoryAndLoadLevel() => flow.startInventoryAndLoadLevel();
    public void backToMain() => flow.backToMain();
    public void saveAndQuit() => flow.saveAndQuit();

    public string loadedSceneName() => loadedScene;

    public void updateStatusForMusicVibro()
    {
        audioManager?.updateStatus();
        vibroOn = Settings.GetInt("vibro") == 1;
    }

    public void vibrate()
    {
        if (vibroOn) Services.device.Vibrate();
    }

    public void disableDragedIcon()
    {
        if (DragAndDropItem.icon != null) DragAndDropItem.draggedItem?.restoreAfterFocus();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            if (needSave) SaveGameData();
            // The episode's started and completed marks decide whether "continue" reads the save; a game
            // killed after losing focus must find them with it.
            Settings.Save();
        }
        else
        {
            disableDragedIcon();
        }
    }

    /// <summary>Raises a scene event (the scene scripts hear it).</summary>
    public void sendEventWithKey(string key) => sceneEvents.Raise(key);

    /// <summary>The same string event, under the name used when an item was used on something.</summary>
    public void mixobjectWithKey(string key) => sendEventWithKey(key);

    /// <summary>A tap on an inventory item: its description, titled with its name and shown with its icon.</summary>
    public void clickedItem(DragAndDropItem item)
    {
        var description = string.IsNullOrEmpty(item.discriptionKey) ? "" : Localization.Get(item.discriptionKey);
        if (string.IsNullOrEmpty(description)) return;
        textManager?.showWithtextParametrs(Localization.Get(item.gameObject.name), description, item.myImage?.sprite);
    }
}
