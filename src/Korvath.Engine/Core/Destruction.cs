/*
 * Takes objects from a destroy request to removal. Schedule puts them in queue, or in timed when
 * there is a delay; ProcessDue moves due entries into queue and passes each to DestroyNow, which
 * immediate destroys call directly. Callbacks run while the objects are still linked; only then
 * are they unlinked, retired and flagged. The lifecycle and index lists are compacted later in one
 * go, which listsDirty remembers.
 */
namespace Korvath.Engine;

/// <summary>
/// Destroys objects and components: at once, at the end of the frame, or after a delay of game
/// time; an object goes with its children. Every behaviour of a destroyed tree is disabled
/// before any gets OnDestroy, so OnDestroy sees a quiet scene.
/// </summary>
internal sealed class Destruction
{
    private readonly EngineRuntime rt;
    private readonly ObjectIndex index;
    private readonly LifecycleDispatch lifecycle;
    private readonly List<EngineObject> queue = new();
    private readonly List<(EngineObject obj, double due)> timed = new();
    private bool listsDirty;

    public Destruction(EngineRuntime rt, ObjectIndex index, LifecycleDispatch lifecycle)
    {
        this.rt = rt;
        this.index = index;
        this.lifecycle = lifecycle;
    }

    public void Schedule(EngineObject obj, float delay)
    {
        // Zero and negative delays go straight to the queue; a delay of 2 at game time 10 falls
        // due at the first ProcessDue where time is at least 12.
        if (delay > 0f)
        {
            timed.Add((obj, rt.Time.time + delay));
            return;
        }
        if (obj is GameObject go) go.pendingDestroy = true;
        queue.Add(obj);
    }

    /// <summary>End of frame: carries out the destroys that are due.</summary>
    public void ProcessDue()
    {
        // Runs backwards so that RemoveAt shifts only entries already looked at.
        for (int i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].due > rt.Time.time) continue;
            var obj = timed[i].obj;
            timed.RemoveAt(i);
            if (obj is GameObject go) go.pendingDestroy = true;
            queue.Add(obj);
        }
        // Indexed, with Count read afresh, because OnDestroy may schedule more destroys; those
        // without a delay are appended and carried out in this same pass.
        for (int i = 0; i < queue.Count; i++) DestroyNow(queue[i]);
        queue.Clear();
        if (listsDirty) Compact();
    }

    public void DestroyNow(EngineObject obj)
    {
        // The same object can be queued twice, so a repeat ends here.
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
        // Disable first (children after parents), then destroy.
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is Behaviour { live: true } b) lifecycle.SwitchOff(b);
        foreach (var go in objects)
            foreach (var c in go.components)
                if (c is Behaviour { awoken: true, destroyed: false } b) lifecycle.CallOnDestroy(b);
        // A callback above may have destroyed this root itself, in which case the unlinking is
        // already done.
        if (root.destroyed) return;
        var parent = root.Transform.Parent;
        if (parent is not null) root.Transform.SetParentRaw(null);
        else root.scene.roots.Remove(root);
        foreach (var go in objects)
        {
            if (go.scene.IsLive) index.Remove(go);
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
            if (b.live) lifecycle.SwitchOff(b);
            if (b.awoken && !b.destroyed) lifecycle.CallOnDestroy(b);
        }
        if (c.destroyed) return;
        // Removed before Retire sets the flag: List.Remove compares through Equals, which treats
        // any two destroyed objects as equal and could take out the wrong entry.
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
        lifecycle.Compact();
        index.Compact();
        listsDirty = false;
    }

    /// <summary>Destroys every object and template of a scene that is being unloaded.</summary>
    public void DestroyScene(Scene scene)
    {
        // Copied because DestroyObject removes each root from scene.roots during the loop.
        var roots = scene.roots.ToArray();
        foreach (var go in roots) DestroyObject(go);
        foreach (var prefab in scene.prefabs) MarkTemplateDestroyed(prefab);
        scene.prefabs.Clear();
        // Drops entries that died with the scene; requests for objects living elsewhere stay
        // pending.
        queue.RemoveAll(static o => o.destroyed);
        timed.RemoveAll(static e => e.obj.destroyed);
        Compact();
    }

    /// <summary>
    /// Templates get no disable or OnDestroy calls here; they are only flagged.
    /// </summary>
    private static void MarkTemplateDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.Transform.children) MarkTemplateDestroyed(child.GameObject);
    }
}
