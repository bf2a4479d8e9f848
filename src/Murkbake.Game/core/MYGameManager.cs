using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The one object that outlives scene changes. It keeps the loaded episode's state store and its save
/// image, performs every scene change behind the fade cover and the screen-free flag, and starts, resumes,
/// ends and saves episodes.
/// </summary>
public sealed class MYGameManager : Component
{
    private const float CoverWait = 0.5f;

    public static MYGameManager? instance { get; private set; }

    // State store (the live record and the image that goes to disk).
    public episodeData currentEpisodeData = new();
    public episodeData? forSaveEpisodeData;
    public string loadedEpisode = "";
    public string loadedScene = "";
    public int missionCounter;
    public bool needSave;
    public string persistentPath = "";

    // Scene flow.
    /// <summary>Who holds the screen; the screen is free when nobody does.</summary>
    public ScreenHolds screen { get; } = new();
    /// <summary>The dialogues, texts and scene changes waiting for the screen.</summary>
    public PresentationQueue presentations { get; }
    public bool musicLoad;
    public bool fadeComplete;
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

    private readonly StateIndex boolIndex = new();
    private readonly StateIndex intIndex = new();
    private readonly StateIndex objectIndex = new();

    public MYGameManager() => presentations = new PresentationQueue(screen);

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
    protected override void Update() => screen.ReleaseAbandoned();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- State store -------------------------------------------------------------------------

