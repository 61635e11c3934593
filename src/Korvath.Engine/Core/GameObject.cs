/*
 * Holds a scene object's identity, active state and component list, and lets game code search a
 * tree of objects. Creation, activation, messages and lookups by name or tag are handed to the
 * running engine, and throw when there is none. Name and tag changes set the field first and then
 * tell the index, a step skipped without an engine. Component searches work on the local list and
 * follow the transforms up or down, leaving out destroyed components.
 */
namespace Korvath.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private string name;
    private string tag = Untagged;
    /// <summary>
    /// The object's own switch; activeInHierarchy is the effective state, so an object can be on
    /// here and still inactive under a switched-off parent.
    /// </summary>
    internal bool activeSelf = true;
    internal bool activeInHierarchy = true;
    /// <summary>
    /// Both constructors add the transform first, so it starts at index 0.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal Scene scene = null!;
    internal bool awakePending;
    /// <summary>
    /// Set when the object joins the end-of-frame destroy queue; it is not flagged destroyed until
    /// that queue runs.
    /// </summary>
    internal bool pendingDestroy;

    public Transform Transform { get; }
    public Scene Scene => scene;
    public int Layer { get; set; }

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        // Comes last, so the name, transform and component list are in place when the registry
        // receives the object.
        EngineRuntime.Require().Objects.Register(this, parent);
    }

    /// <summary>For copies made by instantiation: no registration, no transform of its own yet.</summary>
    internal GameObject(string name, Transform transform, bool _)
    {
        // The unnamed bool is never read; it only sets this signature apart from the public
        // constructor that takes a parent.
        this.name = name;
        Transform = transform;
        Transform.Attach(this);
        components.Add(Transform);
    }

    public override string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            string old = name;
            name = value;
            // The old name goes along because the field already holds the new one.
            EngineRuntime.Current?.Objects.Index.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            // Null or empty becomes Untagged before the comparison, so clearing the tag of an
            // untagged object changes nothing and leaves the index alone.
            value = string.IsNullOrEmpty(value) ? Untagged : value;
            if (tag == value) return;
            string old = tag;
            tag = value;
            EngineRuntime.Current?.Objects.Index.Retagged(this, old);
        }
    }

    /// <summary>
    /// Bypasses the index, so a caller must make sure an indexed object is not left filed under its
    /// old name.
    /// </summary>
    internal void SetNameRaw(string value) => name = value;
    internal void SetTagRaw(string value) => tag = value;

    public bool CompareTag(string t) => tag == t;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    public void SetActive(bool value)
    {
        // Compares the object's own flag, not the effective state: switching on a child of an
        // inactive parent still records the change and passes it to the lifecycle.
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        EngineRuntime.Require().Objects.Lifecycle.ActiveChanged(this);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        EngineRuntime.Require().Objects.AddComponent(this, c);
        return c;
    }

    /// <summary>Adds a component and lets the caller set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        EngineRuntime.Require().Objects.AddComponent(this, c, c2 => configure((T)c2));
        return c;
    }

    /// <summary>
    /// Matches interfaces and base classes as well as exact types, in list order; asking for
    /// Component itself therefore returns the transform.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // On false the out value is null despite its non-nullable type.
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Depth first over this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++)
            kids[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Starts with this object itself and ignores active state, so a component on an inactive
    /// parent is found.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls the operation named <paramref name="method"/> on every behaviour of this object
    /// that has it. With <paramref name="requireReceiver"/>, a message nobody takes is an error.
    /// </summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        EngineRuntime.Require().Messages.Send(this, method, argument, requireReceiver, broadcast: false);

    /// <summary>Like <see cref="SendMessage"/>, over this object and all its active descendants.</summary>
    public void BroadcastMessage(string method, object? argument = null, bool requireReceiver = false) =>
        EngineRuntime.Require().Messages.Send(this, method, argument, requireReceiver, broadcast: true);

    /// <summary>The first active object with this name, or with this path ("A/B/C") of names.</summary>
    public static GameObject? Find(string nameOrPath) => EngineRuntime.Require().Objects.Lookup.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Require().Objects.Lookup.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Require().Objects.Lookup.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="results"/> with the active objects carrying the tag, without allocating.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) =>
        EngineRuntime.Require().Objects.Lookup.FindAllWithTag(tag, results);
}
