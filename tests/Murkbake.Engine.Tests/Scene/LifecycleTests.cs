/*
 * Drives a headless world frame by frame and checks when components hear their call-ins, how timed
 * sequences and tweens advance, and what happens to everyone else when one of them throws. Small
 * private components record what reaches them; a test adds them to objects, steps the host and
 * compares the record. Awake and OnEnable run as soon as a component joins an active object,
 * except while a scene is being built, whereas Start, the updates and destruction wait for a step.
 * Each test makes its host before its first object, as the GameObject constructor is given no
 * world to join.
 */
using System.Collections;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Keeps the call-ins in order of arrival, so one list comparison checks both which ran and in
    /// what order.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> calls = new();
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void Update() => calls.Add("Update");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    /// <summary>
    /// Notes the world's time at each stage of a timed sequence, so a test can measure the waits
    /// between them.
    /// </summary>
    private sealed class Waiter : Component
    {
        public readonly List<(string step, double time)> log = new();
        public IEnumerator Run()
        {
            log.Add(("start", Time.timeAsDouble));
            yield return new WaitForSeconds(0.5f);
            log.Add(("after 0.5", Time.timeAsDouble));
            yield return null;
            log.Add(("next frame", Time.timeAsDouble));
        }
    }

    /// <summary>Adds a component to a new object during its first Update.</summary>
    private sealed class Spawner : Component
    {
        /// <summary>
        /// Doubles as the flag that the spawning is done; once set, later updates do nothing.
        /// </summary>
        public CallLog? spawned;
        public List<string> calls = new();

        protected override void Update()
        {
            if (spawned != null) return;
            calls.Add("spawned");
            // The spawned component gets this list in its initialiser, before AddComponent runs
            // its Awake, so its first call-ins already land in the shared record.
            spawned = (CallLog)new GameObject("spawned").AddComponent(new CallLog { calls = calls });
        }
    }

    /// <summary>Reads a reference to another object of the scene when it is created.</summary>
    private sealed class Referrer : Component
    {
        public Marker? target;
        public string? seenInAwake;
        /// <summary>
        /// Stays false both when there is no target and when the target has not been created yet;
        /// seenInAwake tells the two apart.
        /// </summary>
        public bool targetAwakeInAwake;

        protected override void Awake()
        {
            seenInAwake = target?.gameObject.name;
            targetAwakeInAwake = target?.awake ?? false;
        }
    }

    private sealed class Marker : Component
    {
        public bool awake;
        protected override void Awake() => awake = true;
    }

    /// <summary>Throws from every call-in it has, and from a timed sequence.</summary>
    private sealed class Faulty : Component
    {
        public int updates;

        protected override void Update()
        {
            // Counted before the throw, so the number shows how often Update was entered although
            // it never finishes.
            updates++;
            throw new InvalidOperationException("update broke");
        }

        protected override void OnApplicationFocus(bool hasFocus) => throw new InvalidOperationException("focus broke");
        protected override void OnApplicationPause(bool paused) => throw new InvalidOperationException("pause broke");

        /// <summary>
        /// Yields once before throwing, so the failure comes when the sequence is resumed and not
        /// on its first stretch.
        /// </summary>
        public IEnumerator Breaks()
        {
            yield return null;
            throw new InvalidOperationException("sequence broke");
        }
    }

    /// <summary>
    /// The healthy neighbour: it shows that updates and application events still arrive while
    /// another component fails.
    /// </summary>
    private sealed class FocusListener : Component
    {
        public readonly List<string> heard = new();
        public int updates;
        protected override void Update() => updates++;
        protected override void OnApplicationFocus(bool hasFocus) => heard.Add("focus " + hasFocus);
        protected override void OnApplicationPause(bool paused) => heard.Add("pause " + paused);
    }

    [Fact]
    public void AFailingCallInOrSequenceIsLoggedWithItsPathAndTheFrameLoopGoesOnForEveryoneElse()
    {
        using var host = Hosts.Create();
        using var log = new CapturedLog();
        var lamp = new GameObject("Lamp");
        // The parent gives the lamp the path "Room/Lamp", which the log messages below must carry.
        lamp.transform.SetParent(new GameObject("Room").transform);
        var faulty = lamp.AddComponent<Faulty>();
        var listener = new GameObject("Listener").AddComponent<FocusListener>();
        host.Step();
        faulty.StartCoroutine(faulty.Breaks());

        host.Step(5);
        host.world.SetFocus(false);
        host.world.SetPaused(true);

        // One step before the sequence began and five after it make six updates. A failing Update
        // is thus called again on the next frame and logged each time.
        Assert.Equal(6, faulty.updates);
        Assert.Equal(6, listener.updates);
        Assert.Equal(new[] { "focus False", "pause True" }, listener.heard);
        Assert.Equal(6, log.Count(LogLevel.Error, "Faulty(Room/Lamp).Update failed"));
        // The sequence is logged once although more frames follow its failure: it is dropped,
        // unlike the component's Update.
        Assert.Equal(1, log.Count(LogLevel.Error, "Timed sequence of Faulty(Room/Lamp) failed"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Faulty(Room/Lamp).OnApplicationFocus failed"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Faulty(Room/Lamp).OnApplicationPause failed"));
    }

    [Fact]
    public void AFailingTweenSetterOrLoadHandlerStopsOnlyItselfAndTheFrameGoesOn()
    {
        using var host = Hosts.Create();
        using var log = new CapturedLog();
        var owner = new GameObject("Fader").AddComponent<FocusListener>();
        var steps = 0;
        // Throws on its first call, so a count of 1 after 60 frames shows that the tween was
        // dropped. The owner passed last supplies the name in the log message.
        host.world.Tweens.Value(0f, 1f, 0.5f, _ => { steps++; throw new InvalidOperationException("setter broke"); }, owner);
        var last = 0f;
        // Runs beside the failing tween and has to reach its end value of 1.
        host.world.Tweens.Value(0f, 1f, 0.5f, v => last = v);
        host.world.SceneManager.Register("Empty", _ => { });
        var load = host.world.SceneManager.LoadScene("Empty");
        var heard = false;
        // Attached ahead of the healthy handler, so a failure that stopped the remaining handlers
        // would leave heard false.
        load.completed += _ => throw new InvalidOperationException("handler broke");
        load.completed += _ => heard = true;

        host.Step(60);

        Assert.Equal(1, steps);
        Assert.Equal(1f, last);
        Assert.True(heard, "the handler after the failing one ran");
        Assert.Equal("Empty", host.world.SceneManager.activeScene.name);
        Assert.Equal(1, log.Count(LogLevel.Error, "Tween of FocusListener(Fader) failed"));
        Assert.Equal(1, log.Count(LogLevel.Error, "Completion handler of AsyncOperation failed"));
    }

    [Fact]
    public void Call_ins_run_in_the_usual_order()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No step has run yet: both calls come from within AddComponent.
        Assert.Equal(["Awake", "OnEnable"], r.calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.calls);
        go.SetActive(false);
        // The object is already inactive, so the next step adds OnDisable and OnDestroy but no
        // further updates.
        GameObject.Destroy(go);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.calls);
    }

    [Fact]
    public void Inactive_object_creates_its_component_when_first_activated()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // The step shows that a frame passing does not create the component; activation does,
        // before SetActive returns.
        host.Step();
        Assert.Empty(r.calls);
        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.calls);
    }

    [Fact]
    public void Wait_of_seconds_resumes_on_the_frame_the_time_is_reached()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Run());
        // One second leaves room for the half-second wait and the extra frame after it.
        host.RunFor(1f);
        Assert.Equal(3, w.log.Count);
        // At 60 frames a second, 0.5 s falls on exactly 30 frames, so the sequence resumes at the
        // due time and not a frame late.
        Assert.Equal(0.5, w.log[1].time - w.log[0].time, 6);
        Assert.Equal(1 / 60.0, w.log[2].time - w.log[1].time, 6);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_just_before_its_first_update_on_the_next_frame()
    {
        using var host = Hosts.Create();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        // The new component is created in the middle of the frame yet gets no LateUpdate in it.
        // Its Start and both updates come together on the next one.
        Assert.Equal(["spawned", "Awake", "OnEnable"], spawner.calls);
        host.Step();
        Assert.Equal(["spawned", "Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawner.calls);
    }

    [Fact]
    public void A_disabled_component_is_created_but_starts_only_once_enabled()
    {
        using var host = Hosts.Create();
        var go = new GameObject("a");
        // Disabled in the initialiser, before it joins the object; disabling it after AddComponent
        // would come too late to hold back OnEnable.
        var log = go.AddComponent(new CallLog { enabled = false });
        var calls = ((CallLog)log).calls;
        host.Step(2);
        Assert.Equal(["Awake"], calls);
        log.enabled = true;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], calls);
    }

    [Fact]
    public void Disabling_and_enabling_again_runs_only_the_enable_call_ins()
    {
        using var host = Hosts.Create();
        var log = new GameObject("a").AddComponent<CallLog>();
        host.Step();
        log.calls.Clear();
        // A whole frame passes while it is disabled and adds no updates to the list. Start ran in
        // the first step and is not repeated.
        log.enabled = false;
        host.Step();
        log.enabled = true;
        host.Step();
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], log.calls);
    }

    [Fact]
    public void Children_of_an_inactive_parent_are_created_parent_first_when_it_is_activated()
    {
        using var host = Hosts.Create();
        var calls = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        // The child's component is added before the parent's, so parent-first creation follows the
        // hierarchy and not the order of adding.
        child.AddComponent(new CallLog { calls = calls, label = "child" });
        parent.AddComponent(new CallLog { calls = calls, label = "parent" });
        host.Step();
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], calls);
    }

    [Fact]
    public void A_destroyed_component_keeps_updating_until_the_end_of_the_frame_and_leaves_its_object()
    {
        using var host = Hosts.Create();
        var go = new GameObject("a");
        var log = go.AddComponent<CallLog>();
        host.Step();
        log.calls.Clear();
        // Destroy only marks the component. It can still be found on its object and gets one more
        // Update and LateUpdate before the end of the step removes it.
        Component.Destroy(log);
        Assert.Same(log, go.GetComponent<CallLog>());
        host.Step();
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], log.calls);
        Assert.Null(go.GetComponent<CallLog>());
        Assert.False(go.isDestroyed);
        Assert.True(log.isDestroyed);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_children_and_runs_their_call_ins()
    {
        using var host = Hosts.Create();
        var calls = new List<string>();
        var parent = new GameObject("parent");
        parent.AddComponent(new CallLog { calls = calls, label = "parent" });
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent(new CallLog { calls = calls, label = "child" });
        host.Step();
        calls.Clear();

        GameObject.Destroy(parent);
        host.Step();
        // Each call-in goes through parent and child before the next one begins, so both are
        // disabled before either hears OnDestroy.
        Assert.Equal(["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
            "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], calls);
        Assert.True(child.isDestroyed);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void A_component_that_was_never_active_is_not_told_it_is_destroyed()
    {
        using var host = Hosts.Create();
        var go = new GameObject("a");
        go.SetActive(false);
        var log = go.AddComponent<CallLog>();
        // Awake never ran, so there is nothing to undo: the component is marked destroyed without
        // hearing OnDisable or OnDestroy.
        GameObject.Destroy(go);
        host.Step();
        Assert.Empty(log.calls);
        Assert.True(log.isDestroyed);
    }

    [Fact]
    public void A_scene_is_built_whole_before_any_of_its_components_is_created()
    {
        using var host = Hosts.Create();
        Referrer? referrer = null;
        Marker? marker = null;
        host.world.SceneManager.Register("room", _ =>
        {
            // The referring object comes first; its target only exists later in the build.
            referrer = new GameObject("referrer").AddComponent<Referrer>();
            // Outside a scene build Awake would already have run inside AddComponent; here it is
            // held back, which leaves time to set the target below.
            Assert.Null(referrer.seenInAwake);
            marker = new GameObject("marker").AddComponent<Marker>();
            referrer.target = marker;
            Assert.False(marker.awake);
        });
        host.LoadScene("room");

        Assert.Equal("marker", referrer!.seenInAwake);
        // The referrer was added first and is created first. It can reach its target by then, but
        // cannot count on the target's Awake having run.
        Assert.False(referrer.targetAwakeInAwake);
        Assert.True(marker!.awake);
    }

    [Fact]
    public void A_copy_made_while_a_scene_builds_waits_for_the_scene_like_the_rest()
    {
        using var host = Hosts.Create();
        // Added outside a scene build, so the template's own Awake runs at once, with no target.
        var template = new GameObject("template").AddComponent<Referrer>().gameObject;
        // Keeps the template through the load, which would otherwise destroy it before the builder
        // can copy it.
        GameObject.DontDestroyOnLoad(template);
        Referrer? copy = null;
        host.world.SceneManager.Register("room", _ =>
        {
            copy = GameObject.Instantiate(template).GetComponent<Referrer>();
            // Set after the copy is made, and still in time, because the copy's Awake waits for
            // the builder to finish.
            copy!.target = new GameObject("marker").AddComponent<Marker>();
        });
        host.LoadScene("room");

        Assert.Equal("marker", copy!.seenInAwake);
    }
}
