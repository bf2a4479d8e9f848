using System.Collections;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Engine.Tests.Scene;

public class LifecycleTests
{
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

    [Fact]
    public void Call_ins_run_in_the_usual_order()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.calls);
        go.SetActive(false);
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
        host.RunFor(1f);
        Assert.Equal(3, w.log.Count);
        Assert.Equal(0.5, w.log[1].time - w.log[0].time, 6);
        Assert.Equal(1 / 60.0, w.log[2].time - w.log[1].time, 6);
    }
}
