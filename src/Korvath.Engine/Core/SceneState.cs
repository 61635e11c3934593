namespace Korvath.Engine;

/// <summary>The active scene, the scene of kept objects, pending switches and background loads.</summary>
internal sealed class SceneState
{
    /// <summary>Frames and seconds a background load takes at the least, so progress is visible.</summary>
    internal const int LoadFrames = 6;
    internal const double LoadSeconds = 0.3;

    private readonly EngineRuntime rt;
    private readonly List<AsyncOperation> loading = new();
    private readonly Stack<Scene> creationTargets = new();
    private SceneEntry? pending;
    private Scene? building;
    private List<GameObject>? buildObjects;

    public SceneState(EngineRuntime rt, SceneBuildList buildList)
    {
        this.rt = rt;
        BuildList = buildList;
        Active = new Scene("", -1, SceneKind.Regular);
        Persistent = new Scene("DontDestroyOnLoad", -1, SceneKind.Persistent);
        Templates = new Scene("Templates", -1, SceneKind.Templates);
    }

    public SceneBuildList BuildList { get; }
    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public Scene Templates { get; }
    public List<string> Visited { get; } = new();
    public bool HasPendingSwitch => pending is not null;
    public event Action<Scene>? SceneLoaded;

    public Scene CreationTarget => creationTargets.Count > 0 ? creationTargets.Peek() : building ?? Active;

    public bool IsBuilding(Scene scene) => building == scene;

    public void NoteCreated(GameObject go)
    {
        if (buildObjects is not null && go.scene == building) buildObjects.Add(go);
    }

    public void PushCreationTarget(Scene s) => creationTargets.Push(s);
    public void PopCreationTarget() => creationTargets.Pop();

    private SceneEntry? Resolve(string name)
    {
        var e = BuildList.Find(name);
        if (e is null) rt.Log.Error($"scene '{name}' couldn't be loaded because it is not in the build list");
        return e;
    }

    private SceneEntry? Resolve(int index)
    {
        var e = BuildList.At(index);
        if (e is null) rt.Log.Error($"scene with build index {index} couldn't be loaded: the build list has {BuildList.Count} scenes");
        return e;
    }

    public void Load(string name) { if (Resolve(name) is { } e) pending = e; }
    public void Load(int index) { if (Resolve(index) is { } e) pending = e; }

    public AsyncOperation? LoadAsync(string name) => Resolve(name) is { } e ? StartLoad(e) : null;
    public AsyncOperation? LoadAsync(int index) => Resolve(index) is { } e ? StartLoad(e) : null;

    private AsyncOperation StartLoad(SceneEntry e)
    {
        var op = new AsyncOperation(e);
        loading.Add(op);
        return op;
    }

    /// <summary>Moves background loads on; a finished load switches at the start of the next frame.</summary>
    public void AdvanceLoads()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.frames++;
            op.elapsed += rt.Time.unscaledDeltaTime;
            float p = (float)Math.Min(op.frames / (double)LoadFrames, op.elapsed / LoadSeconds);
            op.Progress = Math.Min(1f, p);
            if (op.Progress < 1f) continue;
            op.IsDone = true;
            pending = op.target;
            loading.RemoveAt(i--);
        }
    }

    /// <summary>Applies a requested switch: the old scene goes, the new one is built and woken.</summary>
    public void ApplyPendingSwitch()
    {
        if (pending is not { } entry) return;
        pending = null;
        var old = Active;
        foreach (var s in rt.Systems) s.SceneUnloading(old);
        rt.Objects.DestroyScene(old);

        var scene = new Scene(entry.Name, entry.Index, SceneKind.Regular);
        Active = scene;
        building = scene;
        buildObjects = new List<GameObject>();
        try { entry.Build(scene); }
        catch (Exception ex) { rt.Log.Exception(ex, $"building scene '{entry.Name}'"); }
        var created = buildObjects;
        building = null;
        buildObjects = null;
        rt.Time.levelLoadTime = rt.Time.time;
        Visited.Add(entry.Name);
        rt.Objects.Wake(created);
        foreach (var s in rt.Systems) s.SceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
    }

    public void OwnTemplate(GameObject root)
    {
        var owner = building ?? Active;
        owner.prefabs.Add(root);
    }
}
