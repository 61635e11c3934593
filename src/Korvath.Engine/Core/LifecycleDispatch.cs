namespace Korvath.Engine;

/// <summary>
/// The behaviours of the live scenes in creation order, one list per frame callback, and the
/// calls that move each through its lifecycle: Awake, OnEnable and OnDisable as its flags
/// change, Start before its first frame, then the frame's callbacks. An exception in one
/// callback is logged and the others still run.
/// </summary>
internal sealed class LifecycleDispatch
{
    private readonly EngineRuntime rt;
    private readonly List<Behaviour> all = new();
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> lateList = new();
    private readonly List<Behaviour> guiList = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> scratch = new();

    public LifecycleDispatch(EngineRuntime rt) => this.rt = rt;

    public int Count => all.Count;

    /// <summary>Lists a new behaviour for the callbacks its type overrides.</summary>
    public void Add(Behaviour b)
    {
        all.Add(b);
        var info = b.typeInfo;
        if (info.HasFixedUpdate) fixedList.Add(b);
        if (info.HasUpdate) updateList.Add(b);
        if (info.HasLateUpdate) lateList.Add(b);
        if (info.HasOnGUI) guiList.Add(b);
    }

    /// <summary>Drops destroyed behaviours from the lists.</summary>
    public void Compact()
    {
        all.RemoveAll(static b => b.destroyed);
        fixedList.RemoveAll(static b => b.destroyed);
        updateList.RemoveAll(static b => b.destroyed);
        lateList.RemoveAll(static b => b.destroyed);
        guiList.RemoveAll(static b => b.destroyed);
    }

    /// <summary>Brings a behaviour's Awake / OnEnable / OnDisable state in line with its flags.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.destroyed) return;
        GameObject go = b.gameObject;
        bool activeH = go.activeInHierarchy && go.scene.IsLive && !rt.Scenes.IsBuilding(go.scene);
        if (activeH && !b.awoken)
        {
            b.awoken = true;
            try { b.CallAwake(); }
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "Awake")); }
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
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "OnEnable")); }
        }
        else if (!shouldLive && b.live) SwitchOff(b);
    }

    /// <summary>A live behaviour stops living: OnDisable.</summary>
    public void SwitchOff(Behaviour b)
    {
        b.live = false;
        try { b.CallOnDisable(); }
        catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "OnDisable")); }
    }

    /// <summary>OnDestroy, for a behaviour that woke.</summary>
    public void CallOnDestroy(Behaviour b)
    {
        try { b.CallOnDestroy(); }
        catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "OnDestroy")); }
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
        HierarchyChanged(go, parentActive);
    }

    /// <summary>
    /// Sets the active-in-hierarchy flags of an object and its descendants under a parent that
    /// is (or is not) active, and refreshes the behaviours whose flag changed.
    /// </summary>
    public void HierarchyChanged(GameObject root, bool parentActive)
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
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "Start")); }
        }
        pendingStart.Clear();
    }

    private static bool Ready(Behaviour b) => b.live && b.started && !b.destroyed && !b.gameObject.pendingDestroy;

    public void RunFixedUpdate()
    {
        var list = fixedList;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!Ready(b)) continue;
            try { b.CallFixedUpdate(); }
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "FixedUpdate")); }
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
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "Update")); }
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
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "LateUpdate")); }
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
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "OnGUI")); }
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
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, "OnApplicationQuit")); }
        }
    }
}
