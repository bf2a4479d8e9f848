/*
 * Checks how SceneManager loads and unloads scenes: single loads that replace, additive ones that
 * join, the events and operations that report them, and requests for unknown scenes. Room
 * registers a scene whose objects write their call-ins to a list the test holds. A request made
 * through SceneManager takes effect at the end of a frame, so tests step the host before looking
 * at the result. Checks on objects go through GameObject.Find and that list.
 */
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Scene;

public class SceneLoadTests
{
    /// <summary>
    /// Registers a builder that runs when the scene is loaded, not here. Its objects share the
    /// caller's list and use their names as labels, so an entry reads "door.Awake".
    /// </summary>
    private static void Room(Headless.HeadlessHost host, string scene, List<string> calls, params string[] objects) =>
        host.world.SceneManager.Register(scene, _ =>
        {
            foreach (var name in objects)
                new GameObject(name).AddComponent(new CallLog { calls = calls, label = name });
        });

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_objects_marked_to_outlive_loads()
    {
        using var host = Hosts.Create();
        var calls = new List<string>();
        Room(host, "first", calls, "door");
        Room(host, "second", calls, "window");
        host.LoadScene("first");
        // Made while the first scene is active, so without the mark below the second load would
        // destroy it.
        var manager = new GameObject("manager");
        manager.AddComponent(new CallLog { calls = calls, label = "manager" });
        GameObject.DontDestroyOnLoad(manager);
        // Lets the first frame pass before the list is cleared, so what remains comes from the
        // second load.
        host.Step();
        calls.Clear();

        host.LoadScene("second");

        Assert.Contains("door.OnDestroy", calls);
        // The prefix "manager.O" covers OnEnable, OnDisable and OnDestroy, while updates of the
        // manager are still allowed.
        Assert.DoesNotContain(calls, c => c.StartsWith("manager.O", StringComparison.Ordinal) || c == "manager.Awake");
        Assert.False(manager.isDestroyed);
        Assert.Same(manager, GameObject.Find("manager"));
        Assert.NotNull(GameObject.Find("window"));
        Assert.Null(GameObject.Find("door"));
        var sm = host.world.SceneManager;
        Assert.Equal(["second"], sm.loadedScenes.Select(s => s.name));
        Assert.Equal("second", sm.activeScene.name);
    }

    [Fact]
    public void An_additive_scene_joins_the_loaded_ones_and_its_unload_destroys_only_its_objects()
    {
        using var host = Hosts.Create();
        var calls = new List<string>();
        Room(host, "room", calls, "door");
        Room(host, "hint", calls, "cookie");
        host.LoadScene("room");
        var sm = host.world.SceneManager;

        host.LoadScene("hint", LoadSceneMode.Additive);
        Assert.Equal(["room", "hint"], sm.loadedScenes.Select(s => s.name));
        // An additive load does not change the active scene; new objects therefore still join
        // "room".
        Assert.Equal("room", sm.activeScene.name);
        Assert.NotNull(GameObject.Find("cookie"));
        // Objects made after the additive load still go to the active scene.
        Assert.Equal("room", new GameObject("later").scene.name);

        calls.Clear();
        var unloaded = new List<string>();
        sm.sceneUnloaded += s => unloaded.Add(s.name);
        // The request is queued and the objects live on until the end of the frame, which is why
        // the operation is not done yet.
        var op = sm.UnloadSceneAsync("hint");
        Assert.False(op.isDone);
        host.Step();

        Assert.True(op.isDone);
        Assert.Equal(["hint"], unloaded);
        Assert.Contains("cookie.OnDisable", calls);
        Assert.Contains("cookie.OnDestroy", calls);
        Assert.DoesNotContain("door.OnDestroy", calls);
        Assert.Null(GameObject.Find("cookie"));
        Assert.NotNull(GameObject.Find("door"));
        Assert.Equal(["room"], sm.loadedScenes.Select(s => s.name));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_and_the_new_scene_starts_on_the_next_frame()
    {
        using var host = Hosts.Create();
        var calls = new List<string>();
        Room(host, "room", calls, "door");
        var sm = host.world.SceneManager;
        var events = new List<(string, LoadSceneMode)>();
        sm.sceneLoaded += (s, mode) => events.Add((s.name, mode));

        var op = sm.LoadScene("room");
        // Step and EndFrame are called apart here, to look at the world between the updates and
        // the end of the frame, where the load takes place.
        host.world.Step(1f / 60);
        Assert.Null(GameObject.Find("door"));
        Assert.False(op.isDone);
        Assert.Empty(events);

        host.world.EndFrame();
        Assert.True(op.isDone);
        Assert.Equal([("room", LoadSceneMode.Single)], events);
        // The scene's components are created at the end of this frame, but their Start and updates
        // wait for the next step.
        Assert.Equal(["door.Awake", "door.OnEnable"], calls);

        host.Step();
        Assert.Equal(["door.Awake", "door.OnEnable", "door.Start", "door.Update", "door.LateUpdate"], calls);
    }

    [Fact]
    public void Scene_loaded_events_name_each_scene_with_its_mode_once_it_is_built()
    {
        using var host = Hosts.Create();
        Room(host, "room", new List<string>(), "door");
        Room(host, "hint", new List<string>(), "cookie");
        var sm = host.world.SceneManager;
        var events = new List<string>();
        // Looks for the scene's object while the event is running, so "True" at the end means the
        // scene was already built when it was announced.
        sm.sceneLoaded += (s, mode) => events.Add($"{s.name}:{mode}:{s.Find("door") != null || s.Find("cookie") != null}");

        sm.LoadScene("room");
        sm.LoadScene("hint", LoadSceneMode.Additive);
        // Both requests wait for this one step and are carried out in the order they were made;
        // the single load would otherwise wipe out the additive scene.
        host.Step();

        Assert.Equal(["room:Single:True", "hint:Additive:True"], events);
    }

    [Fact]
    public void A_missing_scene_is_reported_and_the_current_one_stays()
    {
        using var host = Hosts.Create();
        using var log = new CapturedLog();
        Room(host, "room", new List<string>(), "door");
        host.LoadScene("room");

        var op = host.world.SceneManager.LoadScene("nowhere");
        host.Step();

        // A failed load still completes, so code waiting on the operation is not left hanging; the
        // error in the log tells of the failure.
        Assert.True(op.isDone);
        Assert.Equal(1, log.Count(LogLevel.Error, "nowhere"));
        Assert.NotNull(GameObject.Find("door"));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_warns_and_completes()
    {
        using var host = Hosts.Create();
        using var log = new CapturedLog();
        var op = host.world.SceneManager.UnloadSceneAsync("nowhere");
        // Done at once, without a step, unlike the unload of a scene that is loaded.
        Assert.True(op.isDone);
        Assert.Equal(1, log.Count(LogLevel.Warning, "nowhere"));
    }
}
