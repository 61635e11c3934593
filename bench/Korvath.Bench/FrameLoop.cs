using System.Diagnostics;
using System.Runtime;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// Steps a running game and measures its steady frames in one scene. When play leaves the
/// scene (a splash moving on, the monkey pressing Play) the scene is loaded again, and the
/// switch with the frames that settle after it are left out of the figures.
/// </summary>
internal static class FrameLoop
{
    private const int SettleFrames = 30;
    private const int WarmChunk = 60;
    private const int MaxWarmChunks = 40;

    /// <summary>
    /// <paramref name="beforeFrame"/> runs before every frame, <paramref name="afterMeasured"/>
    /// after each frame that counted, both off the clock.
    /// </summary>
    public static FrameSamples Measure(GameHost host, string scene, int warmup, int frames, Action? beforeFrame = null, Action? afterMeasured = null)
    {
        Warm(host, scene, warmup, beforeFrame);
        var rt = host.Runtime;
        var samples = new FrameSamples(frames);
        int settle = 0;
        // A scene that keeps leaving gives up after this many frames rather than running on.
        int limit = frames * 4;
        int collections = 0;
        for (int i = 0; samples.Count < frames && i < limit && !host.IsFinished; i++)
        {
            beforeFrame?.Invoke();
            var before = rt.ActiveScene;
            int gen0 = GC.CollectionCount(0);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            gen0 = GC.CollectionCount(0) - gen0;

            if (!ReferenceEquals(before, rt.ActiveScene)) settle = SettleFrames;
            if (Return(rt, scene)) settle = SettleFrames;
            else if (settle > 0) settle--;
            else
            {
                samples.Add(ms, bytes);
                collections += gen0;
                afterMeasured?.Invoke();
            }
        }
        samples.Collections = collections;
        return samples;
    }

    /// <summary>
    /// Plays until the runtime has compiled its optimised code: steady play is what a player
    /// gets after the first seconds, not the first-call code. The pauses let the background
    /// compiler catch up; warming stops once a chunk of frames compiles no new method.
    /// </summary>
    private static void Warm(GameHost host, string scene, int warmup, Action? beforeFrame)
    {
        long compiled = -1;
        for (int chunk = 0, played = 0; chunk < MaxWarmChunks && !host.IsFinished; chunk++)
        {
            for (int i = 0; i < WarmChunk && !host.IsFinished; i++, played++)
            {
                beforeFrame?.Invoke();
                host.Step();
                Return(host.Runtime, scene);
            }
            Thread.Sleep(50);
            long now = JitInfo.GetCompiledMethodCount();
            if (now == compiled && played >= warmup) return;
            compiled = now;
        }
    }

    /// <summary>Loads the measured scene again when play has left it; true while it is not back.</summary>
    private static bool Return(EngineRuntime rt, string scene)
    {
        if (rt.ActiveScene.Name == scene) return false;
        SceneManager.LoadScene(scene);
        return true;
    }
}
