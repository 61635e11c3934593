/*
 * Turns a flat list of figures into one Markdown text of up to three tables. Render splits the
 * figures by metric name: those listed in SceneColumns fill the table of scenes, the rest go to a
 * plain list that is left out when empty. Budgets then looks through the whole list again and
 * judges it against fixed limits, with Crowd and Release adding their own rows. Metrics are
 * matched by their exact names, so a name changed where a figure is emitted must be changed here
 * as well.
 */
using System.Text;

namespace Korvath.Bench;

/// <summary>The figures as Markdown: one row per scene, the other figures, and each budget of the game met or not.</summary>
internal static class Table
{
    /// <summary>
    /// The order here is the order of the columns. Membership matters too: a metric listed here is
    /// kept out of the second table, and one taken off moves there.
    /// </summary>
    private static readonly (string Metric, string Heading)[] SceneColumns =
    [
        ("headless_frame_ms", "frame ms (median)"),
        ("headless_frame_p99_ms", "frame ms (p99)"),
        ("alloc_bytes_per_frame", "bytes/frame"),
        ("allocating_frames", "frames allocating"),
        ("gen0_collections", "gen0 GCs"),
        ("measured_frames", "frames"),
        ("scene_build_cold_ms", "build ms (first start ever)"),
        ("scene_build_ms", "build ms (first)"),
        ("scene_build_jit_ms", "of it compiling ms"),
        ("scene_build_once_ms", "of it first-time ms"),
        ("scene_build_again_ms", "build ms (again)"),
        ("release_scene_build_cold_ms", "release build ms (first start ever)"),
        ("release_scene_build_ms", "release build ms (first)"),
        ("content_prepare_ms", "start content ms"),
        ("errors", "errors"),
    ];

    public static string Render(IReadOnlyList<Figure> figures)
    {
        var sb = new StringBuilder();
        var sceneMetrics = SceneColumns.Select(c => c.Metric).ToHashSet();
        // A scene gets a row as soon as it has one figure for any column, so a scene with only a
        // release build still shows up. Rows follow the order in which scenes first occur in the
        // list.
        var scenes = figures.Where(f => sceneMetrics.Contains(f.Metric)).Select(f => f.Scene).Distinct().ToList();

        sb.AppendLine("| scene | " + string.Join(" | ", SceneColumns.Select(c => c.Heading)) + " |");
        // The rule needs as many cells as the heading row for Markdown to read it as a table, so
        // both are built from the same array, with one left-aligned cell for the scene name in
        // front.
        sb.AppendLine("|---|" + string.Concat(SceneColumns.Select(_ => "---:|")));
        foreach (var scene in scenes)
        {
            sb.Append("| ").Append(scene).Append(" |");
            foreach (var (metric, _) in SceneColumns)
                sb.Append(' ').Append(Find(figures, metric, scene)?.FormattedValue ?? "–").Append(" |");
            sb.AppendLine();
        }

        // These keep their unit in the value cell, since unlike the columns above they have no
        // heading to carry it.
        var others = figures.Where(f => !sceneMetrics.Contains(f.Metric)).ToList();
        if (others.Count > 0)
        {
            sb.AppendLine();
            sb.AppendLine("| figure | scene | value |");
            sb.AppendLine("|---|---|---:|");
            foreach (var f in others) sb.AppendLine($"| {f.Metric} | {f.Scene} | {f.FormattedValue} {f.Unit} |");
        }

        sb.AppendLine();
        sb.AppendLine("| budget | measured | met |");
        sb.AppendLine("|---|---|---|");
        foreach (var (budget, measured, met) in Budgets(figures))
            sb.AppendLine($"| {budget} | {measured} | {met} |");
        return sb.ToString();
    }

