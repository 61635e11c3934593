using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Navigation;

/// <summary>
/// The navigation service: holds the active scene's walkable surface and moves every enabled
/// agent once a frame, after Update. A scene may bake its own surface while it is built;
/// otherwise it is baked from the scene's static geometry once the scene has loaded. A new
/// surface is made on a worker thread while the rest of the scene is built; the first use of
/// the surface, and at the latest the end of the load, waits for it. A surface shipped with the
/// build (<see cref="ShippedFolder"/>) is read instead of baked; with a <see cref="CacheFolder"/>
/// a surface baked once is stored there and read on later starts.
/// </summary>
public sealed class NavigationSystem : EngineSystem, IDisposable
{
    /// <summary>How far an agent or a path's start may be from the surface and still be put on it.</summary>
    internal const float PlaceDistance = 2f;
    private const int RandomTries = 30;
    /// <summary>How many baked surfaces the run keeps for scenes loaded again.</summary>
    private const int KeptSurfaces = 4;

    /// <summary>Where the last surface came from.</summary>
    internal enum Source { None, Baked, Kept, Stored, Shipped }

    private readonly EngineRuntime rt;
    private readonly List<NavMeshAgent> agents = new();
    private readonly NavCrowd crowd = new();
    // Surfaces made in this run by the key of what they were baked from, the latest last:
    // a scene loaded again (a mission retried) takes its surface from here instead of baking it.
    private readonly List<(string Key, NavSurface Surface)> baked = new();
    private bool bakedForScene;
    private NavSurface surface;
    private (Task<(NavSurface Surface, Source From, string Key)> Task, float CellSize)? baking;
    // Surfaces being written to the cache folder, waited for at the end of the run.
    private readonly List<Task> storing = new();

    internal NavigationSystem(EngineRuntime rt)
    {
        this.rt = rt;
        surface = NavSurface.Empty(Settings, Settings.CellSize);
    }

    /// <summary>The shape the next bake is made for.</summary>
    public NavBuildSettings Settings { get; } = new();

    /// <summary>
    /// The folder the host keeps baked surfaces in (the profile's cache folder), or null to bake
    /// every surface afresh. A surface read from it is the one the bake would make; a stored
    /// surface of other geometry or settings, or a damaged one, is baked again and stored anew.
    /// </summary>
    public string? CacheFolder { get; set; }

    /// <summary>
    /// The folder of surfaces baked when the build was made and shipped with it, looked in before
    /// the cache folder and never written; null for none. A shipped surface of other geometry or
    /// settings, or a damaged one, is passed over as if it were not there.
    /// </summary>
    public string? ShippedFolder { get; set; }

    /// <summary>Where the current surface came from: baked now, kept from earlier in the run, read from the cache folder or shipped.</summary>
    internal Source SurfaceSource { get; private set; }

    /// <summary>The key of what the current surface was made from (its file's name in a cache folder); null for none.</summary>
    internal string? SurfaceKey { get; private set; }

    internal NavSurface Surface => baking is null ? surface : FinishBake();
    internal NavPathfinder Pathfinder { get; } = new();
    internal Log Log => rt.Log;

    internal void Register(NavMeshAgent agent) => agents.Add(agent);
    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    public override void SceneUnloading(Scene scene)
    {
        if (baking is not null) FinishBake();
        surface = NavSurface.Empty(Settings, Settings.CellSize);
        bakedForScene = false;
    }

    public override void SceneLoaded(Scene scene)
    {
        if (!bakedForScene) Bake();
        if (baking is not null) FinishBake();
    }

    /// <summary>Bakes the surface again from the static colliders of the loaded scenes.</summary>
    public void Bake() => Bake(NavColliderGather.Gather(rt));

    /// <summary>Bakes the surface from <paramref name="geometry"/>, replacing the current one.</summary>
    public void Bake(NavGeometry geometry)
    {
        if (baking is not null) FinishBake();
        bakedForScene = true;
        // The worker keys and bakes copies: the caller may go on adding to its geometry or change
        // the settings. It looks first among this run's surfaces, then among the shipped ones, then
        // in the cache folder.
        var shape = Settings.Copy();
        var copy = geometry.Copy();
        var kept = baked.ToArray();
        bool any = copy.TriangleCount > 0;
        var shipped = ShippedFolder is { } ships && any ? new NavSurfaceFile(ships, readOnly: true) : null;
        var file = CacheFolder is { } folder && any ? new NavSurfaceFile(folder) : null;
        baking = (Task.Run(() =>
        {
            string key = copy.Key(shape);
            foreach (var (k, s) in kept)
                if (k == key) return (s, Source.Kept, key);
            if (shipped?.Read(key) is { } ready) return (ready, Source.Shipped, key);
            return file?.Read(key) is { } stored ? (stored, Source.Stored, key) : (NavSurfaceBuilder.Build(copy, shape), Source.Baked, key);
        }), shape.CellSize);
    }

