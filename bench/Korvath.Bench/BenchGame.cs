/*
 * Starts a game host on a temporary profile folder, which Dispose deletes after finishing and
 * disposing the host. Timings both wraps the scene list and joins the runtime as a system, after
 * the game's and the caller's configuration.
 */
using Korvath.Engine;
using Korvath.Game;

namespace Korvath.Bench;

/// <summary>The real game started as the executable starts it, in one scene, on a fresh profile, with its builds timed.</summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string profile;

    public BenchGame(string scene, IHostBackend backend, Action<EngineRuntime>? configure = null, SceneBuildList? scenes = null)
    {
        profile = Directory.CreateTempSubdirectory("korvath-bench-").FullName;
        var args = new List<string> { "--scene", scene, "--profile", profile, "--seed", "1" };
        if (backend.IsHeadless) args.Add("--headless");
        var options = HostOptions.Parse(args, out string? error) ?? throw new ArgumentException(error);
        Host = GameHost.Create(Timings.Wrap(scenes ?? GameBoot.CreateBuildList()), options, backend, rt =>
        {
            // Children.Run sets this variable when several starts are to share walkable surfaces.
            if (Environment.GetEnvironmentVariable(Children.CacheVariable) is { } cache) rt.GetSystem<NavigationSystem>()!.CacheFolder = cache;
            GameBoot.Configure(rt);
            configure?.Invoke(rt);
            rt.AddSystem(Timings);
        }, out error) ?? throw new InvalidOperationException(error);
    }

    public GameHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    /// <summary>
    /// Initialised before the constructor body runs, which already uses it.
    /// </summary>
    public SceneTimings Timings { get; } = new();

    public void Dispose()
    {
        Host.Finish();
        Host.Dispose();
        // A folder that cannot be deleted is left behind rather than failing the run.
        try { Directory.Delete(profile, true); } catch (IOException) { }
    }
}
