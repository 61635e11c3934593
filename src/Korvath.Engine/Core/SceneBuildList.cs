namespace Korvath.Engine;

/// <summary>One scene of the build: its index, its name and the code that builds it.</summary>
public sealed record SceneEntry(int Index, string Name, Action<Scene> Build);

/// <summary>The scenes of the game in build order.</summary>
public sealed class SceneBuildList
{
    private readonly List<SceneEntry> entries = new();
    private readonly Dictionary<string, SceneEntry> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<SceneEntry> Entries => entries;
    public int Count => entries.Count;

    public SceneBuildList Add(string name, Action<Scene> build)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is in the build list twice");
        var e = new SceneEntry(entries.Count, name, build);
        entries.Add(e);
        byName.Add(name, e);
        return this;
    }

    public SceneEntry? Find(string name) => byName.GetValueOrDefault(name);
    public SceneEntry? At(int index) => index >= 0 && index < entries.Count ? entries[index] : null;
}
