using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Every change of scene: behind the fade cover and a hold on the screen, with a title text over the dark
/// when asked, the save image taken on the way; the text interlude; starting, resuming, ending and leaving
/// an episode. A change asked for while the screen is held waits in the presentation queue. Its timed
/// sequences run on the game manager, which outlives the scenes.
/// </summary>
public sealed class SceneFlow
{
    private const float CoverWait = 0.5f;

    private readonly MYGameManager game;

    public SceneFlow(MYGameManager game) => this.game = game;

    /// <summary>The two halves of the join of the episode's music and the fade before its first scene.</summary>
    public bool musicLoad;
    public bool fadeComplete;

    /// <summary>Gives a free screen to what waits for it: a waiting dialogue first, a scene change last.</summary>
    public void checkSceneQuene() => game.presentations.StartNext();

    public void loadLevelName(string name) => LoadLevel(name, null);

    public void loadLevelName(string name, string text) => LoadLevel(name, text);

    /// <summary>
    /// Set from the moment the episode is left for the menu until the menu is in: what the scene being left
    /// still asks for in that time (a maze walk that ends behind the cover) must not follow the player out.
    /// </summary>
    public bool leavingForMenu { get; private set; }

    private void LoadLevel(string name, string? text)
    {
        if (!SceneExists(name)) return;
        if (leavingForMenu && name != MenuLayout.SceneName)
        {
            GameLog.Info($"Scene {name} not loaded: the episode is being left for the menu");
            return;
        }
        GameLog.Info("Try load Scene: " + name + " - " + (game.screenIsFree ? "True" : "False"));
        if (game.screenIsFree)
        {
            using var taking = game.screen.Hold("scene change to " + name);
            game.loadedScene = name;
            game.makeSaveDataImage();
            // On disk at once: a crash or a kill later in the scene must not lose the episode's progress.
            game.SaveGameData();
            game.StartCoroutine(changeLevel(name, text));
        }
        else
        {
            game.presentations.Wait(new PresentationRequest(PresentationKind.SceneChange, name, () => LoadLevel(name, text), name, text));
        }
    }

    /// <summary>
    /// A door to a scene the content lacks leaves the player where he is, his scene and save image untouched;
    /// following it would cover the screen over a scene that never comes.
    /// </summary>
    private bool SceneExists(string name)
    {
        if (World.Current.SceneManager.Exists(name)) return true;
        GameLog.Warning($"Scene {name} does not exist; staying in {game.loadedScene}");
        return false;
    }

    public IEnumerator changeLevel(string name)
    {
        yield return game.StartCoroutine(changeLevel(name, null));
    }

    public IEnumerator changeLevel(string name, string? text)
    {
        var withText = !string.IsNullOrEmpty(text);
        var hold = game.screen.Hold("scene change to " + name);
        // Its art is made ready while the cover fades in.
        World.Current.SceneManager.Prepare(name);
        game.myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        game.loadedScene = name;
        if (withText)
        {
            yield return new WaitForSeconds(0.2f);
            game.textManager?.ShowCenteredText(text!);
            World.Current.SceneManager.LoadScene(name);
            yield return new WaitForSeconds(1.5f);
            game.myFade?.BeginFade(-1);
            game.textManager?.DisableTextbox();
        }
        else
        {
            World.Current.SceneManager.LoadScene(name);
            game.myFade?.BeginFade(-1);
        }
        // What the episode's last scene still asked for while it was being left (its first frame can come
        // after the player quit) stays with the episode.
        if (name == MenuLayout.SceneName)
        {
            game.textManager?.stopAndClear();
            leavingForMenu = false;
        }
        yield return new WaitForSeconds(0.7f);
        hold.Dispose();
        game.hintManager?.updateHintEnabled();
    }

    public void changeLevelWithoutSheluha(string name) => game.StartCoroutine(changeLevelWithout(name));

    private IEnumerator changeLevelWithout(string name)
    {
        var hold = game.screen.Hold("scene change to " + name);
        World.Current.SceneManager.Prepare(name);
        game.myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        World.Current.SceneManager.LoadScene(name);
        game.myFade?.BeginFade(-1);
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
        var hold = game.screen.Hold("interlude", owner);
        game.myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        game.textManager?.ShowCenteredText(text);
        yield return new WaitForSeconds(string.IsNullOrEmpty(text) ? 0.2f : 1.5f);
        game.textManager?.DisableTextbox();
        game.myFade?.BeginFade(-1);
        yield return new WaitForSeconds(0.5f);
        if (DragAndDropItem.icon != null) DragAndDropItem.draggedItem?.ResetConditions();
        hold.Dispose();
    }

