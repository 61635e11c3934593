namespace Korvath.Engine;

/// <summary>
/// The live scenes' objects by name and by tag, and their components by exact type, each list
/// in creation order. Templates are not indexed.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> byType = new();

    /// <summary>Changes whenever a component type is seen for the first time.</summary>
    public int TypesVersion { get; private set; }

    public Dictionary<Type, List<Component>>.KeyCollection Types => byType.Keys;

    public List<GameObject>? Named(string name) => byName.GetValueOrDefault(name);
    public List<GameObject>? Tagged(string tag) => byTag.GetValueOrDefault(tag);

    /// <summary>The components of a type the index has seen (one of <see cref="Types"/>).</summary>
    public List<Component> OfSeenType(Type t) => byType[t];

    /// <summary>Every live component of exactly this type (active or not), in creation order.</summary>
    public IReadOnlyList<Component> OfExactType(Type t) =>
        byType.TryGetValue(t, out var list) ? list : Array.Empty<Component>();

    public void Add(GameObject go)
    {
        InsertSorted(byName, go.Name, go);
        InsertSorted(byTag, go.Tag, go);
    }

    public void Remove(GameObject go)
    {
        RemoveFrom(byName, go.Name, go);
        RemoveFrom(byTag, go.Tag, go);
    }

    public void Add(Component c)
    {
        Type t = c.GetType();
        if (!byType.TryGetValue(t, out var list))
        {
            byType[t] = list = new List<Component>();
            TypesVersion++;
        }
        list.Add(c);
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

    /// <summary>Drops destroyed components from the type lists.</summary>
    public void Compact()
    {
        foreach (var list in byType.Values) list.RemoveAll(static c => c.destroyed);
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
}
