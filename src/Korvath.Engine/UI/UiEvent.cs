using System.Reflection;

namespace Korvath.Engine.UI;

/// <summary>
/// An operation of a scene component, called by name when a control fires; with an
/// <see cref="Argument"/> it is the operation taking that value (a store item's index).
/// </summary>
public readonly record struct UiHandler(Component? Target, string Operation, object? Argument = null);

/// <summary>
/// What a control calls when it fires: handlers bound by operation name to scene components
/// (kept and remapped when the control is copied) and plain delegates (not copied, since they
/// close over the original). A name the component lacks is a warning and nothing is called.
/// </summary>
public abstract class UiEventBase : IRemappedOnClone
{
    private protected readonly List<UiHandler> handlers = new();
    private protected readonly List<Delegate> listeners = new();
    private protected Component? owner;

    private protected UiEventBase(Component? owner) => this.owner = owner;

    public IReadOnlyList<UiHandler> Handlers => handlers;

    /// <summary>Binds the parameterless operation (or, for valued events, one taking the value) of <paramref name="target"/>.</summary>
    public void AddHandler(Component? target, string operation) => handlers.Add(new UiHandler(target, operation));

    /// <summary>Binds the operation of <paramref name="target"/> that takes <paramref name="argument"/>, called with it each time.</summary>
    public void AddHandler(Component? target, string operation, object argument) => handlers.Add(new UiHandler(target, operation, argument));

    public void RemoveHandler(Component? target, string operation) => handlers.Remove(new UiHandler(target, operation));

    internal bool HasOperation(string operation)
    {
        foreach (var h in handlers)
            if (h.Operation == operation) return true;
        return false;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        handlers.Clear();
    }

    private protected void Fire(object? value, Type? valueType)
    {
        // Copies: a handler may rebind the control it was called from.
        foreach (var h in handlers.ToArray())
        {
            if (h.Argument is { } argument) Call(h, argument, argument.GetType());
            else Call(h, value, valueType);
        }
        foreach (var l in listeners.ToArray())
        {
            try { Deliver(l, value); }
            catch (Exception ex) { EngineRuntime.Current?.Log.Exception(ex, $"UI listener {l.Method.Name} of '{OwnerPath()}'"); }
        }
    }

    private protected abstract void Deliver(Delegate listener, object? value);

    private void Call(UiHandler h, object? value, Type? valueType)
    {
        var rt = EngineRuntime.Current;
        if (rt is null) return;
        if (h.Target is null)
        {
            rt.Log.Warning($"UI control '{OwnerPath()}': handler '{h.Operation}' has no target component; nothing called");
            return;
        }
        if (h.Target.IsDestroyed) return;
        var (method, takesValue) = Find(h.Target, h.Operation, valueType);
        if (method is null || (h.Argument is not null && !takesValue))
        {
            rt.Log.Warning($"UI control '{OwnerPath()}': {h.Target.GetType().Name} on '{ObjectPath.Of(h.Target.GameObject)}' " +
                $"has no operation '{h.Operation}'{(h.Argument is null ? "" : $" taking {h.Argument.GetType().Name}")}; nothing called");
            return;
        }
        try { method.Invoke(h.Target, takesValue ? new[] { value } : null); }
        catch (Exception ex) { rt.Log.Exception(ex, $"{h.Target.GetType().Name}.{h.Operation} on '{ObjectPath.Of(h.Target.GameObject)}'"); }
    }

    private static (MethodInfo?, bool) Find(Component target, string operation, Type? valueType)
    {
        MethodInfo? noArg = null;
        foreach (var op in BehaviourTypeInfo.Of(target.GetType()).Named(operation))
        {
            if (op.Parameter is null) noArg ??= op.Method;
            else if (valueType is not null && op.Parameter.IsAssignableFrom(valueType)) return (op.Method, true);
        }
        return (noArg, false);
    }

    private string OwnerPath() => owner is null || owner.IsDestroyed ? "?" : ObjectPath.Of(owner.GameObject);

    private protected abstract UiEventBase CreateCopy(Component? copyOwner);

    object IRemappedOnClone.CloneRemapped(Dictionary<EngineObject, EngineObject> map)
    {
        var copy = CreateCopy(owner is not null && map.TryGetValue(owner, out var o) ? (Component)o : owner);
        foreach (var h in handlers)
            copy.handlers.Add(h.Target is not null && map.TryGetValue(h.Target, out var t) ? h with { Target = (Component)t } : h);
        return copy;
    }
}

/// <summary>A control's event without a value (a button's click).</summary>
public sealed class UiEvent : UiEventBase
{
    public UiEvent(Component? owner = null) : base(owner) { }

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void Invoke() => Fire(null, null);

    private protected override void Deliver(Delegate listener, object? value) => ((Action)listener)();
    private protected override UiEventBase CreateCopy(Component? copyOwner) => new UiEvent(copyOwner);
}

/// <summary>A control's event carrying its new value (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T> : UiEventBase
{
    public UiEvent(Component? owner = null) : base(owner) { }

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void Invoke(T value) => Fire(value, typeof(T));

    private protected override void Deliver(Delegate listener, object? value) => ((Action<T>)listener)((T)value!);
    private protected override UiEventBase CreateCopy(Component? copyOwner) => new UiEvent<T>(copyOwner);
}
