using System.Reflection;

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
        Collect(go, broadcast, list);
        bool received = false;
        foreach (var b in list)
        {
            if (b.destroyed) continue;
            var m = Pick(b.typeInfo.Named(method), argument);
            if (m is null) continue;
            received = true;
            try
            {
                if (m.GetParameters().Length == 0) m.Invoke(b, null);
                else
                {
                    oneArg[0] = argument;
                    m.Invoke(b, oneArg);
                }
            }
            catch (Exception ex) { rt.Log.Exception(ex, ObjectRegistry.Where(b, method)); }
        }
        list.Clear();
        spare.Push(list);
        if (!received && requireReceiver)
            rt.Log.Error($"message '{method}' sent to '{go.Name}' has no receiver");
    }

    private static void Collect(GameObject go, bool broadcast, List<Behaviour> into)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.components)
            if (c is Behaviour b) into.Add(b);
        if (!broadcast) return;
        foreach (var child in go.Transform.children) Collect(child.GameObject, true, into);
    }

    private static MethodInfo? Pick(MethodInfo[] candidates, object? argument)
    {
        MethodInfo? noArg = null, withArg = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) noArg ??= m;
            else if (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))
                withArg ??= m;
        }
        return argument is null ? noArg ?? withArg : withArg ?? noArg;
    }
}
