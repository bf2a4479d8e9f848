using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The base of every scene script. While enabled it hears every string event of the text manager and
/// hands it to <see cref="eventInvoked"/>. The protected helpers are the effects scene scripts are written
/// in, so that a handler reads like its row in the scene's script: <c>set(ep1Names.Bool.houseVisit); sound(ep1Names.Sound.Door); go(ep1Names.Scene.ep1sc3);</c>.
/// Taps reach a controller through its public operations, which scene content binds by name.
/// </summary>
public class sceneControl : Component
{
    private SceneEvents? subscribedTo;
    private readonly List<(string name, Action handler)> eventHandlers = new();
    private readonly List<(string field, int[] trees)> treeUses = new();

    /// <summary>
    /// A string event from any source. The handlers registered with <see cref="on"/> whose name matches run in
    /// the order they were registered (one test after the other, not exclusive); a derived script that
    /// overrides this calls the base first.
    /// </summary>
    public virtual void eventInvoked(string eventName)
    {
        foreach (var (name, handler) in eventHandlers)
            if (name == eventName) handler();
    }

    /// <summary>"EVENT": what the script does when the string event arrives. Registered in the constructor, so the content checker sees every event a script handles.</summary>
    protected void on(string eventName, Action handler) => eventHandlers.Add((eventName, handler));

    /// <summary>Declares the trees a dialogue field is asked for, so the content checker can find each in the asset the scene gives the field.</summary>
    protected void usesTrees(string dialogueField, params int[] trees) => treeUses.Add((dialogueField, trees));

    /// <summary>The string events this script handles by name.</summary>
    public IEnumerable<string> handledEventNames => eventHandlers.Select(h => h.name);

    /// <summary>The dialogue fields and the trees the script asks of them.</summary>
    public IReadOnlyList<(string field, int[] trees)> dialogueTreeUses => treeUses;

    /// <summary>Dialogue fields marked [SceneDialogue] get their assets from the scene's own dialogue file.</summary>
    protected override void Awake() => SceneDialogues.Bind(this);

    protected override void OnEnable()
    {
        subscribedTo = game?.sceneEvents;
        if (subscribedTo == null) GameLog.Warning($"{GetType().Name}: no game manager, string events will not reach this scene");
        subscribedTo?.trigeredEvent.AddListener(eventInvoked, this);
    }

    protected override void OnDisable()
    {
        subscribedTo?.trigeredEvent.RemoveListener(eventInvoked);
        subscribedTo = null;
    }

    // ---- The managers ---------------------------------------------------------------------------

    protected static MYGameManager? game => MYGameManager.instance;
    protected static TextManager? textManager => game?.textManager;
    protected static InventarManager? inventory => game?.inventory;

    // ---- State store ----------------------------------------------------------------------------

    /// <summary>"K?": the boolean state; asking adds a missing key as false.</summary>
    protected static bool isSet(string key) => game?.chekStateForKey(key) ?? false;

    /// <summary>"set K".</summary>
    protected static void set(string key) => game?.setStateForKey(key, true);

    /// <summary>"unset K".</summary>
    protected static void unset(string key) => game?.setStateForKey(key, false);

    /// <summary>The scene the episode stands in.</summary>
    protected static string currentScene => game?.loadedScene ?? "";

    protected static int intState(string key) => game?.intStateForKey(key) ?? 0;

    /// <summary>"int K + 1": the integer state written back one higher; answers the new value.</summary>
    protected static int addOne(string key)
    {
        var value = intState(key) + 1;
        game?.setIntStateForKey(key, value);
        return value;
    }

    /// <summary>"K = v" for an integer state.</summary>
    protected static void setIntState(string key, int value) => game?.setIntStateForKey(key, value);

    /// <summary>The first-visit pattern: true only the first time, and the key is set at once.</summary>
    protected static bool firstVisit(string key)
    {
        if (isSet(key)) return false;
        set(key);
        return true;
    }

    // ---- Dialogue and remarks -------------------------------------------------------------------

