/*
 * Filters the index's lists at each query, since they also hold inactive objects and components
 * destroyed but not yet compacted. Name and tag lists are ordered by instance id, so the first
 * match is the earliest made. Components are listed by exact type, so a query for a base type
 * gathers the assignable types, cached until the index sees a new type, and compares ids across
 * their lists.
 */
namespace Korvath.Engine;

/// <summary>
/// Answers the game's look-ups over the index: objects by name, path and tag, components by
/// type, only the active ones that are not about to be destroyed, the earliest made first.
/// </summary>
internal sealed class ObjectLookup
{
    private readonly ObjectIndex index;
    private readonly Dictionary<Type, Type[]> assignableTypes = new();
    private int assignableVersion;

    public ObjectLookup(ObjectIndex index) => this.index = index;

    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0) return FirstActive(index.Named(nameOrPath));
        bool rootOnly = slash == 0;
        // "/A/B/C" becomes "A/B/C" with rootOnly set; "A" is then looked up in the index and "B/C"
        // is searched below each candidate.
        string path = rootOnly ? nameOrPath[1..] : nameOrPath;
        slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        if (index.Named(first) is not { } candidates) return null;
        foreach (var c in candidates)
        {
            if (!c.ActiveInHierarchy || (rootOnly && c.Transform.Parent is not null)) continue;
            if (slash < 0) return c;
            var t = c.Transform.Find(path[(slash + 1)..]);
            // A candidate without the rest of the path is passed over, as another object of the
            // same name may have it.
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    private static GameObject? FirstActive(List<GameObject>? list)
    {
        if (list is null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy && !list[i].pendingDestroy) return list[i];
        return null;
    }

    public GameObject? FindWithTag(string tag) => FirstActive(index.Tagged(tag));

    public GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindAllWithTag(tag, results);
        return results.ToArray();
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        // Matches are appended; what the caller already has in the list stays.
        if (index.Tagged(tag) is not { } list) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy && !list[i].pendingDestroy) results.Add(list[i]);
    }

    private Type[] TypesAssignableTo(Type t)
    {
        // A type seen for the first time may be assignable to any cached key, so the whole cache
        // goes.
        if (assignableVersion != index.TypesVersion)
        {
            assignableTypes.Clear();
            assignableVersion = index.TypesVersion;
        }
        if (!assignableTypes.TryGetValue(t, out var types))
        {
            var found = new List<Type>();
            foreach (var k in index.Types)
                if (t.IsAssignableFrom(k)) found.Add(k);
            assignableTypes[t] = types = found.ToArray();
        }
        return types;
    }

    public T? FindFirstOfType<T>() where T : Component
    {
        T? best = null;
        foreach (var type in TypesAssignableTo(typeof(T)))
            foreach (var c in index.OfSeenType(type))
                if (!c.destroyed && c.gameObject.ActiveInHierarchy && (best is null || c.instanceId < best.instanceId))
                {
                    best = (T)c;
                    // Later entries of the same type were made later, so the search moves on to
                    // the next type's list.
                    break;
                }
        return best;
    }

    public void FindAllOfType<T>(List<T> results) where T : Component
    {
        int start = results.Count;
        foreach (var type in TypesAssignableTo(typeof(T)))
            foreach (var c in index.OfSeenType(type))
                if (!c.destroyed && c.gameObject.ActiveInHierarchy) results.Add((T)c);
        // Each type's list is in order but their concatenation is not: ids 3, 9 from one type and
        // 5 from another become 3, 5, 9. Only the part added here is sorted.
        if (results.Count - start > 1) results.Sort(start, results.Count - start, InstanceOrder<T>.Instance);
    }

    private sealed class InstanceOrder<T> : IComparer<T> where T : Component
    {
        public static readonly InstanceOrder<T> Instance = new();
        public int Compare(T? a, T? b) => a!.instanceId.CompareTo(b!.instanceId);
    }
}
