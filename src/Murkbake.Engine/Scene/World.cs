/*
 * Owns the subsystems of a running game and drives them frame by frame: a host calls Step, draws,
 * then calls EndFrame, or uses Frame when nothing is drawn. Components enter through RegisterLive,
 * which puts them in the live list and, until they have started, in the pending-start list; the
 * update passes walk the live list by index. UnregisterLive only empties a slot and QueueDestroy
 * only queues, so slots keep their index while callbacks run; EndFrame then carries out the
 * destruction and closes the gaps.
 */
using System.Collections.Concurrent;

namespace Murkbake.Engine;

/// <summary>
/// One running game: its objects, scenes, clock and subsystems. Frame order (<see cref="Step"/>):
/// posted main-thread work, input and user-interface pointer events, fixed physics steps (with their
/// waits), starts and updates, timed sequences, after-update call-ins, tweens, audio, then the backend
/// draws, then end-of-frame sequences, destruction of objects and scene loads.
/// </summary>
public sealed class World
{
    /// <summary>
    /// One field for the whole process, not one per thread, so the last world created or made
    /// current wins everywhere.
    /// </summary>
    private static World? current;

    /// <summary>
    /// A component's updateIndex is its slot here; null marks a slot emptied since the last
    /// compaction.
    /// </summary>
    private readonly List<Component?> live = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBuffer = new();
    private readonly List<object> destroyQueue = new();
    /// <summary>
    /// Can be filled from other threads; Step drains it until it is empty, so an action posted by a
    /// running action still runs in the same frame.
    /// </summary>
    private readonly ConcurrentQueue<Action> posted = new();
    private bool liveNeedsCompacting;

    public World(WorldOptions options)
    {
        this.options = options;
        var previous = current;
        // Set before the subsystems are built, so that code reached from their constructors finds
        // this world through Current; the catch puts the previous world back if a later step
        // throws.
        current = this;
        try
        {
            Time = new GameClock();
            Input = new InputSystem();
            SceneManager = new SceneManager(this);
            Coroutines = new CoroutineScheduler(this);
            Tweens = new TweenManager();
            Physics = new PhysicsWorld(this);
            Pointer = new PointerEventSystem(this);
            Audio = new AudioSystem(options.audioOutput ?? new NullAudioOutput());
            Settings = new StoredSettings(options.settingsFile);
            Localization = new LocalizationManager();
            Resources = new ResourceLibrary(options.contentRoot, options.backgroundLoads, options.cacheFolder);
            Services = options.services ?? PlatformServices.Fakes();
            Random = options.random ?? new SystemRandomSource();
            persistentDataPath = options.dataFolder;
            screenWidth = options.screenWidth;
            screenHeight = options.screenHeight;
            Directory.CreateDirectory(persistentDataPath);
            // Comes last, when the subsystems, the data path and the screen size are already set.
            Content.ContentPipeline.Install(this);
        }
        catch
        {
            current = previous;
            throw;
        }
    }

    /// <summary>The world the game's code runs in; set when a world is created or made current.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current != null;

    public void MakeCurrent() => current = this;

    public WorldOptions options { get; }
    public GameClock Time { get; }
    public InputSystem Input { get; }
    public SceneManager SceneManager { get; }
    public CoroutineScheduler Coroutines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public PointerEventSystem Pointer { get; }
    public AudioSystem Audio { get; }
    public StoredSettings Settings { get; }
    public LocalizationManager Localization { get; }
    public ResourceLibrary Resources { get; }
    public PlatformServices Services { get; }
    public IRandomSource Random { get; set; }
    public string persistentDataPath { get; }
    public int screenWidth { get; private set; }
    public int screenHeight { get; private set; }
    public bool hasFocus { get; private set; } = true;
    public bool quitRequested { get; private set; }

    /// <summary>Full-screen effects drawn over the frame, in order.</summary>
    public List<ScreenEffect> screenEffects { get; } = new();

    /// <summary>
    /// Counts emptied slots too until EndFrame compacts the list.
    /// </summary>
    public int liveComponentCount => live.Count;

    /// <summary>The scene being built; its objects are created and enabled only once it is complete.</summary>
    internal Scene? buildingScene;

