using System.Diagnostics;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// One scene played headless: frame cost, allocations and collections in steady play, and its
/// build times. The first build is split into what the runtime spent compiling code on the
/// building thread, what only a first build does (content made on first use, caches filled,
/// types loaded: the first build less its compiling and less the second build) and the work
/// every build does (the second build). The content the game makes as it starts is waited for
/// before the first build, as play meets it ready after the splashes, and timed on its own.
/// </summary>
internal static class HeadlessChild
{
    public static int Run(string scene, int warmup, int frames, int seed)
    {
        double content = double.NaN;
        using var game = new BenchGame(scene, new HeadlessBackend(), _ =>
        {
            long started = Stopwatch.GetTimestamp();
            ContentCache.WaitUntilPrepared();
            content = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        });
        Play.Attach(game.Host, scene, seed);
        var samples = FrameLoop.Measure(game.Host, scene, warmup, frames);
        int engaged = Fight.Engaged(game.Runtime);
        SceneTimings.Build? first = game.Timings.Builds.Count > 0 ? game.Timings.Builds[0] : null;
        double again = double.NaN;
        if (!game.Host.IsFinished)
        {
            int builds = game.Timings.Builds.Count;
            SceneManager.LoadScene(scene);
            game.Host.Step();
            if (game.Timings.Builds.Count > builds) again = game.Timings.Builds[^1].Milliseconds;
        }

        Emit.Figure("headless_frame_ms", scene, samples.Median, "ms");
        Emit.Figure("headless_frame_p99_ms", scene, samples.P99, "ms");
        Emit.Figure("alloc_bytes_per_frame", scene, samples.BytesPerFrame, "B");
        Emit.Figure("allocating_frames", scene, samples.AllocatingFrames, "frames");
        Emit.Figure("gen0_collections", scene, samples.Collections, "count");
        Emit.Figure("measured_frames", scene, samples.Count, "frames");
        if (first is { } b)
        {
            Emit.Figure("scene_build_ms", scene, b.Milliseconds, "ms");
            Emit.Figure("scene_build_jit_ms", scene, b.JitMilliseconds, "ms");
            Emit.Figure("scene_build_jit_methods", scene, b.JitMethods, "methods");
            Emit.Figure("scene_build_once_ms", scene, Math.Max(0, b.Milliseconds - b.JitMilliseconds - again), "ms");
        }
        Emit.Figure("scene_build_again_ms", scene, again, "ms");
        Emit.Figure("content_prepare_ms", scene, content, "ms");
        if (Missions.IsMission(scene)) Emit.Figure("engaged_soldiers", scene, engaged, "soldiers");
        Emit.Figure("errors", scene, game.Runtime.Log.Errors.Count, "count");
        return 0;
    }
}
