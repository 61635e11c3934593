using Korvath.Engine;
using Korvath.Game;

namespace Korvath.Bench;

/// <summary>One scene played headless: frame cost, allocations and collections in steady play, and its build times.</summary>
internal static class HeadlessChild
{
    public static int Run(string scene, int warmup, int frames, int seed)
    {
        using var game = new BenchGame(scene, new HeadlessBackend());
        ContentCache.WaitUntilPrepared();
        Play.Attach(game.Host, scene, seed);
        var samples = FrameLoop.Measure(game.Host, scene, warmup, frames);
        int engaged = Fight.Engaged(game.Runtime);
        double first = game.Timings.Builds.Count > 0 ? game.Timings.Builds[0].Milliseconds : double.NaN;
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
        Emit.Figure("scene_build_ms", scene, first, "ms");
        Emit.Figure("scene_build_again_ms", scene, again, "ms");
        if (Missions.IsMission(scene)) Emit.Figure("engaged_soldiers", scene, engaged, "soldiers");
        Emit.Figure("errors", scene, game.Runtime.Log.Errors.Count, "count");
        return 0;
    }
}