    public bool chekStateForKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            GameLog.Warning("Try chekStateForKey NullOrEmpty");
            return false;
        }
        var data = currentEpisodeData;
        var index = boolIndex.Find(data.stateKeysKeys, key);
        if (index < 0)
        {
            data.stateKeysKeys.Add(key);
            data.stateKeysVals.Add(false);
            boolIndex.Added(data.stateKeysKeys, key);
            return false;
        }
        return index < data.stateKeysVals.Count && data.stateKeysVals[index];
    }

    public void setStateForKey(string key, bool value)
    {
        var data = currentEpisodeData;
        SetOrAppend(boolIndex, data.stateKeysKeys, data.stateKeysVals, key, value);
        hintManager?.updateHintEnabled();
    }

    public int intStateForKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            GameLog.Warning("Try chekStateForKey NullOrEmpty");
            return 0;
        }
        var data = currentEpisodeData;
        var index = intIndex.Find(data.intStateObjectsKeys, key);
        return index >= 0 && index < data.intStateObjectsVals.Count ? data.intStateObjectsVals[index] : 0;
    }

    public void setIntStateForKey(string? key, int value)
    {
        if (string.IsNullOrEmpty(key))
        {
            GameLog.Warning("Try chekStateForKey NullOrEmpty");
            return;
        }
        var data = currentEpisodeData;
        SetOrAppend(intIndex, data.intStateObjectsKeys, data.intStateObjectsVals, key, value);
    }

    public void chekStateObject(GameObject? obj, bool defaultState)
    {
        if (obj == null)
        {
            GameLog.Warning("Try chekStateObject NullOrEmpty MANAGER line 350");
            return;
        }
        var data = currentEpisodeData;
        var key = ObjectKey(obj.name);
        var index = objectIndex.Find(data.stateObjectsKeys, key);
        // Without a stored state the object keeps what the scene gave it; the default is not applied.
        if (index >= 0 && index < data.stateObjectsVals.Count) obj.SetActive(data.stateObjectsVals[index]);
    }

    public void setStateObjectForKey(GameObject obj, bool state) => setStateObjectForKey(obj.name, state);

    public void setStateObjectForKey(string objectName, bool state) => setStateObjectForSimpleKey(ObjectKey(objectName), state);

    public void setStateObjectForSimpleKey(string key, bool state)
    {
        var data = currentEpisodeData;
        SetOrAppend(objectIndex, data.stateObjectsKeys, data.stateObjectsVals, key, state);
    }

    /// <summary>The object-state key: episode code, scene name, an underscore, the object's name.</summary>
    public string ObjectKey(string objectName) => loadedEpisode + loadedScene + "_" + objectName;

    private static void SetOrAppend<T>(StateIndex index, List<string> keys, List<T> values, string key, T value)
    {
        var i = index.Find(keys, key);
        if (i >= 0 && i < values.Count)
        {
            values[i] = value;
            return;
        }
        if (i >= 0)
        {
            // A values list shorter than its keys (an old or damaged file): pad it so the pair lines up.
            while (values.Count < i) values.Add(default!);
            values.Add(value);
            return;
        }
        keys.Add(key);
        while (values.Count < keys.Count - 1) values.Add(default!);
        values.Add(value);
        index.Added(keys, key);
    }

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

    // ---- Loading, new data, save image, writing ---------------------------------------------------

    public void loadDataForEpisodeWithName(string code)
    {
        if (loadedEpisode == code) return;
        musicLoad = false;
        fadeComplete = false;
        loadedEpisode = code;
        inventory?.clearAll();
        var result = new EpisodeSaveFile(GameLog.Warning).Load(persistentPath, code);
        if (result.IsNewGame || result.Data == null)
        {
            CreateNewData();
            if (result.Status == EpisodeLoadStatus.Unreadable) TellSaveWasSetAside(result.MovedAsideTo);
        }
        else
        {
            var loaded = result.Data;
            currentEpisodeData = loaded;
            ResetIndexes();
            loadedScene = loaded.loadedScene ?? "";
            currentEpisodeData.chekInfo(GameLog.Warning);
            forSaveEpisodeData = new episodeData();
            forSaveEpisodeData.copyToMe(currentEpisodeData);
        }
        missionCounter = intStateForKey("missionCount");
        if (loadedScene.Length == 0) loadedScene = FirstSceneOf(code);
    }

    /// <summary>The player hears once why the episode starts over, and that the old file still exists.</summary>
    private void TellSaveWasSetAside(string? movedAsideTo)
    {
        var text = movedAsideTo != null
            ? Localization.Get("alert_saveSetAside").Replace("{file}", Path.GetFileName(movedAsideTo), StringComparison.Ordinal)
            : Localization.Get("alert_saveUnreadable");
        alertManager?.showAlert(text, false, true, null);
    }

    public void CreateNewData()
    {
        foreach (var (setting, value) in EpisodeCatalogue.Current.Find(loadedEpisode)?.newGameSettings ?? new())
            Settings.SetInt(setting, value);
        missionCounter = 0;
        currentEpisodeData = new episodeData();
        forSaveEpisodeData = new episodeData();
        ResetIndexes();
        inventory?.clearAll();
        setIntStateForKey("missionCount", 0);
        Settings.SetInt(loadedEpisode + "_started", 1);
        Settings.SetInt(loadedEpisode + "_completed", 0);
        PaidHints.NewRun(loadedEpisode);
        loadedScene = "";
    }

    public void makeSaveDataImage()
    {
        needSave = true;
        forSaveEpisodeData ??= new episodeData();
        forSaveEpisodeData.copyToMe(currentEpisodeData);
        forSaveEpisodeData.loadedScene = loadedScene;
        forSaveEpisodeData.inventoryNames = new List<string>(inventory?.itemNames ?? new List<string>());
    }

    public void SaveGameData()
    {
        WriteImage();
        needSave = false;
    }

    public void SaveToDiscGameData()
    {
        WriteImage(Application.persistentDataPath);
        Settings.Save();
    }

    private void WriteImage(string? folder = null)
    {
        if (string.IsNullOrEmpty(loadedEpisode))
        {
            GameLog.Warning("SaveGameData: no episode is loaded, nothing written");
            return;
        }
        forSaveEpisodeData ??= new episodeData();
        new EpisodeSaveFile(GameLog.Warning).Save(folder ?? persistentPath, loadedEpisode, forSaveEpisodeData);
    }

    public bool thatNGame() => chekStateForKey("completed") || loadedScene == FirstSceneOf(loadedEpisode);

    private void ResetIndexes()
    {
        boolIndex.Clear();
        intIndex.Clear();
        objectIndex.Clear();
    }

    // ---- Scene flow -------------------------------------------------------------------------------

    /// <summary>Gives a free screen to what waits for it: a waiting dialogue first, a scene change last.</summary>
    public void checkSceneQuene() => presentations.StartNext();

    public void loadLevelName(string name) => LoadLevel(name, null);

    public void loadLevelName(string name, string text) => LoadLevel(name, text);

    private void LoadLevel(string name, string? text)
    {
        if (!SceneExists(name)) return;
        GameLog.Info("Try load Scene: " + name + " - " + (screenIsFree ? "True" : "False"));
        if (screenIsFree)
        {
            using var taking = screen.Hold("scene change to " + name);
            loadedScene = name;
            makeSaveDataImage();
            // On disk at once: a crash or a kill later in the scene must not lose the episode's progress.
            SaveGameData();
            StartCoroutine(changeLevel(name, text));
        }
        else
        {
            presentations.Wait(new PresentationRequest(PresentationKind.SceneChange, name, () => LoadLevel(name, text), name, text));
        }
    }

    /// <summary>
    /// A door to a scene the content lacks leaves the player where he is, his scene and save image untouched;
    /// following it would cover the screen over a scene that never comes.
    /// </summary>
    private bool SceneExists(string name)
    {
        if (World.Current.SceneManager.Exists(name)) return true;
        GameLog.Warning($"Scene {name} does not exist; staying in {loadedScene}");
        return false;
    }

    public IEnumerator changeLevel(string name)
    {
        yield return StartCoroutine(changeLevel(name, null));
    }

    public IEnumerator changeLevel(string name, string? text)
    {
        var withText = !string.IsNullOrEmpty(text);
        var hold = screen.Hold("scene change to " + name);
        // Its art is made ready while the cover fades in.
        World.Current.SceneManager.Prepare(name);
        myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        loadedScene = name;
        if (withText)
        {
            yield return new WaitForSeconds(0.2f);
            textManager?.ShowCenteredText(text!);
            World.Current.SceneManager.LoadScene(name);
            yield return new WaitForSeconds(1.5f);
            myFade?.BeginFade(-1);
            textManager?.DisableTextbox();
        }
        else
        {
            World.Current.SceneManager.LoadScene(name);
            myFade?.BeginFade(-1);
        }
        // What the episode's last scene still asked for while it was being left (its first frame can come
        // after the player quit) stays with the episode.
        if (name == MenuLayout.SceneName) textManager?.stopAndClear();
        yield return new WaitForSeconds(0.7f);
        hold.Dispose();
        hintManager?.updateHintEnabled();
    }

    public void changeLevelWithoutSheluha(string name) => StartCoroutine(changeLevelWithout(name));

    private IEnumerator changeLevelWithout(string name)
    {
        var hold = screen.Hold("scene change to " + name);
        World.Current.SceneManager.Prepare(name);
        myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        World.Current.SceneManager.LoadScene(name);
        myFade?.BeginFade(-1);
        yield return new WaitForSeconds(0.7f);
        hold.Dispose();
    }

    public IEnumerator showTextAndFade(string text) => showTextAndFade(text, null);

    /// <summary>
    /// The text interlude, to be started on <paramref name="owner"/>'s object: when that object goes with its
    /// scene half-way through, the interlude goes too, and its hold on the screen with it.
    /// </summary>
    public IEnumerator showTextAndFade(string text, Component? owner)
    {
        var hold = screen.Hold("interlude", owner);
        myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        textManager?.ShowCenteredText(text);
        yield return new WaitForSeconds(string.IsNullOrEmpty(text) ? 0.2f : 1.5f);
        textManager?.DisableTextbox();
        myFade?.BeginFade(-1);
        yield return new WaitForSeconds(0.5f);
        if (DragAndDropItem.icon != null) DragAndDropItem.draggedItem?.ResetConditions();
        hold.Dispose();
    }

    public IEnumerator showFadOnly()
    {
        myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
    }

    public void loadLastScene()
    {
        GameLog.Info("loadLastScene");
        StartCoroutine(showFade());
    }

    private IEnumerator showFade()
    {
        myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        afterFAde();
    }

    public void afterMusicLoad()
    {
        musicLoad = true;
        JoinMusicAndFade();
    }

    public void afterFAde()
    {
        fadeComplete = true;
        JoinMusicAndFade();
    }

    private void JoinMusicAndFade()
    {
        if (!musicLoad || !fadeComplete) return;
        musicLoad = false;
        fadeComplete = false;
        startInventoryAndLoadLevel();
    }

    public void startNewGameForEpisodeWithName(string code) => StartCoroutine(NewGame(code));

    private IEnumerator NewGame(string code)
    {
        myFade?.BeginFade(1);
        yield return new WaitForSeconds(0.3f);
        musicLoad = false;
        fadeComplete = true;
        loadedEpisode = code;
        CreateNewData();
        inventory?.clearAll();
        missionCounter = intStateForKey("missionCount");
        if (loadedScene.Length == 0) loadedScene = FirstSceneOf(code);
        makeSaveDataImage();
        SaveGameData();
        // The started mark decides whether "continue" reads this save after a crash.
        Settings.Save();
        GameLog.Debug("corot_ended");
        World.Current.SceneManager.LoadScene(code + "sc0");
    }

    public void loadPreloadScene()
    {
        GameLog.Info("preloadscene=" + loadedScene);
        World.Current.SceneManager.LoadScene(loadedEpisode + "sc0");
    }

    public void loadLastLoadedSceneAfterKostilSceneLoader() => startInventoryAndLoadLevel();

    /// <summary>Where a new game of the episode starts, as its manifest says (code + "sc1" without one).</summary>
    private static string FirstSceneOf(string code) => EpisodeCatalogue.Current.Find(code)?.FirstScene ?? code + "sc1";

    public void startInventoryAndLoadLevel()
    {
        if (!World.Current.SceneManager.Exists(loadedScene))
        {
            // The save names a scene this content does not have: back to the menu, the save left as it is.
            GameLog.Warning($"Saved scene {loadedScene} of episode {loadedEpisode} does not exist; returning to the menu");
            needSave = false;
            loadedEpisode = "";
            inventory?.clearAll();
            StartCoroutine(changeLevel("menu"));
            audioManager?.returnToMain();
            return;
        }
        inventory?.updateInventarFromListNames(currentEpisodeData.inventoryNames);
        if (EpisodeCatalogue.Current.Find(loadedEpisode)?.TitleFor(loadedScene) is { } key)
            loadLevelName(loadedScene, Localization.Get(key));
        else
            StartCoroutine(changeLevel(loadedScene));
        settingsButton?.SetActive(true);
        audioManager?.playEpisodeMusic();
    }

    public void backToMain()
    {
        if (!screenIsFree) return;
        using var ending = screen.Hold("end of episode");
        Settings.SetInt(loadedEpisode + "_started", 1);
        Settings.SetInt(loadedEpisode + "_completed", 1);
        SaveGameData();
        // The completion decides what "continue" does next time; a game killed in the menu must find it.
        Settings.Save();
        inventory?.clearAll();
        settingsButton?.SetActive(false);
        StartCoroutine(changeLevel("menu"));
    }

    public void saveAndQuit()
    {
        // Held until the change to the menu holds the screen itself: nothing that waited may start in between.
        using var quitting = screen.Hold("save and quit");
        // A scene the episode asked for while the screen was busy must not follow the player into the menu.
        presentations.Clear(PresentationKind.SceneChange);
        saveAndQuitEvent.Invoke();
        textManager?.stopAndClear();
        Settings.Save();
        hintManager?.disableHint();
        SaveGameData();
        loadedEpisode = "";
        inventory?.clearAll();
        settingsButton?.SetActive(false);
        presentations.Clear(PresentationKind.SceneChange);
        StartCoroutine(changeLevel("menu"));
        audioManager?.returnToMain();
    }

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

    /// <summary>Raises a string event of the text manager (the scene scripts hear it).</summary>
    public void sendEventWithKey(string key) => textManager?.trigeredEvent.Invoke(key);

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
