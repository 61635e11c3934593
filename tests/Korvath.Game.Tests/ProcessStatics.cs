using System.Reflection;

namespace Korvath.Game.Tests;

/// <summary>
/// The game keeps process-wide flags in static fields. Each test starts as a new process would:
/// the first use records every game static at its initial value, later uses put them back.
/// </summary>
internal static class ProcessStatics
{
    private static readonly List<(FieldInfo field, object? value)> initial = Snapshot();

    private static List<(FieldInfo, object?)> Snapshot()
    {
        var list = new List<(FieldInfo, object?)>();
        foreach (var type in typeof(GameBoot).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral) list.Add((f, f.GetValue(null)));
        }
        return list;
    }

    public static void Reset()
    {
        foreach (var (field, value) in initial) field.SetValue(null, value);
    }
}
