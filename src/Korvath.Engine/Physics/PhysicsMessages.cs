/*
 * Trigger, Collision and Mouse share one path: Collect fills a pooled list with the behaviours
 * whose type info shows callbacks of that group, the loop calls each in component order, and
 * Return hands the list back. An exception from one behaviour is logged and the loop goes on to
 * the next. The pool is static and has no lock, so calls must not overlap across threads.
 */
namespace Korvath.Engine.Physics;

internal enum ContactPhase { Enter, Stay, Exit }

/// <summary>
/// Delivers contact and pointer callbacks to the live behaviours of an object. The behaviours
/// are listed first, so a callback may add or remove components safely.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>
    /// A stack rather than one shared list, because a callback may cause another delivery while the
    /// outer loop still enumerates its own list; the inner call then pops or creates a different
    /// one.
    /// </summary>
    private static readonly Stack<List<Behaviour>> pool = new();

    public static bool ListensForCollisions(GameObject go)
    {
        var comps = go.components;
        // Reads the components directly, without a pooled list, since no callback runs during this
        // loop.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { live: true, destroyed: false } b && b.typeInfo.HasCollisionCallbacks) return true;
        return false;
    }

    public static void Trigger(GameObject go, Collider other, ContactPhase phase)
    {
        var list = Collect(go, static info => info.HasTriggerCallbacks);
        foreach (var b in list)
        {
            // Checked again after Collect, because an earlier callback in this loop may have
            // disabled or destroyed this behaviour.
            if (!b.live || b.destroyed) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: b.CallOnTriggerEnter(other); break;
                    case ContactPhase.Stay: b.CallOnTriggerStay(other); break;
                    default: b.CallOnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Log(ex, b, "OnTrigger" + phase); }
        }
        Return(list);
    }

    public static void Collision(GameObject go, Collision collision, bool enter)
    {
        var list = Collect(go, static info => info.HasCollisionCallbacks);
        foreach (var b in list)
        {
            if (!b.live || b.destroyed) continue;
            try
            {
                if (enter) b.CallOnCollisionEnter(collision);
                else b.CallOnCollisionExit(collision);
            }
            catch (Exception ex) { Log(ex, b, enter ? "OnCollisionEnter" : "OnCollisionExit"); }
        }
        Return(list);
    }

    public static void Mouse(GameObject go, bool down)
    {
        var list = Collect(go, static info => info.HasMouseCallbacks);
        foreach (var b in list)
        {
            if (!b.live || b.destroyed) continue;
            try
            {
                if (down) b.CallOnMouseDown();
                else b.CallOnMouseUp();
            }
            catch (Exception ex) { Log(ex, b, down ? "OnMouseDown" : "OnMouseUp"); }
        }
        Return(list);
    }

    private static List<Behaviour> Collect(GameObject go, Func<BehaviourTypeInfo, bool> wants)
    {
        var list = pool.Count > 0 ? pool.Pop() : new List<Behaviour>(4);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { live: true, destroyed: false } b && wants(b.typeInfo)) list.Add(b);
        return list;
    }

    private static void Return(List<Behaviour> list)
    {
        // Cleared before pooling, so that the next Collect starts empty and the pool keeps no
        // behaviours reachable.
        list.Clear();
        pool.Push(list);
    }

    /// <summary>
    /// With no current engine runtime, the exception is dropped without a log entry.
    /// </summary>
    private static void Log(Exception ex, Behaviour b, string op) =>
        EngineRuntime.Current?.Log.Exception(ex, ObjectPath.Call(b, op));
}
