/*
 * Calls methods by name through reflection on the behaviours of active objects. Send first
 * collects the receivers into a pooled list, then lets Pick choose one overload per behaviour from
 * its type's named operations. An exception in one receiver is logged and the rest are still
 * called.
 */
namespace Korvath.Engine;

/// <summary>Named messages delivered to all behaviours of an object (and of its descendants when broadcast).</summary>
internal sealed class Messages
{
    private readonly EngineRuntime rt;
    private readonly object?[] oneArg = new object?[1];
    // One list per nesting level: a receiver may send messages itself.
    private readonly Stack<List<Behaviour>> spare = new();

    public Messages(EngineRuntime rt) => this.rt = rt;

    public void Send(GameObject go, string method, object? argument, bool requireReceiver, bool broadcast)
    {
        if (go.destroyed) return;
        var list = spare.Count > 0 ? spare.Pop() : new List<Behaviour>();
        // Receivers are fixed before the first call, so a component that a receiver adds during
        // the send does not get this message.
        Collect(go, broadcast, list);
        bool received = false;
        foreach (var b in list)
        {
            // An earlier receiver may have destroyed this one since the list was collected.
            if (b.destroyed) continue;
            var op = Pick(b.typeInfo.Named(method), argument);
            if (op is not { } m) continue;
            // Set before the call, so a receiver that throws still counts as one.
            received = true;
            try
            {
                if (m.Parameter is null) m.Method.Invoke(b, null);
                else
                {
                    oneArg[0] = argument;
                    m.Method.Invoke(b, oneArg);
                }
            }
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(b, method)); }
        }
        list.Clear();
        spare.Push(list);
        if (!received && requireReceiver)
            rt.Log.Error($"message '{method}' sent to '{go.Name}' has no receiver");
    }

    private static void Collect(GameObject go, bool broadcast, List<Behaviour> into)
    {
        // An inactive object ends its whole branch; for the target itself that means no receiver
        // at all.
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.components)
            if (c is Behaviour b) into.Add(b);
        if (!broadcast) return;
        foreach (var child in go.Transform.children) Collect(child.GameObject, true, into);
    }

    private static NamedOperation? Pick(NamedOperation[] candidates, object? argument)
    {
        NamedOperation? noArg = null, withArg = null;
        foreach (var m in candidates)
        {
            if (m.Parameter is null) noArg ??= m;
            else if (argument is null ? !m.Parameter.IsValueType : m.Parameter.IsInstanceOfType(argument))
                withArg ??= m;
        }
        // With Hit() and Hit(int), the argument 5 picks Hit(int), null picks Hit(), and a string,
        // which fits no parameter, falls back to Hit().
        return argument is null ? noArg ?? withArg : withArg ?? noArg;
    }
}
