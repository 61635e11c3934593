using System.Globalization;
using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Bench;

/// <summary>
/// The whole measurement: every scene of the build list headless, the start into the main menu,
/// the release build's start and mission builds (not with --quick: publishing it takes minutes
/// of a CI run), and with --windowed the heaviest mission
/// against a bare raylib loop; then the table. A run fails when a child fails, when steady
/// mission play allocates, or when a mission's first build on a later start passes
/// <see cref="FirstBuildLimit"/>.
/// </summary>
internal static class Bench
{
    private static readonly int[] SoldierCounts = [10, 50, 200];
    /// <summary>
    /// Mean bytes a steady mission frame may allocate, as the figure is shown (to the byte),
    /// before the run fails: none. Delayed calls, pools, clip bindings and the GUI's and the
    /// physics' tables are all made before play, so a run that allocates more than a few
    /// hundred bytes in all its measured frames has a regression to find.
    /// </summary>
    private const double MissionAllocationLimit = 0;
    /// <summary>
    /// Milliseconds a mission's first build on a later start may take before the run fails: twice
    /// the budget, well above what a busy machine adds, and well below the builds of before the
    /// grounds, surfaces and release build made every mission load fast.
    /// </summary>
    private const double FirstBuildLimit = 200;

    public static int Run(string[] args)
    {
        var o = BenchOptions.Parse(args, out string? error);
        if (o is null)
        {
            Console.Error.WriteLine($"bench: {error}");
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        var buildList = GameBoot.CreateBuildList();
        var scenes = o.Scenes.Count > 0 ? o.Scenes : buildList.Entries.Select(e => e.Name).ToList();
        foreach (var s in scenes)
        {
            if (buildList.Find(s) is not null) continue;
            Console.Error.WriteLine($"bench: scene '{s}' is not in the build list");
            return 2;
        }

        string work = Directory.CreateTempSubdirectory("korvath-bench-").FullName;
        Children.JitDirectory = Directory.CreateDirectory(Path.Combine(work, "jit")).FullName;
        try { return Measure(o, scenes, work); }
        finally
        {
            try { Directory.Delete(work, true); } catch (IOException) { }
        }
    }

    private static int Measure(BenchOptions o, List<string> scenes, string work)
    {
        var figures = new List<Figure>();
        bool failed = false;
        string frames = o.MeasuredFrames.ToString(CultureInfo.InvariantCulture);
        string warmup = o.WarmupFrames.ToString(CultureInfo.InvariantCulture);
        string seed = o.Seed.ToString(CultureInfo.InvariantCulture);
        foreach (var scene in scenes)
            failed |= !Starts(figures, scene, ["headless", scene, warmup, frames, seed], seed, "scene_build", null, null, keepAll: true);

        foreach (int soldiers in SoldierCounts)
        {
            string count = soldiers.ToString(CultureInfo.InvariantCulture);
            failed |= !Collect(figures, Children.Run(["scaling", count, warmup, frames]), SoldierField.SceneName(soldiers));
        }

        failed |= !Startup(figures, o, windowed: false);
        bool window = o.Windowed && RaylibBackend.HasDisplay();
        if (o.Windowed && !window) Console.Error.WriteLine("bench: --windowed needs a display (run under xvfb-run); the window figures are left out");
        if (window) failed |= !Startup(figures, o, windowed: true);
        if (!o.Quick) failed |= !Release(figures, o, scenes, work, seed, window);
        if (window)
        {
            string heaviest = Heaviest(figures, scenes);
            string windowFrames = o.WindowFrames.ToString(CultureInfo.InvariantCulture);
            failed |= !Collect(figures, Children.Run(["windowed", heaviest, warmup, windowFrames, seed]), heaviest);
            failed |= !Collect(figures, Children.Run(["presets", heaviest, warmup, windowFrames, seed]), heaviest + " at each preset");
        }

        failed |= !AllocationsHeld(figures, scenes);
        failed |= !BuildsHeld(figures);

        string table = Table.Render(figures);
        Console.WriteLine();
        Console.Write(table);
        if (o.Markdown is { } path) File.WriteAllText(path, table);
        return failed ? 1 : 0;
    }

    /// <summary>
    /// A scene's first start ever, then a later one: the first, a short start of the scene, leaves
    /// the list of compiled methods and the walkable surface a player's earlier start would have
    /// left (in a cache folder the two share), and its build is the one of a first start ever.
    /// Builds go under <paramref name="metric"/> (first) and its "_cold" form; with
    /// <paramref name="keepAll"/> every other figure of the later start is kept as well.
    /// </summary>
    private static bool Starts(List<Figure> figures, string scene, string[] later, string seed, string metric, string? program, string? jit, bool keepAll)
    {
        string cache = Directory.CreateTempSubdirectory("korvath-bench-cache-").FullName;
        try
        {
            var cold = Children.Run(["headless", scene, "0", "1", seed], echo: false, cache: cache, program: program, jit: jit);
            foreach (var f in cold.Figures)
                if (f.Metric == "scene_build_ms") Add(figures, f with { Metric = metric + "_cold_ms" });
            var warm = Children.Run(later, echo: keepAll, cache: cache, program: program, jit: jit);
            if (keepAll) return Collect(figures, warm, scene);
            foreach (var f in warm.Figures)
                if (f.Metric == "scene_build_ms") Add(figures, f with { Metric = metric + "_ms" });
            return cold.ExitCode == 0 ? Collect([], warm, scene) : Collect([], cold, scene);
        }
        finally
        {
            try { Directory.Delete(cache, true); } catch (IOException) { }
        }
    }

    /// <summary>The release build: its start into the main menu and every mission's first builds.</summary>
    private static bool Release(List<Figure> figures, BenchOptions o, List<string> scenes, string work, string seed, bool window)
    {
        Console.WriteLine("bench: publishing the release build");
        if (Published.Build(work, out string? error) is not { } program)
        {
            Console.Error.WriteLine($"bench: the release build could not be made: {error}");
            return false;
        }
        string jit = Directory.CreateDirectory(Path.Combine(work, "release-jit")).FullName;
        bool held = Startup(figures, o, windowed: false, program, jit);
        if (window) held &= Startup(figures, o, windowed: true, program, jit);
        foreach (var scene in scenes.Where(Missions.IsMission))
            held &= Starts(figures, scene, ["headless", scene, "0", "1", seed], seed, "release_scene_build", program, jit, keepAll: false);
        return held;
    }

    private static bool BuildsHeld(List<Figure> figures)
    {
        bool held = true;
        foreach (var f in figures)
        {
            if (f.Metric is not ("scene_build_ms" or "release_scene_build_ms") || !Missions.IsMission(f.Scene) || f.Value <= FirstBuildLimit) continue;
            Console.Error.WriteLine($"bench: the first build of {f.Scene} takes {f.FormattedValue} ms ({f.Metric}; at most {FirstBuildLimit} ms allowed)");
            held = false;
        }
        return held;
    }

    /// <summary>Keeps a child's figures; a failed child is reported with the end of what it wrote.</summary>
    private static bool Collect(List<Figure> figures, Children.Result result, string what)
    {
        figures.AddRange(result.Figures);
        if (result.ExitCode == 0) return true;
        Console.Error.WriteLine($"bench: the run for {what} exited with {result.ExitCode}:");
        Console.Error.WriteLine(Tail(result.Errors, 20));
        return false;
    }

    private static bool AllocationsHeld(List<Figure> figures, List<string> scenes)
    {
        bool held = true;
        foreach (var f in figures)
        {
            if (f.Metric != "alloc_bytes_per_frame" || f.Value <= MissionAllocationLimit) continue;
            if (!scenes.Any(s => Missions.IsMission(s) && Figure.Token(s) == f.Scene)) continue;
            Console.Error.WriteLine($"bench: steady play in {f.Scene} allocates {f.Value:0.#} B a frame (at most {MissionAllocationLimit} allowed)");
            held = false;
        }
        return held;
    }

    /// <summary>
    /// The median over several starts, from before the process starts to the menu's first frame;
    /// of the release build when <paramref name="program"/> is the published bench.
    /// </summary>
    private static bool Startup(List<Figure> figures, BenchOptions o, bool windowed, string? program = null, string? jit = null)
    {
        var times = new List<double>();
        string token = Figure.Token(SceneNames.MainMenu);
        string metric = (program is null ? "" : "release_") + (windowed ? "startup_window" : "startup");
        string[] args = ["startup", windowed ? "windowed" : "headless"];
        // The first start leaves the list of compiled methods the later ones find, as a player's first start does.
        var first = Children.Run(args, StartupChild.FirstFrame, echo: false, program: program, jit: jit);
        if (first.ExitCode == 0 && first.MarkSeconds is { } s) Add(figures, new Figure(metric + "_cold_ms", token, s * 1000.0, "ms"));
        for (int i = 0; i < o.StartupRuns; i++)
        {
            var r = Children.Run(args, StartupChild.FirstFrame, echo: false, program: program, jit: jit);
            if (r.ExitCode != 0 || r.MarkSeconds is null) return Collect(figures, r with { ExitCode = r.ExitCode == 0 ? 1 : r.ExitCode }, "the start");
            times.Add(r.MarkSeconds.Value * 1000.0);
        }
        times.Sort();
        Add(figures, new Figure(metric + "_ms", token, times[times.Count / 2], "ms"));
        return true;
    }

    private static void Add(List<Figure> figures, Figure f)
    {
        Console.WriteLine(f);
        figures.Add(f);
    }

    /// <summary>The mission with the dearest headless frame; without missions, the dearest scene.</summary>
    private static string Heaviest(List<Figure> figures, List<string> scenes)
    {
        string? best = null;
        double cost = double.MinValue;
        bool anyMission = scenes.Any(Missions.IsMission);
        foreach (var f in figures)
        {
            if (f.Metric != "headless_frame_ms") continue;
            string scene = scenes.First(s => Figure.Token(s) == f.Scene);
            if (anyMission && !Missions.IsMission(scene)) continue;
            if (f.Value > cost) (best, cost) = (scene, f.Value);
        }
        return best ?? scenes[0];
    }

    private static string Tail(string text, int lines)
    {
        var all = text.Split('\n');
        return string.Join('\n', all.Skip(Math.Max(0, all.Length - lines)));
    }
}
