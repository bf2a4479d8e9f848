using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The loaded episode's state: its store of boolean, integer and object states, where it stands (episode,
/// scene, mission counter), the save image taken at scene changes and the episode's save file. Nothing
/// here knows about scenes or the screen; the game manager answers for it under the names scripts use.
/// </summary>
public sealed class EpisodeState
{
    private readonly Func<InventarManager?> inventory;
    private readonly StateIndex boolIndex = new();
    private readonly StateIndex intIndex = new();
    private readonly StateIndex objectIndex = new();

    public EpisodeState(Func<InventarManager?> inventory) => this.inventory = inventory;

    /// <summary>Raised after every boolean write (the hints depend on them).</summary>
    public event Action? boolStateWritten;

    /// <summary>Raised when an unreadable save was moved aside (its new path, or null when it could not be).</summary>
    public event Action<string?>? saveSetAside;

    // The live record and the image that goes to disk.
    public episodeData currentEpisodeData = new();
    public episodeData? forSaveEpisodeData;
    public string loadedEpisode = "";
    public string loadedScene = "";
    public int missionCounter;
    public bool needSave;
    public string persistentPath = "";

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
        boolStateWritten?.Invoke();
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

    // ---- Loading, new data, save image, writing ---------------------------------------------------

    public void loadDataForEpisodeWithName(string code)
    {
        if (loadedEpisode == code) return;
        loadedEpisode = code;
        inventory()?.clearAll();
        var result = new EpisodeSaveFile(GameLog.Warning).Load(persistentPath, code);
        if (result.IsNewGame || result.Data == null)
        {
            CreateNewData();
            if (result.Status == EpisodeLoadStatus.Unreadable) saveSetAside?.Invoke(result.MovedAsideTo);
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

    public void CreateNewData()
    {
        foreach (var (setting, value) in EpisodeCatalogue.Current.Find(loadedEpisode)?.newGameSettings ?? new())
            Settings.SetInt(setting, value);
        missionCounter = 0;
        currentEpisodeData = new episodeData();
        forSaveEpisodeData = new episodeData();
        ResetIndexes();
        inventory()?.clearAll();
        setIntStateForKey("missionCount", 0);
        Settings.SetInt(loadedEpisode + "_started", 1);
        Settings.SetInt(loadedEpisode + "_completed", 0);
        PaidHints.NewRun(loadedEpisode);
        PlayTime.Reset(loadedEpisode);
        loadedScene = "";
    }

    public void makeSaveDataImage()
    {
        needSave = true;
        forSaveEpisodeData ??= new episodeData();
        forSaveEpisodeData.copyToMe(currentEpisodeData);
        forSaveEpisodeData.loadedScene = loadedScene;
        forSaveEpisodeData.inventoryNames = new List<string>(inventory()?.itemNames ?? new List<string>());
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

    /// <summary>Where a new game of the episode starts, as its manifest says (code + "sc1" without one).</summary>
    public static string FirstSceneOf(string code) => EpisodeCatalogue.Current.Find(code)?.FirstScene ?? code + "sc1";

    private void ResetIndexes()
    {
        boolIndex.Clear();
        intIndex.Clear();
        objectIndex.Clear();
    }
}
