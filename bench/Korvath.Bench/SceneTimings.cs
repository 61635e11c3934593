using System.Diagnostics;
using System.Runtime;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// Times each scene build: from the builder's first line until every service has seen the new
/// scene (the navigation bake included), since the player waits for all of it. Added as the
/// last system, so its <see cref="SceneLoaded"/> comes after everyone else's. Beside the clock it
/// keeps how long the runtime spent compiling code on the building thread meanwhile.
/// </summary>
internal sealed class SceneTimings : EngineSystem
{
    private long started;
    private TimeSpan jitStarted;
    private long methodsStarted;

    public List<Build> Builds { get; } = new();

    /// <summary>The same scenes under the same names and indices, each build started on the clock.</summary>
    public SceneBuildList Wrap(SceneBuildList list)
    {
        var timed = new SceneBuildList();
        foreach (var entry in list.Entries)
        {
            var build = entry.Build;
            timed.Add(entry.Name, scene =>
            {
                jitStarted = JitInfo.GetCompilationTime(currentThread: true);
                methodsStarted = JitInfo.GetCompiledMethodCount(currentThread: true);
                started = Stopwatch.GetTimestamp();
                build(scene);
            });
        }
        return timed;
    }

    public override void SceneLoaded(Scene scene)
    {
        if (started == 0) return;
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        double jit = (JitInfo.GetCompilationTime(currentThread: true) - jitStarted).TotalMilliseconds;
        long methods = JitInfo.GetCompiledMethodCount(currentThread: true) - methodsStarted;
        Builds.Add(new Build(scene.Name, ms, jit, methods));
        started = 0;
    }

    /// <param name="JitMilliseconds">Time the runtime spent compiling methods on the building thread.</param>
    /// <param name="JitMethods">Methods compiled on the building thread.</param>
    public readonly record struct Build(string Scene, double Milliseconds, double JitMilliseconds, long JitMethods);
}