    /// <summary>"dialogue D n": tree n of the asset; it waits in the dialogue queue while the screen is taken.</summary>
    protected static void dialogue(Dialogues? asset, int tree = 0)
    {
        if (asset == null)
        {
            GameLog.Warning("dialogue: the scene has no dialogue asset here");
            return;
        }
        textManager?.showDialogueWithDialoguesTreee(asset, tree.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>"dialogue of the object": the dialogue asset a scene object carries.</summary>
    protected static void dialogue(GameObject? carrier, int tree = 0) => dialogue(carrier?.GetComponent<Dialogues>(), tree);

    /// <summary>"after dialogue: H": runs once at the next end of a dialogue, taking itself off first.</summary>
    protected void afterDialogue(Action handler)
    {
        if (textManager == null) return;
        once(textManager.DialogShowComplete, handler);
    }

    /// <summary>
    /// The stepped pattern: the handler runs at the end of every dialogue until it answers false, which
    /// takes it off. The first step can be run at once by calling the handler.
    /// </summary>
    protected void whileDialoguesEnd(Func<bool> step)
    {
        var ev = textManager?.DialogShowComplete;
        if (ev == null) return;
        Action? listener = null;
        listener = () =>
        {
            if (!step()) ev.RemoveListener(listener!);
        };
        ev.AddListener(listener, this);
    }

    /// <summary>A one-shot listener of any event (a mini-game's completion or failure): it removes itself before it acts.</summary>
    protected void once(GameEvent ev, Action handler)
    {
        Action? listener = null;
        listener = () =>
        {
            ev.RemoveListener(listener!);
            handler();
        };
        ev.AddListener(listener, this);
    }

    /// <summary>A one-shot listener of an event with a value (the chosen answer's index).</summary>
    protected void once<T>(GameEvent<T> ev, Action<T> handler)
    {
        Action<T>? listener = null;
        listener = value =>
        {
            ev.RemoveListener(listener!);
            handler(value);
        };
        ev.AddListener(listener, this);
    }

    /// <summary>
    /// The topic list: the header line (tree n of the asset) with the topics as answers; the chosen
    /// topic's index reaches <paramref name="answered"/> once.
    /// </summary>
    protected void showTopics(Dialogues? header, int tree, IEnumerable<string> topics, Action<int> answered)
    {
        var text = textManager;
        if (text == null) return;
        text.showDialOtionsWithDialog(header, tree.ToString(System.Globalization.CultureInfo.InvariantCulture), topics);
        if (text.dialogInterfaceManager == null) GameLog.Warning("showTopics: the text manager has no choice panel");
        else once(text.dialogInterfaceManager.DialogClicked, answered);
    }

    /// <summary>"mix error": the hero's remark that these things do not go together.</summary>
    protected static void mixError() => textManager?.ShowErrorMixMessage();

    /// <summary>"replica n".</summary>
    protected static void replica(int number) => game?.replicas?.activateReplicaNumber(number);

    /// <summary>"panic line": the next of the hero's panic lines (at most one in a short while).</summary>
    protected static void panicLine() => game?.replicas?.activateNextPanicReplica();

    /// <summary>"console line D": tree 0 of D typed into a label of the scene instead of the text box; nothing while the screen is taken.</summary>
    protected static void consoleLine(Label? label, Dialogues? asset)
    {
        if (label == null) GameLog.Warning("consoleLine: no label to type into");
        else textManager?.showDialogueWithCustomText(label, asset);
    }

    /// <summary>"text next": what the text box's next button does (completes a typing line, or goes on).</summary>
    protected static void textNext() => textManager?.textInterfaceManager?.nextButtonTaped();

    /// <summary>"spend one cookie": a hint the scene gives itself (a puzzle's own hint) costs one.</summary>
    protected static void spendCookie() => game?.socialManager?.spendOneCoin();

    /// <summary>While a puzzle of the scene is open, the hint button stays lit and asks the scene instead of the hint list.</summary>
    protected static void miniGameRunning(bool running)
    {
        if (game?.hintManager != null) game.hintManager.IsMinigame = running;
    }

    /// <summary>"on a puzzle hint: H": runs at each tap on the hint button while <see cref="miniGameRunning"/> holds, until this scene goes.</summary>
    protected void onMiniGameHint(Action handler) => game?.hintManager?.CallHintForMiniGame.AddListener(handler, this);


    // ---- Inventory ------------------------------------------------------------------------------

    /// <summary>"pick I": the item with its description and its "pick_" event; a full row refuses it.</summary>
    protected static bool pick(string item) => inventory?.pickInventoryItemSilence(item, false) ?? false;

    /// <summary>"pick I silently": no description, no event.</summary>
    protected static bool pickSilently(string item) => inventory?.pickInventoryItemSilence(item, true) ?? false;

    /// <summary>"drop I".</summary>
    protected static void drop(string item) => inventory?.removeItemForName(item);

    /// <summary>"has I".</summary>
    protected static bool has(string item) => inventory?.itemsContains(item) ?? false;

    // ---- Scenes, screen, sound, objects ---------------------------------------------------------

    /// <summary>"go S": waits in the scene queue while the screen is taken.</summary>
    protected static void go(string scene) => game?.loadLevelName(scene);

    /// <summary>"go S with T": the change shows the text of key T as interlude.</summary>
    protected static void go(string scene, string textKey) => game?.loadLevelName(scene, Localization.Get(textKey));

    /// <summary>"new game E": the episode starts from its beginning (the tutorial's end starts episode 1).</summary>
    protected static void newGame(string episode) => game?.startNewGameForEpisodeWithName(episode);

    /// <summary>"on save and quit: H": runs once if the player saves and quits from this scene (to close an open puzzle).</summary>
    protected void atSaveAndQuit(Action handler)
    {
        if (game != null) once(game.saveAndQuitEvent, handler);
    }

    /// <summary>"menu": the episode's end, back to the main menu.</summary>
    protected static void menu() => game?.backToMain();

    /// <summary>
    /// "lock" until the hold is disposed: taps, dialogues and scene changes wait, and the holder is named
    /// in logs and timed-out walkthroughs. The hold ends with this scene at the latest.
    /// </summary>
    protected ScreenHold holdScreen(string who) => (game?.screen ?? detachedScreen).Hold(who, this);

    /// <summary>"play G": a round of the mini-game; <c>yield return</c> it, then read its <c>outcome</c>.</summary>
    protected static MiniGameRun playMiniGame(MiniGame miniGame, int? seed = null) => new(miniGame, seed);

    /// <summary>"interlude T": the text of key T over a fade, run by this scene so that leaving ends it.</summary>
    protected void interlude(string textKey)
    {
        if (game != null) StartCoroutine(game.showTextAndFade(Localization.Get(textKey), this));
    }

    /// <summary>Holds taken where no game runs (a scene opened alone): nothing waits on them.</summary>
    private static readonly ScreenHolds detachedScreen = new();

    /// <summary>"sound N": a named sound of the audio manager.</summary>
    protected static void sound(string name) => game?.audioManager?.playSoundWithName(name);

    /// <summary>"play F": an audio source of the scene.</summary>
    protected static void play(AudioSource? source)
    {
        if (source == null) GameLog.Warning("play: the scene has no audio source here");
        else source.Play();
    }

    /// <summary>"F.P = v" for a boolean parameter.</summary>
    protected static void setParam(Animator? animator, string parameter, bool value) => animator?.SetBool(parameter, value);

    /// <summary>"F.P = v" for an integer parameter.</summary>
    protected static void setParam(Animator? animator, string parameter, int value) => animator?.SetInteger(parameter, value);

    /// <summary>"anim F": the simple frame animation of a scene object.</summary>
    protected static void anim(simpleAnim? animation)
    {
        if (animation == null) GameLog.Warning("anim: the scene has no animation here");
        else animation.startAnimation();
    }

    /// <summary>"item F on": the interactive item is shown and usable, and stays so on later visits.</summary>
    protected static void itemOn(InteractionItemBase? item) => item?.ChangeActiveState(true);

    /// <summary>"item F off".</summary>
    protected static void itemOff(InteractionItemBase? item) => item?.ChangeActiveState(false);

    /// <summary>"item of F on": the interactive item a scene object carries.</summary>
    protected static void itemOn(GameObject? carrier) => itemOn(carrier?.GetComponent<InteractionItemBase>());

    /// <summary>"item of F off".</summary>
    protected static void itemOff(GameObject? carrier) => itemOff(carrier?.GetComponent<InteractionItemBase>());

    /// <summary>"show F".</summary>
    protected static void show(GameObject? obj) => obj?.SetActive(true);

    /// <summary>"show F for good": shown, and shown again on later visits.</summary>
    protected static void showForGood(GameObject? obj)
    {
        if (obj == null) return;
        obj.SetActive(true);
        game?.setStateObjectForKey(obj.name, true);
    }

    /// <summary>"hide F".</summary>
    protected static void hide(GameObject? obj) => obj?.SetActive(false);

    /// <summary>"record F hidden / shown": how F is restored on later visits, whatever it shows now.</summary>
    protected static void record(GameObject? obj, bool shown)
    {
        if (obj != null) game?.setStateObjectForKey(obj.name, shown);
    }

    /// <summary>"save": the last save image reaches the disk now (a mid-scene save).</summary>
    protected static void save() => game?.SaveGameData();

    /// <summary>"mission n" (with error: the replica of the step the player is on when n is not it).</summary>
    protected static bool mission(int step, bool withError = false) => game?.chekMissionState(step, withError) ?? false;

    /// <summary>"empty the inventory".</summary>
    protected static void dropAll() => inventory?.clearAll();

    // ---- Timed sequences: a script read top to bottom ----------------------------------------------
    //
    //     private IEnumerator TheKnock()
    //     {
    //         yield return say(afterKnock);
    //         using (holdScreen("the child's entrance")) yield return wait(1.5f);
    //         yield return untilFree();
    //         var round = playMiniGame(board);
    //         yield return round;
    //         if (round.outcome == MiniGameOutcome.Won) go(epXNames.Scene.epXsc7);
    //     }

    /// <summary>"wait t": <c>yield return wait(1.2f);</c>.</summary>
    protected static WaitForSeconds wait(float seconds) => new(seconds);

    /// <summary>"say D n": the dialogue, and the sequence goes on when it has ended.</summary>
    protected DialogueSaid say(Dialogues? asset, int tree = 0) => new(textManager, asset, tree, this);

    /// <summary>"until free": the sequence goes on once nobody holds the screen.</summary>
    protected static WaitUntil untilFree() => new(() => screenFree);

    /// <summary>Nobody holds the screen (a world without a game has nothing that could).</summary>
    protected static bool screenFree => game?.screenIsFree ?? true;

    /// <summary>A sequence of one wait and one step: "wait 0.9, then dialogue D".</summary>
    protected Coroutine after(float seconds, Action then) => StartCoroutine(WaitThen(seconds, then));

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
