using System.Globalization;
using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Bench;

/// <summary>
/// The whole measurement: every scene of the build list headless, the start into the main menu,
/// and with --windowed the heaviest mission against a bare raylib loop; then the table.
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

        string jit = Directory.CreateTempSubdirectory("korvath-bench-jit-").FullName;
        Children.JitDirectory = jit;
        try { return Measure(o, scenes); }
        finally
        {
            try { Directory.Delete(jit, true); } catch (IOException) { }
        }
    }

    private static int Measure(BenchOptions o, List<string> scenes)
    {
        var figures = new List<Figure>();
        bool failed = false;
        string frames = o.MeasuredFrames.ToString(CultureInfo.InvariantCulture);
        string warmup = o.WarmupFrames.ToString(CultureInfo.InvariantCulture);
        string seed = o.Seed.ToString(CultureInfo.InvariantCulture);
        foreach (var scene in scenes)
        {
            // A short start of the scene first leaves the list of compiled methods and the walkable
            // surface a player's earlier start would have left; its build is the one of a first start ever.
            string cache = Directory.CreateTempSubdirectory("korvath-bench-cache-").FullName;
            try
            {
                var cold = Children.Run(["headless", scene, "0", "1", seed], echo: false, cache: cache);
                foreach (var f in cold.Figures)
                    if (f.Metric == "scene_build_ms") Add(figures, f with { Metric = "scene_build_cold_ms" });
                failed |= !Collect(figures, Children.Run(["headless", scene, warmup, frames, seed], cache: cache), scene);
            }
            finally
            {
                try { Directory.Delete(cache, true); } catch (IOException) { }
            }
        }

        foreach (int soldiers in SoldierCounts)
        {
            string count = soldiers.ToString(CultureInfo.InvariantCulture);
            failed |= !Collect(figures, Children.Run(["scaling", count, warmup, frames]), SoldierField.SceneName(soldiers));
        }

        failed |= !Startup(figures, o, windowed: false);
        if (o.Windowed)
        {
            if (!RaylibBackend.HasDisplay())
                Console.Error.WriteLine("bench: --windowed needs a display (run under xvfb-run); the window figures are left out");
            else
            {
                failed |= !Startup(figures, o, windowed: true);
                string heaviest = Heaviest(figures, scenes);
                string windowFrames = o.WindowFrames.ToString(CultureInfo.InvariantCulture);
                failed |= !Collect(figures, Children.Run(["windowed", heaviest, warmup, windowFrames, seed]), heaviest);
            }
        }

        failed |= !AllocationsHeld(figures, scenes);

        string table = Table.Render(figures);
        Console.WriteLine();
        Console.Write(table);
        if (o.Markdown is { } path) File.WriteAllText(path, table);
        return failed ? 1 : 0;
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

    /// <summary>The median over several starts, from before the process starts to the menu's first frame.</summary>
    private static bool Startup(List<Figure> figures, BenchOptions o, bool windowed)
    {
        var times = new List<double>();
        string token = Figure.Token(SceneNames.MainMenu);
        // The first start leaves the list of compiled methods the later ones find, as a player's first start does.
        var first = Children.Run(["startup", windowed ? "windowed" : "headless"], StartupChild.FirstFrame, echo: false);
        if (first.ExitCode == 0 && first.MarkSeconds is { } s)
            Add(figures, new Figure(windowed ? "startup_window_cold_ms" : "startup_cold_ms", token, s * 1000.0, "ms"));
        for (int i = 0; i < o.StartupRuns; i++)
        {
            var r = Children.Run(["startup", windowed ? "windowed" : "headless"], StartupChild.FirstFrame, echo: false);
            if (r.ExitCode != 0 || r.MarkSeconds is null) return Collect(figures, r with { ExitCode = r.ExitCode == 0 ? 1 : r.ExitCode }, "the start");
            times.Add(r.MarkSeconds.Value * 1000.0);
        }
        times.Sort();
        Add(figures, new Figure(windowed ? "startup_window_ms" : "startup_ms", token, times[times.Count / 2], "ms"));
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
