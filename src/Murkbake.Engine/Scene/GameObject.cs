using System.Numerics;

namespace Murkbake.Engine;

/// <summary>A named object of a scene: an active flag, a transform with ordered children, and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool lastActiveInHierarchy;

    public string name;
    public string tag = "Untagged";
    public int layer;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, ui: false) { }

    public GameObject(string name, bool ui, Transform? parent = null)
    {
        this.name = name;
        transform = ui ? new RectTransform(this) : new Transform(this);
        var world = World.Current;
        this.world = world;
        scene = world.SceneManager.activeScene;
        scene.AddRoot(this);
        lastActiveInHierarchy = true;
        if (parent != null)
            transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>Creates a user-interface object (with a <see cref="RectTransform"/>) under a parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent) => new(name, ui: true, parent);

    public Transform transform { get; }
    /// <summary>The world the object lives in (singletons of a finished test world are not this one's).</summary>
    public World world { get; }
    public RectTransform? rectTransform => transform as RectTransform;
    public Scene scene { get; private set; }
    public bool isDestroyed { get; internal set; }
    internal bool destroyQueued;

    public bool activeSelfFlag => activeSelf;
    public bool activeInHierarchy => !isDestroyed && activeSelf && (transform.Parent?.gameObject.activeInHierarchy ?? true);
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || isDestroyed) return;
        var was = activeInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Sets the flag without any call-ins; the caller activates the tree afterwards.</summary>
    internal void SetActiveQuietly(bool value) => activeSelf = value;

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = activeInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    private void PropagateActive(bool nowActive)
    {
        // Children whose own flag is off stay inactive; skip them.
        if (nowActive && !activeSelf) return;
        lastActiveInHierarchy = nowActive;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (nowActive) c.HandleObjectActivated();
            else c.HandleObjectDeactivated();
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf) child.PropagateActive(nowActive);
        }
    }

    internal void MoveToScene(Scene target)
    {
        if (scene == target) return;
        scene = target;
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.MoveToScene(target);
    }

    internal void SetSceneForRoot(Scene target)
    {
        scene.RemoveRoot(this);
        MoveToScene(target);
        target.AddRoot(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component.");
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}."));
        return AddComponent(component);
    }

    /// <summary>Adds a component whose fields are already set; it is created (and enabled) at once if the object is active.</summary>
    public Component AddComponent(Component component) => AddComponent(component, activate: true);

    internal Component AddComponent(Component component, bool activate)
    {
        component.Attach(this);
        components.Add(component);
        if (activate && activeInHierarchy && World.Current.buildingScene != scene)
            component.HandleObjectActivated();
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls every public or private method of that name on the object's components (animation events).</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in components.ToArray())
            c.InvokeByName(methodName, argument);
    }

    /// <summary>The path of names from the scene root down to this object ("Room/Door/Handle").</summary>
    public string path => transform.Parent == null ? name : transform.Parent.gameObject.path + "/" + name;

    /// <summary>Finds an active object anywhere in the loaded scenes by name or by root path ("Room/Door").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.SceneManager.FindObject(nameOrPath, includeInactive: false);

    /// <summary>Destroys an object with its children and components at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) { if (obj != null) World.Current.QueueDestroy(obj); }

    public static void DestroyImmediate(GameObject? obj) { if (obj != null) World.Current.DestroyNow(obj); }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.transform.Parent != null) root = root.transform.Parent.gameObject;
        root.SetSceneForRoot(World.Current.SceneManager.persistentScene);
    }

    /// <summary>Copies an object with its children and components; references inside the copy point into the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original, parent);
        copy.transform.position = position;
        return copy;
    }

    internal void MarkDestroyed()
    {
        isDestroyed = true;
        lastActiveInHierarchy = false;
    }

    public override string ToString() => $"GameObject({path})";
}
