using System.Numerics;

namespace Korvath.Engine;

/// <summary>
/// Owns every live object and component: indexes for look-ups, the per-callback lists in
/// creation order, the lifecycle transitions, instantiation and destruction.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly EngineRuntime rt;
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Dictionary<Type, Type[]> assignableTypes = new();
    private readonly Stack<(Dictionary<EngineObject, EngineObject> Map, List<GameObject> Created)> cloneScratch = new();
    private int typesVersion, assignableVersion;

    internal readonly List<Behaviour> all = new();
    internal readonly List<Behaviour> fixedList = new();
    internal readonly List<Behaviour> updateList = new();
    internal readonly List<Behaviour> lateList = new();
    internal readonly List<Behaviour> guiList = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject obj, double due)> timedDestroys = new();
    private readonly List<Behaviour> scratch = new();
    private bool listsDirty;

    public ObjectRegistry(EngineRuntime rt) => this.rt = rt;

    // ---- registration -------------------------------------------------------------------

    public void Register(GameObject go, Transform? parent)
    {
        Scene scene = parent is not null ? parent.GameObject.scene : rt.Scenes.CreationTarget;
        go.scene = scene;
        if (parent is not null) go.Transform.SetParentRaw(parent);
        else scene.roots.Add(go);
        go.activeInHierarchy = go.activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (scene.IsLive) Index(go);
        rt.Scenes.NoteCreated(go);
    }

    private void Index(GameObject go)
    {
        InsertSorted(byName, go.Name, go);
        InsertSorted(byTag, go.Tag, go);
    }

    private static void InsertSorted(Dictionary<string, List<GameObject>> index, string key, GameObject go)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<GameObject>(1);
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].instanceId < go.instanceId) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, go);
    }

    private static void RemoveFrom(Dictionary<string, List<GameObject>> index, string key, GameObject go)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(go);
    }

    public void Renamed(GameObject go, string oldName)
    {
        if (!go.scene.IsLive || go.destroyed) return;
        RemoveFrom(byName, oldName, go);
        InsertSorted(byName, go.Name, go);
    }

    public void Retagged(GameObject go, string oldTag)
    {
        if (!go.scene.IsLive || go.destroyed) return;
        RemoveFrom(byTag, oldTag, go);
        InsertSorted(byTag, go.Tag, go);
    }

    public void AddComponent(GameObject go, Component c, Action<Component>? configure = null)
    {
        if (go.destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{go.Name}'");
        c.gameObject = go;
        go.components.Add(c);
        if (c is Behaviour b) b.typeInfo = BehaviourTypeInfo.Of(b.GetType());
        if (go.scene.IsLive) Track(c);
        configure?.Invoke(c);
        if (c is Behaviour nb && go.scene.IsLive && !rt.Scenes.IsBuilding(go.scene)) Refresh(nb);
    }

    private void Track(Component c)
    {
        Type t = c.GetType();
        if (!byType.TryGetValue(t, out var list))
        {
            byType[t] = list = new List<Component>();
            typesVersion++;
        }
        list.Add(c);
        if (c is not Behaviour b) return;
        all.Add(b);
        var info = b.typeInfo;
        if (info.HasFixedUpdate) fixedList.Add(b);
        if (info.HasUpdate) updateList.Add(b);
        if (info.HasLateUpdate) lateList.Add(b);
        if (info.HasOnGUI) guiList.Add(b);
    }

    // ---- lifecycle ----------------------------------------------------------------------

    /// <summary>Brings a behaviour's Awake / OnEnable / OnDisable state in line with its flags.</summary>
    internal void Refresh(Behaviour b)
    {
        if (b.destroyed) return;
        GameObject go = b.gameObject;
        bool activeH = go.activeInHierarchy && go.scene.IsLive && !rt.Scenes.IsBuilding(go.scene);
        if (activeH && !b.awoken)
        {
            b.awoken = true;
            try { b.CallAwake(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "Awake")); }
            if (b.destroyed) return;
            activeH = go.activeInHierarchy && !go.destroyed;
        }
        bool shouldLive = activeH && b.enabled && b.awoken;
        if (shouldLive && !b.live)
        {
            b.live = true;
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                pendingStart.Add(b);
            }
            try { b.CallOnEnable(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnEnable")); }
        }
        else if (!shouldLive && b.live)
        {
            b.live = false;
            try { b.CallOnDisable(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnDisable")); }
        }
    }

    internal static string Where(Behaviour b, string op) => $"{b.GetType().Name}.{op} on '{ObjectPath(b.gameObject)}'";

    internal static string ObjectPath(GameObject? go)
    {
        if (go is null) return "?";
        string path = go.Name;
        for (Transform? p = go.Transform.Parent; p is not null; p = p.Parent) path = p.GameObject.Name + "/" + path;
        return path;
    }

    /// <summary>Wakes every behaviour of the given objects, in order (after a scene build or an instantiation).</summary>
    public void Wake(List<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed) continue;
            var comps = go.components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Behaviour b) Refresh(b);
        }
    }

    public void ActiveChanged(GameObject go)
    {
        bool parentActive = go.Transform.Parent is null || go.Transform.Parent.GameObject.activeInHierarchy;
        UpdateHierarchyFlags(go, parentActive);
    }

    public void ParentChanged(GameObject go)
    {
        if (go.destroyed) return;
        var parent = go.Transform.Parent;
        Scene target = parent is not null ? parent.GameObject.scene : go.scene;
        if (parent is null) { if (!go.scene.roots.Contains(go)) go.scene.roots.Add(go); }
        else go.scene.roots.Remove(go);
        if (target != go.scene) MoveToScene(go, target);
        UpdateHierarchyFlags(go, parent is null || parent.GameObject.activeInHierarchy);
    }

    private void UpdateHierarchyFlags(GameObject root, bool parentActive)
    {
        // Callbacks may change activity again: such a nested change collects after this range
        // and trims the list back to it, so the range stays as collected and nothing is copied.
        int start = scratch.Count;
        CollectFlagChanges(root, parentActive);
        int end = scratch.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var b = scratch[i];
                if (!b.gameObject.activeInHierarchy && b.coroutines is { Count: > 0 }) rt.Scheduler.StopAll(b);
                Refresh(b);
            }
        }
        finally { scratch.RemoveRange(start, scratch.Count - start); }
    }

    private void CollectFlagChanges(GameObject go, bool parentActive)
    {
        bool now = go.activeSelf && parentActive;
        bool was = go.activeInHierarchy;
        go.activeInHierarchy = now;
        if (was != now)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) scratch.Add(b);
        }
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++) CollectFlagChanges(kids[i].GameObject, now);
    }

    public void EnabledChanged(Behaviour b) => Refresh(b);

    /// <summary>Calls Start on every behaviour that went live and has not started yet.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.startQueued = false;
            if (b.started || !b.live || b.destroyed || b.gameObject.pendingDestroy) continue;
            b.started = true;
            try { b.CallStart(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "Start")); }
        }
        pendingStart.Clear();
    }

    private bool Ready(Behaviour b) => b.live && b.started && !b.destroyed && !b.gameObject.pendingDestroy;

    public void RunFixedUpdate()
    {
        var list = fixedList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!Ready(b)) continue;
            try { b.CallFixedUpdate(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "FixedUpdate")); }
        }
    }

    public void RunUpdate()
    {
        var list = updateList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!Ready(b)) continue;
            try { b.CallUpdate(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "Update")); }
        }
    }

    public void RunLateUpdate()
    {
        var list = lateList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!Ready(b)) continue;
            try { b.CallLateUpdate(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "LateUpdate")); }
        }
    }

    public void RunOnGUI()
    {
        var list = guiList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!Ready(b)) continue;
            rt.BeforeOnGUI?.Invoke(b);
            try { b.CallOnGUI(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnGUI")); }
        }
    }

    public void RunApplicationQuit()
    {
        var list = all;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.live || b.destroyed) continue;
            try { b.CallOnApplicationQuit(); }
            catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnApplicationQuit")); }
        }
    }

    // ---- destruction --------------------------------------------------------------------

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            timedDestroys.Add((obj, rt.Time.time + delay));
            return;
        }
        if (obj is GameObject go) go.pendingDestroy = true;
        destroyQueue.Add(obj);
    }

    /// <summary>End of frame: carries out the destroys that are due.</summary>
    public void ProcessDestroys()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due > rt.Time.time) continue;
            var obj = timedDestroys[i].obj;
            timedDestroys.RemoveAt(i);
            if (obj is GameObject go) go.pendingDestroy = true;
            destroyQueue.Add(obj);
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (listsDirty) Compact();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: rt.Log.Error($"cannot destroy the transform of '{t.GameObject.Name}'; destroy the object instead"); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(GameObject root)
    {
        var objects = new List<GameObject>();
        CollectTree(root, objects);
        // Disable first (children after parents), then destroy, so OnDestroy sees a quiet scene.
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is Behaviour { live: true } b)
                {
                    b.live = false;
                    try { b.CallOnDisable(); }
                    catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnDisable")); }
                }
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is Behaviour { awoken: true, destroyed: false } b)
                {
                    try { b.CallOnDestroy(); }
                    catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnDestroy")); }
                }
        if (root.destroyed) return;
        var parent = root.Transform.Parent;
        if (parent is not null) root.Transform.SetParentRaw(null);
        else root.scene.roots.Remove(root);
        foreach (var go in objects)
        {
            if (go.scene.IsLive)
            {
                RemoveFrom(byName, go.Name, go);
                RemoveFrom(byTag, go.Tag, go);
            }
            foreach (var c in go.components) Retire(c);
            go.destroyed = true;
            go.activeInHierarchy = false;
        }
        listsDirty = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.live)
            {
                b.live = false;
                try { b.CallOnDisable(); }
                catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnDisable")); }
            }
            if (b.awoken && !b.destroyed)
            {
                try { b.CallOnDestroy(); }
                catch (Exception ex) { rt.Log.Exception(ex, Where(b, "OnDestroy")); }
            }
        }
        if (c.destroyed) return;
        c.gameObject.components.Remove(c);
        Retire(c);
        listsDirty = true;
    }

    private void Retire(Component c)
    {
        c.destroyed = true;
        if (c is Behaviour b)
        {
            b.live = false;
            rt.Scheduler.ForgetOwner(b);
        }
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++) CollectTree(kids[i].GameObject, into);
    }

    private void Compact()
    {
        all.RemoveAll(static b => b.destroyed);
        fixedList.RemoveAll(static b => b.destroyed);
        updateList.RemoveAll(static b => b.destroyed);
        lateList.RemoveAll(static b => b.destroyed);
        guiList.RemoveAll(static b => b.destroyed);
        foreach (var list in byType.Values) list.RemoveAll(static c => c.destroyed);
        listsDirty = false;
    }

    /// <summary>Destroys every object of a scene that is being unloaded.</summary>
    public void DestroyScene(Scene scene)
    {
        var roots = scene.roots.ToArray();
        foreach (var go in roots) DestroyObject(go);
        foreach (var prefab in scene.prefabs) MarkTemplateDestroyed(prefab);
        scene.prefabs.Clear();
        destroyQueue.RemoveAll(static o => o.destroyed);
        timedDestroys.RemoveAll(static e => e.obj.destroyed);
        Compact();
    }

    private static void MarkTemplateDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.Transform.children) MarkTemplateDestroyed(child.GameObject);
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

    // ---- look-ups -----------------------------------------------------------------------

    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0) return FirstActive(byName, nameOrPath);
        bool rootOnly = slash == 0;
        string path = rootOnly ? nameOrPath[1..] : nameOrPath;
        slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        if (!byName.TryGetValue(first, out var candidates)) return null;
        foreach (var c in candidates)
        {
            if (!c.ActiveInHierarchy || (rootOnly && c.Transform.Parent is not null)) continue;
            if (slash < 0) return c;
            var t = c.Transform.Find(path[(slash + 1)..]);
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    private static GameObject? FirstActive(Dictionary<string, List<GameObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy && !list[i].pendingDestroy) return list[i];
        return null;
    }

    public GameObject? FindWithTag(string tag) => FirstActive(byTag, tag);

    public GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindAllWithTag(tag, results);
        return results.ToArray();
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy && !list[i].pendingDestroy) results.Add(list[i]);
    }

    private Type[] TypesAssignableTo(Type t)
    {
        if (assignableVersion != typesVersion)
        {
            assignableTypes.Clear();
            assignableVersion = typesVersion;
        }
        if (!assignableTypes.TryGetValue(t, out var types))
        {
            var found = new List<Type>();
            foreach (var k in byType.Keys)
                if (t.IsAssignableFrom(k)) found.Add(k);
            assignableTypes[t] = types = found.ToArray();
        }
        return types;
    }

    public T? FindFirstOfType<T>() where T : Component
    {
        T? best = null;
        foreach (var type in TypesAssignableTo(typeof(T)))
            foreach (var c in byType[type])
                if (!c.destroyed && c.gameObject.ActiveInHierarchy && (best is null || c.instanceId < best.instanceId))
                {
                    best = (T)c;
                    break;
                }
        return best;
    }

    public void FindAllOfType<T>(List<T> results) where T : Component
    {
        int start = results.Count;
        foreach (var type in TypesAssignableTo(typeof(T)))
            foreach (var c in byType[type])
                if (!c.destroyed && c.gameObject.ActiveInHierarchy) results.Add((T)c);
        if (results.Count - start > 1) results.Sort(start, results.Count - start, InstanceOrder<T>.Instance);
    }

    private sealed class InstanceOrder<T> : IComparer<T> where T : Component
    {
        public static readonly InstanceOrder<T> Instance = new();
        public int Compare(T? a, T? b) => a!.instanceId.CompareTo(b!.instanceId);
    }

    /// <summary>Every live component of exactly this type (active or not), in creation order.</summary>
    public IReadOnlyList<Component> OfExactType(Type t) =>
        byType.TryGetValue(t, out var list) ? list : Array.Empty<Component>();

    // ---- instantiation ------------------------------------------------------------------

    public T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("only scene objects and components can be instantiated"),
        };
        if (source.destroyed) throw new ArgumentException($"cannot instantiate destroyed object '{source.Name}'");
        // The copy's map and list come from a pool: an Awake of the copy may instantiate again
        // while this call still needs its own, and a gun instantiates every shot.
        var (map, created) = cloneScratch.Count > 0
            ? cloneScratch.Pop()
            : (new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance), new List<GameObject>());
        try { return Instantiate(original, source, position, rotation, parent, map, created); }
        finally
        {
            map.Clear();
            created.Clear();
            cloneScratch.Push((map, created));
        }
    }

    private T Instantiate<T>(T original, GameObject source, Vector3? position, Quaternion? rotation, Transform? parent,
        Dictionary<EngineObject, EngineObject> map, List<GameObject> created) where T : EngineObject
    {
        GameObject copy = CloneTree(source, map, created);
        copy.SetNameRaw(source.Name + "(Clone)");

        Scene scene = parent is not null ? parent.GameObject.scene : rt.Scenes.CreationTarget;
        copy.Transform.SetParentRaw(parent);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        if (parent is null) scene.roots.Add(copy);

        foreach (var go in created)
        {
            go.scene = scene;
            foreach (var c in go.components) FieldRemapper.Remap(c, map);
        }
        SetHierarchyFlags(copy, parent is null || parent.GameObject.activeInHierarchy);
        foreach (var go in created)
        {
            if (scene.IsLive) Index(go);
            foreach (var c in go.components)
            {
                if (scene.IsLive) Track(c);
                try { c.OnCloned(); }
                catch (Exception ex) { rt.Log.Exception(ex, $"{c.GetType().Name}.OnCloned on '{go.Name}'"); }
            }
            rt.Scenes.NoteCreated(go);
        }
        if (scene.IsLive && !rt.Scenes.IsBuilding(scene)) Wake(created);
        return (T)map[original];
    }

    private static void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        go.activeInHierarchy = go.activeSelf && parentActive;
        foreach (var child in go.Transform.children) SetHierarchyFlags(child.GameObject, go.activeInHierarchy);
    }

    private static GameObject CloneTree(GameObject src, Dictionary<EngineObject, EngineObject> map, List<GameObject> created)
    {
        var t = new Transform();
        var go = new GameObject(src.Name, t, true);
        go.SetTagRaw(src.Tag);
        go.Layer = src.Layer;
        go.activeSelf = src.activeSelf;
        t.CopyLocalFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = t;
        created.Add(go);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var cc = c.CloneRaw();
            cc.gameObject = go;
            cc.AssignNewId();
            cc.destroyed = false;
            if (cc is Behaviour b)
            {
                b.awoken = b.live = b.started = b.startQueued = false;
                b.delayedCalls = null;
                b.coroutines = null;
            }
            go.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.children)
        {
            var cc = CloneTree(child.GameObject, map, created);
            cc.Transform.SetParentRaw(t);
        }
        return go;
    }
}
