using System.Reflection;

namespace Korvath.Engine;

/// <summary>
/// What the engine learns of a component type the first time one is made or copied: which
/// callbacks it overrides, its operations by name and its fields that refer to objects. A game
/// has it learnt ahead for all its types, on a worker as it starts, so that no scene's first
/// build stops to read its types.
/// </summary>
public static class ComponentTypes
{
    /// <summary>Reads every component type <paramref name="assembly"/> declares; safe on any thread.</summary>
    public static void Prepare(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type)) continue;
            if (typeof(Behaviour).IsAssignableFrom(type)) BehaviourTypeInfo.Of(type);
            FieldRemapper.Prepare(type);
        }
    }
}
