using System.Diagnostics;
using Korvath.Backend;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// One scene in the window at each quality preset, in one process, so that the presets meet the
/// same views, driver and screen: after a warm-up at the high preset, rounds of low, medium and
/// high in turn, each preset's figure the median of its rounds, so that other work on the
/// machine weighs on every preset alike. Then the player's frame-rate caps, held by the window's
/// own wait, at the low preset where the machine is most likely to reach them.
/// </summary>
internal static class PresetsChild
{
    private static readonly string[] Presets = ["low", "medium", "high"];
    /// <summary>The caps measured, by their index among the cap setting's choices.</summary>
    private static readonly (int Index, int Fps)[] Caps = [(0, 30), (1, 60)];
    private const int Rounds = 3;

    public static int Run(string scene, int warmup, int frames, int seed)
    {
        var backend = new RaylibBackend();
        using var game = new BenchGame(scene, backend);
        ContentCache.WaitUntilPrepared();
        Play.Attach(game.Host, scene, seed);
        var app = game.Runtime.App;
        var settings = GameSettings.Current;
        void Free()
        {
            app.TargetFrameRate = -1;
            app.VSyncCount = 0;
        }
        settings.Set(Setting.Preset, Presets.Length - 1);
        FrameLoop.Measure(game.Host, scene, warmup, frames / Rounds, Free);
        var medians = new double[Presets.Length][];
        var p99s = new double[Presets.Length][];
        for (int p = 0; p < Presets.Length; p++) (medians[p], p99s[p]) = (new double[Rounds], new double[Rounds]);
        for (int round = 0; round < Rounds; round++)
            for (int p = 0; p < Presets.Length; p++)
            {
                settings.Set(Setting.Preset, p);
                var samples = FrameLoop.Measure(game.Host, scene, 0, frames / Rounds, Free);
                (medians[p][round], p99s[p][round]) = (samples.Median, samples.P99);
            }
        for (int p = 0; p < Presets.Length; p++)
        {
            Emit.Figure($"windowed_{Presets[p]}_frame_ms", scene, Middle(medians[p]), "ms");
            Emit.Figure($"windowed_{Presets[p]}_frame_p99_ms", scene, Middle(p99s[p]), "ms");
        }
        Emit.Figure("windowed_low_to_high", scene, Middle(medians[0]) / Middle(medians[^1]), "x");

        settings.Set(Setting.Preset, 0);
        foreach (var (index, fps) in Caps)
        {
            settings.Set(Setting.FrameRateCap, index);
            // The game's play rate, which the player's cap stands in for.
            void AtPlayRate() => app.TargetFrameRate = ApplicationState.PlayFrameRate;
            FrameLoop.Measure(game.Host, scene, warmup, Math.Min(frames, 60), AtPlayRate);
            var clock = Stopwatch.StartNew();
            int stepped = 0;
            for (; stepped < fps * 5 && !game.Host.IsFinished; stepped++)
            {
                AtPlayRate();
                game.Host.Step();
            }
            Emit.Figure($"frame_cap_{fps}_fps", scene, stepped / clock.Elapsed.TotalSeconds, "fps");
        }
        return 0;
    }

    private static double Middle(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
