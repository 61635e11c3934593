using Korvath.Backend;

namespace Korvath.Bench;

/// <summary>
/// One scene in the window, each measured game frame followed by a bare raylib frame drawing
/// what the game's cameras saw, in the same window and process: both meet the same views,
/// driver, screen and swap. The game runs free (no frame-rate cap, no vertical sync) so that
/// the figures are the work of a frame, not waiting.
/// </summary>
internal static class WindowedChild
{
    public static int Run(string scene, int warmup, int frames, int seed)
    {
        var backend = new RaylibBackend();
        using var game = new BenchGame(scene, backend);
        ContentCache.WaitUntilPrepared();
        Play.Attach(game.Host, scene, seed);
        var app = game.Runtime.App;
        using var bare = new BareLoop(game.Runtime);
        var samples = FrameLoop.Measure(game.Host, scene, warmup, frames, () =>
        {
            app.TargetFrameRate = -1;
            app.VSyncCount = 0;
        }, bare.DrawWhatTheGameShowed);
        int gameDrawCalls = backend.Statistics.DrawCalls;
        var bareSamples = bare.Samples;

        Emit.Figure("windowed_frame_ms", scene, samples.Median, "ms");
        Emit.Figure("windowed_frame_p99_ms", scene, samples.P99, "ms");
        Emit.Figure("windowed_bare_ms", scene, bareSamples.Median, "ms");
        Emit.Figure("windowed_bare_p99_ms", scene, bareSamples.P99, "ms");
        Emit.Figure("windowed_ratio", scene, samples.Median / bareSamples.Median, "x");
        Emit.Figure("windowed_draw_calls", scene, gameDrawCalls, "calls");
        Emit.Figure("windowed_bare_draw_calls", scene, bare.DrawCalls, "calls");
        Emit.Figure("windowed_alloc_bytes_per_frame", scene, samples.BytesPerFrame, "B");
        return 0;
    }
}