    /// <summary>
    /// Clamps each side to at least 1, so a window reported as 0 by 0 is kept as 1 by 1.
    /// </summary>
    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    /// <summary>Queues work for the main thread (callbacks of background loads and services); it runs at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public void Quit() => quitRequested = true;

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Step(float deltaSeconds)
    {
        // With several worlds, static access such as Settings and Application must reach the one
        // being stepped.
        MakeCurrent();
        Time.Advance(deltaSeconds);
        while (posted.TryDequeue(out var action)) Guard(null, action);
        Resources.PumpCompletions();

        Input.BeginFrame();
        Pointer.Process();

        Time.fixedAccumulator += Time.deltaTime;
        var fixedStep = Time.fixedDeltaTime;
        var guard = 0;
        // Runs the whole fixed steps that the accumulated time covers: with a step of 0.02 and
        // nothing carried over, a frame of 0.05 runs two and leaves 0.01 for the next. The 1e-9
        // slack keeps rounding from delaying a step that is due. After eight steps the loop stops
        // and the remaining time stays in the accumulator.
        while (Time.fixedAccumulator + 1e-9 >= fixedStep && guard++ < 8)
        {
            Time.fixedAccumulator -= fixedStep;
            RunFixedUpdates();
            Physics.Step(fixedStep);
            Coroutines.ResumeAfterFixedStep();
        }

        // Starts precede updates, so a component enabled earlier in the frame gets Start and then
        // Update in this same frame.
        RunStarts();
        RunUpdates();
        Coroutines.ResumeAfterUpdate();
        RunLateUpdates();
        Tweens.Update(Time.deltaTime);
        Audio.Update(Time.unscaledDeltaTime);
    }

    /// <summary>Ends the frame after drawing: end-of-frame sequences, destruction, scene loads.</summary>
    public void EndFrame()
    {
        // Goes first, so that whatever these sequences destroy is handled by the flush that
        // follows.
        Coroutines.ResumeAtEndOfFrame();
        FlushDestroyQueue();
        if (SceneManager.HasPendingWork)
        {
            SceneManager.ProcessPending();
            // Scene work can queue destructions of its own, which are carried out before the frame
            // ends.
            FlushDestroyQueue();
        }
        // Compaction renumbers the slots, so it must not happen while a pass is walking the list
        // by index.
        CompactLive();
    }

    /// <summary>One whole frame without drawing (headless host, benchmarks).</summary>
    public void Frame(float deltaSeconds)
    {
        Step(deltaSeconds);
        EndFrame();
    }

    public void SetFocus(bool focused)
    {
        // Listeners hear only real changes; a repeated report of the same state is dropped.
        if (hasFocus == focused) return;
        hasFocus = focused;
        // One failing listener must not keep the rest (the game's save on losing focus) from hearing it.
        foreach (var c in SnapshotLive())
        {
            try { c.CallApplicationFocus(focused); }
            catch (Exception e) { Log.Error($"{c}.OnApplicationFocus failed: {e}"); }
        }
    }

    /// <summary>
    /// Keeps no state, unlike SetFocus, so each call reaches the listeners even when the value
    /// repeats.
    /// </summary>
    public void SetPaused(bool paused)
    {
        foreach (var c in SnapshotLive())
        {
            try { c.CallApplicationPause(paused); }
            catch (Exception e) { Log.Error($"{c}.OnApplicationPause failed: {e}"); }
        }
    }

    /// <summary>
    /// Copies the enabled components so that listeners may enable or disable others during the
    /// loop. One disabled by an earlier listener is still called, as the filter ran beforehand.
    /// </summary>
    private List<Component> SnapshotLive()
    {
        var list = new List<Component>(live.Count);
        foreach (var c in live) if (c != null && c.liveEnabled) list.Add(c);
        return list;
    }

    /// <summary>
    /// Appends, so a pass already running, which fixed its count at the start, does not reach the
    /// component. One that was disabled before its Start is queued for it again here.
    /// </summary>
    internal void RegisterLive(Component c)
    {
        c.updateIndex = live.Count;
        live.Add(c);
        if (!c.started) pendingStart.Add(c);
    }

    internal void UnregisterLive(Component c)
    {
        // The slot is cleared only if it still holds this component; with the index then set to
        // -1, a second call cannot empty another's slot.
        if (c.updateIndex >= 0 && c.updateIndex < live.Count && live[c.updateIndex] == c)
            live[c.updateIndex] = null;
        c.updateIndex = -1;
        liveNeedsCompacting = true;
    }

