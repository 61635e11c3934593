namespace Korvath.Engine;

/// <summary>
/// Admits objects and components into the scenes and keeps their scene membership: a new
/// object joins the scene being made and the index, a new component the index and the
/// lifecycle, an object moved under another parent or kept across loads changes scene, and
/// a built scene wakes or an unloaded one goes as a whole. The index, the look-ups, the
/// lifecycle calls, destruction and instantiation are its parts.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly EngineRuntime rt;

    public ObjectRegistry(EngineRuntime rt)
    {
        this.rt = rt;
        Lookup = new ObjectLookup(Index);
        Lifecycle = new LifecycleDispatch(rt);
        Destruction = new Destruction(rt, Index, Lifecycle);
        Instantiation = new Instantiation(rt, this);
    }

    public ObjectIndex Index { get; } = new();
    public ObjectLookup Lookup { get; }
    public LifecycleDispatch Lifecycle { get; }
    public Destruction Destruction { get; }
    public Instantiation Instantiation { get; }

    public void Register(GameObject go, Transform? parent)
    {
        Scene scene = parent is not null ? parent.GameObject.scene : rt.Scenes.CreationTarget;
        go.scene = scene;
        if (parent is not null) go.Transform.SetParentRaw(parent);
        else scene.roots.Add(go);
        go.activeInHierarchy = go.activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (scene.IsLive) Index.Add(go);
        rt.Scenes.NoteCreated(go);
    }

    public void AddComponent(GameObject go, Component c, Action<Component>? configure = null)
    {
        if (go.destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{go.Name}'");
        c.gameObject = go;
        go.components.Add(c);
        if (c is Behaviour b) b.typeInfo = BehaviourTypeInfo.Of(b.GetType());
        if (go.scene.IsLive) Track(c);
        configure?.Invoke(c);
        if (c is Behaviour nb && go.scene.IsLive && !rt.Scenes.IsBuilding(go.scene)) Lifecycle.Refresh(nb);
    }

    /// <summary>A component of a live scene goes into the index and, for a behaviour, the lifecycle's lists.</summary>
    public void Track(Component c)
    {
        Index.Add(c);
        if (c is Behaviour b) Lifecycle.Add(b);
    }

    /// <summary>Wakes the objects a scene build made, in the order they were made.</summary>
    public void Wake(List<GameObject> objects) => Lifecycle.Wake(objects);

    /// <summary>Destroys every object and template of a scene that is being unloaded.</summary>
    public void DestroyScene(Scene scene) => Destruction.DestroyScene(scene);

    public void ParentChanged(GameObject go)
    {
        if (go.destroyed) return;
        var parent = go.Transform.Parent;
        Scene target = parent is not null ? parent.GameObject.scene : go.scene;
        if (parent is null) { if (!go.scene.roots.Contains(go)) go.scene.roots.Add(go); }
        else go.scene.roots.Remove(go);
        if (target != go.scene) MoveToScene(go, target);
        Lifecycle.HierarchyChanged(go, parent is null || parent.GameObject.activeInHierarchy);
    }

    public void KeepAcrossLoads(GameObject root)
    {
        Scene persistent = rt.Scenes.Persistent;
        if (root.scene == persistent || !root.scene.IsLive) return;
        root.scene.roots.Remove(root);
        persistent.roots.Add(root);
        SetScene(root, persistent);
    }

    private void MoveToScene(GameObject go, Scene target)
    {
        bool wasLive = go.scene.IsLive;
        SetScene(go, target);
        if (!wasLive && target.IsLive) rt.Log.Warning($"'{go.Name}' moved from a template into a scene; instantiate templates instead");
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var child in go.Transform.children) SetScene(child.GameObject, scene);
    }
}