    private NavSurface FinishBake()
    {
        var (task, cellSize) = baking!.Value;
        baking = null;
        Source from;
        string key;
        try { (surface, from, key) = task.GetAwaiter().GetResult(); }
        catch (Exception ex)
        {
            rt.Log.Exception(ex, "baking the walkable surface");
            surface = NavSurface.Empty(Settings, Settings.CellSize);
            SurfaceSource = Source.None;
            SurfaceKey = null;
            Pathfinder.Prepare(surface);
            return surface;
        }
        SurfaceSource = from;
        SurfaceKey = key;
        if (from == Source.Baked && CacheFolder is { } folder && surface.NodeCount > 0)
        {
            var made = surface;
            storing.RemoveAll(t => t.IsCompleted);
            storing.Add(Task.Run(() =>
            {
                var cache = new NavSurfaceFile(folder);
                if (cache.Write(key, made) is not null) cache.Prune();
            }));
        }
        baked.RemoveAll(b => b.Key == key);
        if (baked.Count == KeptSurfaces) baked.RemoveAt(0);
        baked.Add((key, surface));
        Pathfinder.Prepare(surface);
        if (surface.CellSize > cellSize * 1.001f)
            rt.Log.Warning($"navigation: the scene is too large for {cellSize} m cells; baked with {surface.CellSize:0.###} m cells");
        return surface;
    }

    /// <summary>The run ends: surfaces still being stored are given a moment to be written whole.</summary>
    public void Dispose()
    {
        try { Task.WaitAll(storing.ToArray(), TimeSpan.FromSeconds(5)); }
        catch (AggregateException ex) { rt.Log.Exception(ex, "storing the walkable surface"); }
    }

    public override void AfterUpdate()
    {
        float dt = rt.Time.deltaTime;
        crowd.Gather(agents);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            try { agent.Move(dt, crowd, i); }
            catch (Exception ex) { rt.Log.Exception(ex, ObjectPath.Call(agent, "navigation")); }
        }
    }

    /// <summary>
    /// Where a path into <paramref name="region"/> towards <paramref name="target"/> ends: the
    /// nearest point of that region. <paramref name="exact"/> when that is the target itself (to
    /// within the surface's tolerance); <paramref name="onSurface"/> when the target is on any part.
    /// </summary>
    internal int ResolveGoal(Vector3 target, int region, out Vector3 goal, out bool exact, out bool onSurface)
    {
        var s = Surface;
        int g = s.Nearest(target, float.PositiveInfinity, region, true, out goal, out float gap);
        exact = gap <= s.Tolerance;
        onSurface = exact || s.Nearest(target, s.Tolerance, -1, true, out _, out _) >= 0;
        return g;
    }

    internal bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        int n = Surface.Nearest(point, maxDistance, -1, false, out Vector3 p, out float dist);
        hit = n >= 0 ? new NavMeshHit { Hit = true, Position = p, Distance = dist } : default;
        return n >= 0;
    }

    internal bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        var s = Surface;
        int start = s.Nearest(from, PlaceDistance, -1, true, out Vector3 startPoint, out _);
        if (start < 0) return false;
        int goalNode = ResolveGoal(to, s.Region(start), out Vector3 goal, out bool exact, out _);
        if (goalNode < 0 || !Pathfinder.Plan(s, startPoint, start, goal, goalNode, path.corners)) return false;
        path.Status = exact ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    internal bool RandomPointNear(Vector3 center, float radius, out Vector3 point)
    {
        point = center;
        var s = Surface;
        radius = MathF.Max(0f, radius);
        int start = s.Nearest(center, MathF.Max(radius, s.Tolerance), -1, true, out Vector3 startPoint, out _);
        if (start < 0) return false;
        int region = s.Region(start);
        for (int i = 0; i < RandomTries; i++)
        {
            Vector2 offset = Random.InsideUnitCircle * radius;
            float x = center.X + offset.X, z = center.Z + offset.Y;
            int n = s.CellAt(x, z, center.Y, region);
            if (n < 0) continue;
            point = new Vector3(x, s.GroundHeight(n, x, z), z);
            return true;
        }
        float dx = startPoint.X - center.X, dz = startPoint.Z - center.Z;
        if (dx * dx + dz * dz > radius * radius) return false;
        point = startPoint;
        return true;
    }
}
