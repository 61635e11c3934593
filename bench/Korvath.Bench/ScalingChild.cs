/*
 * Builds a game whose build list ends with the soldier field of the wanted size, measures it
 * without a window and emits its figures under a name that holds the soldier count.
 */
namespace Korvath.Bench;

/// <summary>Headless frame cost of the soldier field with a given number of soldiers, all engaged.</summary>
internal static class ScalingChild
{
    public static int Run(int count, int warmup, int frames)
    {
        string scene = SoldierField.SceneName(count);
        using var game = new BenchGame(scene, new HeadlessBackend(), scenes: SoldierField.BuildList(count));
        ContentCache.WaitUntilPrepared();
        var rt = game.Runtime;
        // The callback runs before warm-up frames too, so the player is kept alive from the first
        // step.
        var samples = FrameLoop.Measure(game.Host, scene, warmup, frames, () => Fight.KeepPlayerAlive(rt));
        // Table looks up "soldiers=50" and "soldiers=200" by this exact text, so the two must
        // change together.
        string name = $"soldiers={count}";
        Emit.Figure("scaling_frame_ms", name, samples.Median, "ms");
        Emit.Figure("scaling_frame_p99_ms", name, samples.P99, "ms");
        Emit.Figure("scaling_alloc_bytes_per_frame", name, samples.BytesPerFrame, "B");
        Emit.Figure("scaling_engaged", name, Fight.Engaged(rt), "soldiers");
        Emit.Figure("scaling_errors", name, rt.Log.Errors.Count, "count");
        return 0;
    }
}
