using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine;

/// <summary>
/// What a behaviour type overrides, and its operations by name, found once per type so the
/// frame loop only calls what exists and named calls need no search.
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();
    private const BindingFlags InstanceAny = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Type type;
    private readonly ConcurrentDictionary<string, Action<Behaviour>?> parameterless = new();
    private readonly ConcurrentDictionary<string, NamedOperation[]> byName = new();

    public readonly bool HasFixedUpdate, HasUpdate, HasLateUpdate, HasOnGUI, HasTriggerCallbacks, HasCollisionCallbacks, HasMouseCallbacks;

    private BehaviourTypeInfo(Type type)
    {
        this.type = type;
        HasFixedUpdate = Overrides("FixedUpdate");
        HasUpdate = Overrides("Update");
        HasLateUpdate = Overrides("LateUpdate");
        HasOnGUI = Overrides("OnGUI");
        HasTriggerCallbacks = Overrides("OnTriggerEnter") || Overrides("OnTriggerStay") || Overrides("OnTriggerExit");
        HasCollisionCallbacks = Overrides("OnCollisionEnter") || Overrides("OnCollisionExit");
        HasMouseCallbacks = Overrides("OnMouseDown") || Overrides("OnMouseUp");
        if (type.Assembly != typeof(Behaviour).Assembly) Task.Run(BindDeclaredOperations);
    }

    /// <summary>
    /// Binds every parameterless operation a game type declares, on a worker, from when its
    /// first component is made (as a scene is built): a delayed call first named in the middle
    /// of play (a soldier's first attack) then finds its operation bound and costs nothing to
    /// set up. A call named before the worker got to it binds it itself, to the same operation.
    /// </summary>
    private void BindDeclaredOperations()
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(InstanceAny | BindingFlags.DeclaredOnly))
            {
                // Accessors and the compiler's own methods are never called by name.
                if (m.IsSpecialName || m.IsAbstract || m.Name.StartsWith('<') || m.GetParameters().Length > 0) continue;
                // The most derived declaration comes first and wins, as in the look-up by name.
                if (!parameterless.ContainsKey(m.Name) && Bind(m) is { } call) parameterless.TryAdd(m.Name, call);
            }
    }

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private bool Overrides(string method)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, InstanceAny | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    // The factories are static and take the type as an argument: a lambda that captured this
    // would be a new delegate on every look-up, found or not.

    /// <summary>
    /// The parameterless instance operation of that name, declared anywhere up the hierarchy,
    /// bound to a delegate once: a delayed call then costs a plain call, where calling through
    /// reflection would set itself up (and allocate) the first time each operation runs.
    /// </summary>
    public Action<Behaviour>? Parameterless(string name) => parameterless.GetOrAdd(name, static (n, type) =>
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(n, InstanceAny | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return Bind(m);
        }
        return null;
    }, type);

    private static readonly MethodInfo bindAction = typeof(BehaviourTypeInfo).GetMethod(nameof(BindAction), BindingFlags.NonPublic | BindingFlags.Static)!;
    // One binder per declaring type, so binding each of its operations needs no reflection call.
    private static readonly ConcurrentDictionary<Type, Func<MethodInfo, Action<Behaviour>>> actionBinders = new();
    private static readonly MethodInfo bindFunc = typeof(BehaviourTypeInfo).GetMethod(nameof(BindFunc), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>An operation a delegate cannot name (open generic, or returning a by-ref or pointer) is treated as missing.</summary>
    private static Action<Behaviour>? Bind(MethodInfo m)
    {
        var result = m.ReturnType;
        if (m.ContainsGenericParameters || result.IsByRef || result.IsByRefLike || result.IsPointer) return null;
        if (result == typeof(void))
            return actionBinders.GetOrAdd(m.DeclaringType!, static t => bindAction.MakeGenericMethod(t).CreateDelegate<Func<MethodInfo, Action<Behaviour>>>())(m);
        return (Action<Behaviour>)bindFunc.MakeGenericMethod(m.DeclaringType!, result).Invoke(null, [m])!;
    }

    private static Action<Behaviour> BindAction<TOwner>(MethodInfo m) where TOwner : class
    {
        var call = m.CreateDelegate<Action<TOwner>>();
        return b => call((TOwner)(object)b);
    }

    private static Action<Behaviour> BindFunc<TOwner, TResult>(MethodInfo m) where TOwner : class
    {
        var call = m.CreateDelegate<Func<TOwner, TResult>>();
        return b => call((TOwner)(object)b);
    }

    /// <summary>Every instance operation of that name taking no or one parameter.</summary>
    public NamedOperation[] Named(string name) => byName.GetOrAdd(name, static (n, type) =>
    {
        var found = new List<NamedOperation>();
        for (Type? t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(InstanceAny | BindingFlags.DeclaredOnly))
            {
                if (m.Name != n || m.IsAbstract) continue;
                var ps = m.GetParameters();
                if (ps.Length <= 1) found.Add(new NamedOperation(m, ps.Length == 0 ? null : ps[0].ParameterType));
            }
        return found.ToArray();
    }, type);
}

/// <summary>An operation found by name, with the type of its one parameter (null when it takes none).</summary>
internal readonly record struct NamedOperation(MethodInfo Method, Type? Parameter);
