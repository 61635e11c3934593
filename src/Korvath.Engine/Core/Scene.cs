namespace Korvath.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal readonly List<GameObject> prefabs = new();

    internal Scene(string name, int buildIndex, SceneKind kind)
    {
        Name = name;
        BuildIndex = buildIndex;
        Kind = kind;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    internal SceneKind Kind { get; }

    /// <summary>True while its objects run (false for the template store).</summary>
    public bool IsLive => Kind != SceneKind.Templates;

    public IReadOnlyList<GameObject> RootObjects => roots;

    public override string ToString() => $"{Name} ({BuildIndex})";
}

internal enum SceneKind { Regular, Persistent, Templates }
