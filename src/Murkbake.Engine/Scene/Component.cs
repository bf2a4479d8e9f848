using System.Collections;
using System.Reflection;

namespace Murkbake.Engine;

/// <summary>
/// Base of every behaviour. Call-ins, in order: <see cref="Awake"/> once when the object is first active,
/// <see cref="OnEnable"/> each time it becomes active and enabled, <see cref="Start"/> just before the first
/// <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> each frame (and
/// <see cref="FixedUpdate"/> each physics step), <see cref="OnDisable"/> when deactivated or disabled, and
/// <see cref="OnDestroy"/> once at the end. A component added to an inactive object is created when the
/// object first becomes active. Timed sequences stop when the component is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;
    private GameObject? owner;

    internal bool awakened;
    internal bool started;
    internal bool liveEnabled;
    internal int updateIndex = -1;
    internal int callIns;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public RectTransform? rectTransform => gameObject.rectTransform;
    public string name => owner?.name ?? GetType().Name;
    public bool isDestroyed { get; private set; }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (owner == null || isDestroyed || !owner.activeInHierarchy) return;
            if (value) EnterEnabled();
            else LeaveEnabled();
        }
    }

    public bool isActiveAndEnabled => liveEnabled;

    internal void Attach(GameObject gameObject)
    {
        owner = gameObject;
        callIns = ComponentTypeInfo.Of(GetType());
    }

    internal void HandleObjectActivated()
    {
        if (isDestroyed) return;
        if (!awakened)
        {
            awakened = true;
            World.Current.Guard(this, Awake);
            if (isDestroyed || owner == null || !owner.activeInHierarchy) return;
        }
        if (enabledFlag) EnterEnabled();
    }

    internal void HandleObjectDeactivated()
    {
        if (liveEnabled) LeaveEnabled();
    }

    private void EnterEnabled()
    {
        if (liveEnabled) return;
        liveEnabled = true;
        World.Current.RegisterLive(this);
        World.Current.Guard(this, OnEnable);
    }

    private void LeaveEnabled()
    {
        if (!liveEnabled) return;
        liveEnabled = false;
        World.Current.UnregisterLive(this);
        World.Current.Coroutines.StopAll(this);
        World.Current.Guard(this, OnDisable);
    }

    internal void DestroyNow()
    {
        if (isDestroyed) return;
        LeaveEnabled();
        isDestroyed = true;
        if (awakened) World.Current.Guard(this, OnDestroy);
        World.Current.Tweens.KillOwnedBy(this);
    }

    // Call-ins. Overriding only what a behaviour needs keeps the frame loop lean: the world calls
    // Update, LateUpdate and FixedUpdate only on types that override them.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    // The world calls the call-ins through these, so behaviours in any assembly override them as plain protected members.
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a timed sequence: it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) { if (component != null) World.Current.QueueDestroy(component); }

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    internal void InvokeByName(string methodName, object? argument)
    {
        var method = FindMethod(GetType(), methodName, argument != null);
        if (method == null) return;
        var parameters = method.GetParameters();
        object?[] args = parameters.Length == 0 ? [] : [ConvertArgument(argument, parameters[0].ParameterType)];
        World.Current.Guard(this, () => method.Invoke(this, args));
    }

    private static MethodInfo? FindMethod(Type type, string name, bool wantsArgument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? fallback = null;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var count = m.GetParameters().Length;
                if (count == (wantsArgument ? 1 : 0)) return m;
                if (count <= 1) fallback ??= m;
            }
        }
        return fallback;
    }

    private static object? ConvertArgument(object? argument, Type target)
    {
        if (argument == null) return target.IsValueType ? Activator.CreateInstance(target) : null;
        if (target.IsInstanceOfType(argument)) return argument;
        return Convert.ChangeType(argument, target, System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string ToString() => $"{GetType().Name}({owner?.path})";
}