    /// <summary>
    /// Every budget yields its row whether or not it was measured; a dash in the last cell means no
    /// verdict, which is not the same as a budget missed.
    /// </summary>
    private static IEnumerable<(string Budget, string Measured, string Met)> Budgets(IReadOnlyList<Figure> figures)
    {
        var missionFrames = figures.Where(f => f.Metric == "headless_frame_ms" && Missions.IsMission(f.Scene)).ToList();
        if (missionFrames.Count == 0)
            yield return ("headless mission frame: median < 0.5 ms, p99 < 1 ms", "no mission measured", "–");
        else
        {
            // The slowest median and the slowest p99 are picked separately and may come from
            // different missions, which is why each is printed with its scene. NaN, the figure of
            // a run without samples, ranks below every number here and fails the comparison if it
            // is all there is.
            var heaviest = missionFrames.MaxBy(f => f.Value);
            var p99 = figures.Where(f => f.Metric == "headless_frame_p99_ms" && Missions.IsMission(f.Scene)).MaxBy(f => f.Value);
            yield return ("headless mission frame: median < 0.5 ms, p99 < 1 ms",
                $"median {heaviest.FormattedValue} ms ({heaviest.Scene}), p99 {p99.FormattedValue} ms ({p99.Scene})",
                YesNo(heaviest.Value < 0.5 && p99.Value < 1.0));
        }

        // Steady play is the scripted fight of a mission; under the monkey the menus allocate on
        // its clicks (a screen opened, its art painted the first time), which the table shows per scene.
        var allocs = figures.Where(f => f.Metric == "alloc_bytes_per_frame" && Missions.IsMission(f.Scene)).ToList();
        if (allocs.Count == 0) yield return ("steady mission play allocates 0 bytes per frame", "no mission measured", "–");
        else
        {
            // The worst mission decides, and only exactly zero passes: a single mission above it
            // turns the row to no.
            var worst = allocs.MaxBy(f => f.Value);
            yield return ("steady mission play allocates 0 bytes per frame", $"worst {worst.FormattedValue} B/frame ({worst.Scene})", YesNo(worst.Value == 0));
        }

        // No scene is given, so the first figure of this metric in the list is the one judged,
        // whichever scene it belongs to.
        yield return Find(figures, "windowed_ratio") is { } ratio
            ? ("windowed mission frame ≤ 1.3 × bare raylib loop", $"{ratio.FormattedValue} × ({ratio.Scene})", YesNo(ratio.Value <= 1.3))
            : ("windowed mission frame ≤ 1.3 × bare raylib loop", "not measured (run with --windowed under xvfb-run)", "–");

        yield return Crowd(figures);
        // The figure is the low preset's time over the high preset's, so smaller is better: 4 ms
        // against 16 ms gives 0.25 and passes, 8 ms against 16 ms gives 0.5 and does not.
        yield return Find(figures, "windowed_low_to_high") is { } presets
            ? ("windowed low preset frame ≤ 1/3 × high preset", $"{presets.FormattedValue} × ({presets.Scene})", YesNo(presets.Value <= 1.0 / 3.0))
            : ("windowed low preset frame ≤ 1/3 × high preset", "not measured (run with --windowed under xvfb-run)", "–");
        // Both ends count as met. The 300 frames of the 60 cap played in 5.1 s give about 58.8 a
        // second, which passes; running too fast fails just as running too slow does.
        yield return Find(figures, "frame_cap_60_fps") is { } cap
            ? ("a cap of 60 holds 57–61 frames a second", $"{cap.FormattedValue} fps ({cap.Scene}, low preset)", YesNo(cap.Value is >= 57 and <= 61))
            : ("a cap of 60 holds 57–61 frames a second", "not measured (run with --windowed under xvfb-run)", "–");

        // A start in the window is preferred, and the headless one is judged only when there is
        // none.
        if ((Find(figures, "startup_window_ms") ?? Find(figures, "startup_ms")) is { } start)
        {
            string where = start.Metric == "startup_ms" ? "headless" : "window";
            // A first start ever compiles without the list an earlier start leaves: the budget holds for both.
            var cold = Find(figures, start.Metric.Replace("_ms", "_cold_ms"));
            // Without a first-start figure the text stays empty and the check below takes it as 0
            // ms, so the other start alone decides.
            string coldText = cold is { } c ? $", first start ever {c.FormattedValue} ms" : "";
            yield return ("start to the main menu < 1500 ms", $"{start.FormattedValue} ms{coldText} ({where})",
                YesNo(start.Value < 1500 && (cold?.Value ?? 0) < 1500));
        }
        else yield return ("start to the main menu < 1500 ms", "not measured", "–");

        // Menus count here as well as missions, and first starts share one limit with later ones,
        // so the slowest build of either kind decides.
        var builds = figures.Where(f => f.Metric is "scene_build_ms" or "scene_build_cold_ms").ToList();
        if (builds.Count == 0) yield return ("scene build < 100 ms", "not measured", "–");
        else
        {
            var slowest = builds.MaxBy(f => f.Value);
            yield return ("scene build < 100 ms", $"slowest {slowest.FormattedValue} ms ({slowest.Scene}{(slowest.Metric == "scene_build_cold_ms" ? ", first start ever" : "")})", YesNo(slowest.Value < 100));
        }
        foreach (var row in Release(figures)) yield return row;
    }

