using System.Collections;

namespace Murkbake.Engine.Tests.Support;

/// <summary>A component that writes every call-in it receives, with its own name, into a shared list.</summary>
internal class CallLog : Component
{
    public List<string> calls = new();
    public string label = "";

    private void Add(string what) => calls.Add(label.Length == 0 ? what : label + "." + what);

    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");

    /// <summary>Lets a test run a sequence on this component.</summary>
    public Coroutine Run(IEnumerator routine) => StartCoroutine(routine);
}