    /// <summary>
    /// Slides the remaining components down in their existing order and renumbers them: A, null, C
    /// becomes A at 0 and C at 1, and the one slot left at the end is cut off.
    /// </summary>
    private void CompactLive()
    {
        if (!liveNeedsCompacting) return;
        liveNeedsCompacting = false;
        var write = 0;
        for (var read = 0; read < live.Count; read++)
        {
            var c = live[read];
            if (c == null) continue;
            c.updateIndex = write;
            live[write++] = c;
        }
        live.RemoveRange(write, live.Count - write);
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startBuffer.Clear();
        // Works on a copy because a Start may register components; those land in the emptied
        // pending list and wait for the next frame.
        startBuffer.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in startBuffer)
        {
            // A component disabled and enabled again before its Start is queued twice; the started
            // flag lets only one entry through.
            if (c.started || c.isDestroyed) continue;
            if (!c.liveEnabled) continue; // started later, when it is enabled again
            // Set before the call, so a Start that throws is logged once and not tried again.
            c.started = true;
            try { c.CallStart(); }
            catch (Exception e) { Log.Error($"{c}.Start failed: {e}"); }
        }
    }

    private void RunUpdates()
    {
        // Components added by an update lie beyond this count and wait for the next frame. Removed
        // ones leave null, so the indexes stay valid.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            if (c == null || !c.started || !c.liveEnabled || (c.callIns & ComponentTypeInfo.Update) == 0) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { Log.Error($"{c}.Update failed: {e}"); }
        }
    }

    private void RunLateUpdates()
    {
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            if (c == null || !c.started || !c.liveEnabled || (c.callIns & ComponentTypeInfo.LateUpdate) == 0) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Log.Error($"{c}.LateUpdate failed: {e}"); }
        }
    }

    private void RunFixedUpdates()
    {
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            // Fixed steps run before RunStarts, so a component not yet started gets no FixedUpdate
            // ahead of its Start.
            if (c == null || !c.started || !c.liveEnabled || (c.callIns & ComponentTypeInfo.FixedUpdate) == 0) continue;
            try { c.CallFixedUpdate(); }
            catch (Exception e) { Log.Error($"{c}.FixedUpdate failed: {e}"); }
        }
    }

    /// <summary>Enumerates the live (active and enabled) components, for subsystems that collect renderers or colliders.</summary>
    internal List<Component?> LiveComponents => live;

    internal void Guard(Component? c, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{(c == null ? "callback" : c.ToString())} failed: {e}"); }
    }

    internal void QueueDestroy(object target)
    {
        // The flag keeps an object from being queued twice; a component may be, and
        // DestroyComponentNow skips the repeat. Null and other types are ignored.
        switch (target)
        {
            case GameObject go when !go.destroyQueued && !go.isDestroyed:
                go.destroyQueued = true;
                destroyQueue.Add(go);
                break;
            case Component c when !c.isDestroyed:
                destroyQueue.Add(c);
                break;
        }
    }

    private void FlushDestroyQueue()
    {
        // Destruction can queue more targets, so batches are taken until none is left; the copy
        // keeps those additions out of the running loop.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject go) DestroyNow(go);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.isDestroyed) return;
        var wasActive = go.activeInHierarchy;
        // Children first would run their OnDisable after the parent's; Unity-like order is parent first.
        if (wasActive) go.SetActive(false);
        // The root is detached only after its whole tree is destroyed, so the hierarchy is intact
        // while components go.
        DestroyTree(go);
        go.transform.DetachForDestroy();
    }

    /// <summary>
    /// Destroys an object's own components, then its children from last to first, and marks the
    /// object destroyed after all its descendants.
    /// </summary>
    private static void DestroyTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray()) c.DestroyNow();
        for (var i = go.transform.childCount - 1; i >= 0; i--)
            DestroyTree(go.transform.GetChild(i).gameObject);
        go.MarkDestroyed();
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.isDestroyed) return;
        var owner = c.gameObject;
        c.DestroyNow();
        owner.RemoveComponent(c);
    }

    /// <summary>All objects of the loaded scenes (and those kept across loads), depth first in hierarchy order.</summary>
    public void ForEachObject(Action<GameObject> visit, bool includeInactive = false)
    {
        // The roots of each scene are copied, so the visitor may add or remove roots.
        foreach (var scene in SceneManager.AllScenesWithPersistent())
            foreach (var root in scene.GetRootGameObjects().ToArray())
                Visit(root, visit, includeInactive);
    }

    private static void Visit(GameObject go, Action<GameObject> visit, bool includeInactive)
    {
        // Skips the whole subtree, since nothing below an inactive object is active in the
        // hierarchy.
        if (!includeInactive && !go.activeInHierarchy) return;
        visit(go);
        for (var i = 0; i < go.transform.childCount; i++)
            Visit(go.transform.GetChild(i).gameObject, visit, includeInactive);
    }
}