    public IEnumerator showFadOnly()
    {
        game.myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
    }

    public void loadLastScene()
    {
        GameLog.Info("loadLastScene");
        game.StartCoroutine(showFade());
    }

    private IEnumerator showFade()
    {
        game.myFade?.BeginFade(1);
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

    public void startNewGameForEpisodeWithName(string code) => game.StartCoroutine(NewGame(code));

    private IEnumerator NewGame(string code)
    {
        game.myFade?.BeginFade(1);
        yield return new WaitForSeconds(0.3f);
        musicLoad = false;
        fadeComplete = true;
        leavingForMenu = false;
        game.loadedEpisode = code;
        game.CreateNewData();
        game.inventory?.clearAll();
        game.missionCounter = game.intStateForKey("missionCount");
        if (game.loadedScene.Length == 0) game.loadedScene = EpisodeState.FirstSceneOf(code);
        game.makeSaveDataImage();
        game.SaveGameData();
        // The started mark decides whether "continue" reads this save after a crash.
        Settings.Save();
        GameLog.Debug("corot_ended");
        World.Current.SceneManager.LoadScene(code + "sc0");
    }

    public void loadPreloadScene()
    {
        GameLog.Info("preloadscene=" + game.loadedScene);
        leavingForMenu = false;
        World.Current.SceneManager.LoadScene(game.loadedEpisode + "sc0");
    }

    public void loadLastLoadedSceneAfterKostilSceneLoader() => startInventoryAndLoadLevel();

    public void startInventoryAndLoadLevel()
    {
        if (!World.Current.SceneManager.Exists(game.loadedScene))
        {
            // The save names a scene this content does not have: back to the menu, the save left as it is.
            GameLog.Warning($"Saved scene {game.loadedScene} of episode {game.loadedEpisode} does not exist; returning to the menu");
            game.needSave = false;
            game.loadedEpisode = "";
            game.inventory?.clearAll();
            leavingForMenu = true;
            game.StartCoroutine(changeLevel("menu"));
            game.audioManager?.returnToMain();
            return;
        }
        game.inventory?.updateInventarFromListNames(game.currentEpisodeData.inventoryNames);
        if (EpisodeCatalogue.Current.Find(game.loadedEpisode)?.TitleFor(game.loadedScene) is { } key)
            loadLevelName(game.loadedScene, Localization.Get(key));
        else
            game.StartCoroutine(changeLevel(game.loadedScene));
        game.settingsButton?.SetActive(true);
        game.audioManager?.playEpisodeMusic();
    }

    public void backToMain()
    {
        if (!game.screenIsFree) return;
        using var ending = game.screen.Hold("end of episode");
        Settings.SetInt(game.loadedEpisode + "_started", 1);
        Settings.SetInt(game.loadedEpisode + "_completed", 1);
        game.SaveGameData();
        // The completion decides what "continue" does next time; a game killed in the menu must find it.
        Settings.Save();
        game.inventory?.clearAll();
        game.settingsButton?.SetActive(false);
        leavingForMenu = true;
        game.StartCoroutine(endCardThenMenu(game.loadedEpisode, PlayTime.Seconds(game.loadedEpisode)));
    }

    /// <summary>The end card over the black cover, then the menu.</summary>
    private IEnumerator endCardThenMenu(string code, int playSeconds)
    {
        var hold = game.screen.Hold("end card");
        game.myFade?.BeginFade(1);
        yield return new WaitForSeconds(CoverWait);
        if (game.endCard != null) yield return game.StartCoroutine(game.endCard.Show(code, playSeconds));
        var change = game.StartCoroutine(changeLevel("menu"));
        hold.Dispose();
        yield return change;
    }

    public void saveAndQuit()
    {
        // Held until the change to the menu holds the screen itself: nothing that waited may start in between.
        using var quitting = game.screen.Hold("save and quit");
        // A scene the episode asked for while the screen was busy must not follow the player into the menu.
        game.presentations.Clear(PresentationKind.SceneChange);
        leavingForMenu = true;
        game.saveAndQuitEvent.Invoke();
        game.textManager?.stopAndClear();
        Settings.Save();
        game.hintManager?.disableHint();
        game.SaveGameData();
        game.loadedEpisode = "";
        game.inventory?.clearAll();
        game.settingsButton?.SetActive(false);
        game.presentations.Clear(PresentationKind.SceneChange);
        game.StartCoroutine(changeLevel("menu"));
        game.audioManager?.returnToMain();
    }
}
