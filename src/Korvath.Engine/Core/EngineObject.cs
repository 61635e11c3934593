using System.Numerics;

namespace Korvath.Engine;

/// <summary>
/// Base of scene objects and components. A destroyed object compares equal to null, so
/// "if (x != null)" is the liveness test game code uses for optional references.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    internal int instanceId = Interlocked.Increment(ref nextId);
    internal bool destroyed;

    public int InstanceId => instanceId;

    public abstract string Name { get; set; }

    /// <summary>True once the object has been destroyed (or marked for destruction this frame).</summary>
    public bool IsDestroyed => destroyed;

    internal void AssignNewId() => instanceId = Interlocked.Increment(ref nextId);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => instanceId;
    public override string ToString() => $"{Name} ({GetType().Name})";

    private static EngineRuntime Rt => EngineRuntime.Require();

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Rt.Objects.Destruction.Schedule(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        Rt.Objects.Destruction.DestroyNow(obj);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Rt.Objects.Instantiation.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Rt.Objects.Instantiation.Instantiate(original, position, rotation, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Rt.Objects.Instantiation.Instantiate(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Rt.Objects.Instantiation.Instantiate(original, null, null, parent);

    /// <summary>Keeps the object (its root, with all children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null || go.destroyed) return;
        Rt.Objects.KeepAcrossLoads(go.Transform.Root.GameObject);
    }

    /// <summary>The first live, active component of type T, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Rt.Objects.Lookup.FindFirstOfType<T>();

    /// <summary>All live, active components of type T, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        Rt.Objects.Lookup.FindAllOfType(list);
        return list;
    }
}