    /// <summary>The scaling fixture: 200 soldiers within 3 ms, and growing from 50 to 200 no faster than about the soldiers.</summary>
    private static (string, string, string) Crowd(IReadOnlyList<Figure> figures)
    {
        const string budget = "200 soldiers: median ≤ 3 ms, 50 → 200 soldiers at most × 4.2";
        // Growth needs both ends, so one missing size leaves the whole row unmeasured, even the 3
        // ms part.
        if (Find(figures, "scaling_frame_ms", "soldiers=200") is not { } many || Find(figures, "scaling_frame_ms", "soldiers=50") is not { } few)
            return (budget, "not measured", "–");
        // Four times the soldiers may cost slightly over four times the frame: 0.6 ms growing to
        // 2.4 ms is × 4.00 and passes, while 0.5 ms growing to 2.4 ms is × 4.80 and fails although
        // 2.4 ms is within the limit.
        double growth = many.Value / few.Value;
        return (budget, $"{many.FormattedValue} ms, × {growth:0.00} from {few.FormattedValue} ms", YesNo(many.Value <= 3.0 && growth <= 4.2));
    }

    /// <summary>The release build: missions' first builds and the start into the menu.</summary>
    private static IEnumerable<(string Budget, string Measured, string Met)> Release(IReadOnlyList<Figure> figures)
    {
        const string builds = "release build: a mission's first build ≤ 100 ms, ≤ 150 ms on a first start ever";
        var later = figures.Where(f => f.Metric == "release_scene_build_ms" && Missions.IsMission(f.Scene)).ToList();
        var cold = figures.Where(f => f.Metric == "release_scene_build_cold_ms" && Missions.IsMission(f.Scene)).ToList();
        // The verdict covers both limits, so it is given only when missions have later and
        // first-ever builds alike.
        if (later.Count == 0 || cold.Count == 0) yield return (builds, "not measured", "–");
        else
        {
            var slowest = later.MaxBy(f => f.Value);
            var slowestCold = cold.MaxBy(f => f.Value);
            yield return (builds, $"slowest {slowest.FormattedValue} ms ({slowest.Scene}), first start ever {slowestCold.FormattedValue} ms ({slowestCold.Scene})",
                YesNo(slowest.Value <= 100 && slowestCold.Value <= 150));
        }
        const string start = "release build: start to the main menu ≤ 500 ms in the window on a later start";
        // Only the later start is judged; the first start ever is shown beside it for information.
        // A headless start is reported without a verdict, as the limit is set for the window.
        if (Find(figures, "release_startup_window_ms") is { } window)
            yield return (start, $"{window.FormattedValue} ms, first start ever {Find(figures, "release_startup_window_cold_ms")?.FormattedValue ?? "–"} ms", YesNo(window.Value <= 500));
        else if (Find(figures, "release_startup_ms") is { } headless)
            yield return (start, $"not measured in the window (headless {headless.FormattedValue} ms; run with --windowed under xvfb-run)", "–");
        else yield return (start, "not measured", "–");
    }

    private static string YesNo(bool met) => met ? "yes" : "**no**";

    /// <summary>
    /// Gives the first match in list order, with a null scene matching any. Figure is a struct, so
    /// the nullable result is what lets callers tell a missing figure from one whose value is 0.
    /// </summary>
    private static Figure? Find(IReadOnlyList<Figure> figures, string metric, string? scene = null)
    {
        foreach (var f in figures)
            if (f.Metric == metric && (scene is null || f.Scene == scene)) return f;
        return null;
    }
}
