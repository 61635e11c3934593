/*
 * Copies an object tree in two passes. CloneTree first builds the copy depth first and records
 * each original with its counterpart in a map; the private Instantiate can then redirect
 * references, which may point to any part of the tree. Parent, scene, references and active flags
 * are settled before the copy is indexed or tracked, and waking comes last, so an Awake meets a
 * complete copy. The public method lends the map and list and takes them back even after an
 * exception.
 */
using System.Numerics;

namespace Korvath.Engine;

/// <summary>
/// Copies an object with its children and components into the scene being made (a template
/// into the running scene, most often): references that pointed inside the original point
/// inside the copy, and the copy wakes as a new object does.
/// </summary>
internal sealed class Instantiation
{
    private readonly EngineRuntime rt;
    private readonly ObjectRegistry registry;
    private readonly Stack<(Dictionary<EngineObject, EngineObject> Map, List<GameObject> Created)> cloneScratch = new();

    public Instantiation(EngineRuntime rt, ObjectRegistry registry)
    {
        this.rt = rt;
        this.registry = registry;
    }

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
            // Emptied before going back, so the next borrower starts with no entries and the pool
            // keeps no scene objects alive.
            map.Clear();
            created.Clear();
            cloneScratch.Push((map, created));
        }
    }

    private T Instantiate<T>(T original, GameObject source, Vector3? position, Quaternion? rotation, Transform? parent,
        Dictionary<EngineObject, EngineObject> map, List<GameObject> created) where T : EngineObject
    {
        GameObject copy = CloneTree(source, map, created);
        // The index files objects by name, so the copy needs its final name before Index.Add
        // below.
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
        // Sets the flags without any callback; Refresh reads them later, during Wake, to decide
        // which behaviours wake.
        SetHierarchyFlags(copy, parent is null || parent.GameObject.activeInHierarchy);
        foreach (var go in created)
        {
            if (scene.IsLive) registry.Index.Add(go);
            foreach (var c in go.components)
            {
                if (scene.IsLive) registry.Track(c);
                try { c.OnCloned(); }
                catch (Exception ex) { rt.Log.Exception(ex, $"{c.GetType().Name}.OnCloned on '{go.Name}'"); }
            }
            rt.Scenes.NoteCreated(go);
        }
        if (scene.IsLive && !rt.Scenes.IsBuilding(scene)) registry.Lifecycle.Wake(created);
        // The map leads from the argument to its counterpart: given a component, the caller gets
        // that component on the copy.
        return (T)map[original];
    }

    private static void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        // An object with activeSelf true under an inactive parent gets false, and so does
        // everything below it.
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
            // The Transform already has its counterpart in t, and a destroyed component gets
            // neither a copy nor a map entry.
            if (c is Transform || c.destroyed) continue;
            var cc = c.CloneRaw();
            cc.gameObject = go;
            cc.AssignNewId();
            cc.destroyed = false;
            if (cc is Behaviour b)
            {
                // A running original has such flags set. If the copy kept them, Refresh would skip
                // its Awake and OnEnable and would not queue its Start.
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
