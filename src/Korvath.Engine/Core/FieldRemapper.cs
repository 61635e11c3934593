/*
 * Fixes up the fields of a cloned component, which a memberwise copy leaves pointing at the
 * original's objects and collections. Remap walks the cached field list of the component's type
 * and writes back whatever RemapValue replaces, using a map from originals to their copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvath.Engine;

/// <summary>
/// After an instantiation, points a copy's references that pointed inside the original at the
/// matching parts of the copy, and gives the copy its own lists and arrays.
/// </summary>
internal static class FieldRemapper
{
    /// <summary>
    /// Concurrent because types can be prepared on a worker while another thread reads the cache.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        // Climbs one class at a time because GetFields on a derived type leaves out private fields
        // of its bases. Stopping at Component and Behaviour keeps engine fields such as gameObject
        // out of the remap.
        for (Type? k = t; k is not null && k != typeof(Component) && k != typeof(Behaviour); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string)) found.Add(f);
        return found.ToArray();
    });

    /// <summary>Finds a type's fields ahead of its first copy.</summary>
    public static void Prepare(Type type) => FieldsOf(type);

    public static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        if (c is Transform) return;
        foreach (var f in FieldsOf(c.GetType()))
        {
            object? value = f.GetValue(c);
            if (value is null) continue;
            object? replaced = RemapValue(value, map);
            if (!ReferenceEquals(replaced, value)) f.SetValue(c, replaced);
        }
    }

    private static object? RemapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject o:
                // A target inside the copied tree becomes its copy; one outside is absent from the
                // map and stays shared.
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case IRemappedOnClone own:
                return own.CloneRemapped(map);
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                // Arrays of other element types keep the elements of the shallow clone.
                if (typeof(EngineObject).IsAssignableFrom(arr.GetType().GetElementType()))
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(item is EngineObject e && map.TryGetValue(e, out var m) ? m : item);
                return copy;
            }
            default:
                // Dictionaries, sets and other classes that do not implement IRemappedOnClone stay
                // shared with the original.
                return value;
        }
    }
}
