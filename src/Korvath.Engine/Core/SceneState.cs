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
    /// <summary>A switch whose scene <see cref="BuildPendingAhead"/> built, woken at the next frame.</summary>
    private (SceneEntry Entry, List<GameObject> Created)? builtAhead;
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
    public bool HasPendingSwitch => pending is not null || builtAhead is not null;
    public event Action<Scene>? SceneLoaded;

    public Scene CreationTarget => creationTargets.Count > 0 ? creationTargets.Peek() : building ?? Active;

    public bool IsBuilding(Scene scene) => building == scene;

    public void NoteCreated(GameObject go)
    {
        if (buildObjects is not null && go.scene == building) buildObjects.Add(go);
    }

    public void PushCreationTarget(Scene s) => creationTargets.Push(s);
    public void PopCreationTarget() => creationTargets.Pop();

    private SceneEntry? Resolve(string name, out string? error)
    {
        var e = BuildList.Find(name);
        error = e is null ? $"scene '{name}' couldn't be loaded because it is not in the build list" : null;
        if (error is not null) rt.Log.Error(error);
        return e;
    }

    private SceneEntry? Resolve(int index, out string? error)
    {
        var e = BuildList.At(index);
        error = e is null ? $"scene with build index {index} couldn't be loaded: the build list has {BuildList.Count} scenes" : null;
        if (error is not null) rt.Log.Error(error);
        return e;
    }

    public void Load(string name) => SwitchTo(Resolve(name, out _));
    public void Load(int index) => SwitchTo(Resolve(index, out _));

    public AsyncOperation LoadAsync(string name) => StartLoad(name, Resolve(name, out string? error), error);
    public AsyncOperation LoadAsync(int index) => StartLoad(index.ToString(System.Globalization.CultureInfo.InvariantCulture), Resolve(index, out string? error), error);

    /// <summary>
    /// The newest request wins: a switch asked for at once ends the background loads still
    /// running, so none of them can bring back the scene the player has just left.
    /// </summary>
    private void SwitchTo(SceneEntry? e)
    {
        if (e is null) return;
        loading.Clear();
        pending = e;
    }

    /// <summary>
    /// A background load ends every earlier request not yet applied. One for a scene missing from
    /// the build fails on the next frame (not at once, so the caller can listen for it first), and
    /// whatever was on screen stays.
    /// </summary>
    private AsyncOperation StartLoad(string name, SceneEntry? e, string? error)
    {
        var op = new AsyncOperation(e?.Name ?? name, e, error);
        if (e is not null)
        {
            loading.Clear();
            pending = null;
        }
        loading.Add(op);
        return op;
    }

    /// <summary>Moves background loads on; a finished load switches at the start of the next frame, a failed one reports.</summary>
    public void AdvanceLoads()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.target is not { } target)
            {
                loading.RemoveAt(i--);
                op.Fail(rt.Log);
                continue;
            }
            op.frames++;
            op.elapsed += rt.Time.unscaledDeltaTime;
            float p = (float)Math.Min(op.frames / (double)LoadFrames, op.elapsed / LoadSeconds);
            op.Progress = Math.Min(1f, p);
            if (op.Progress < 1f) continue;
            op.IsDone = true;
            pending = target;
            loading.RemoveAt(i--);
        }
    }

    /// <summary>
    /// Builds the pending scene now, ahead of the frame that switches to it, which then only wakes
    /// its objects: the first scene is built while the window opens. Nothing else may use the run
    /// meanwhile.
    /// </summary>
    public void BuildPendingAhead()
    {
        if (pending is not { } entry || builtAhead is not null) return;
        pending = null;
        builtAhead = (entry, Build(entry));
    }

    /// <summary>Applies a requested switch: the old scene goes, the new one is built (unless built ahead) and woken.</summary>
    public void ApplyPendingSwitch()
    {
        SceneEntry entry;
        List<GameObject> created;
        if (builtAhead is { } ahead)
        {
            (entry, created) = ahead;
            builtAhead = null;
        }
        else if (pending is { } next)
        {
            entry = next;
            pending = null;
            created = Build(entry);
        }
        else return;
        var scene = Active;
        rt.Time.levelLoadTime = rt.Time.time;
        Visited.Add(entry.Name);
        rt.Objects.Wake(created);
        foreach (var s in rt.Systems) s.SceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>The old scene unloaded and the new one built, its objects not yet awake.</summary>
    private List<GameObject> Build(SceneEntry entry)
    {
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
        return created;
    }

    public void OwnTemplate(GameObject root)
    {
        var owner = building ?? Active;
        owner.prefabs.Add(root);
    }
}
