using System.Diagnostics;
using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// Times each scene build: from the builder's first line until every service has seen the new
/// scene (the navigation bake included), since the player waits for all of it. Added as the
/// last system, so its <see cref="SceneLoaded"/> comes after everyone else's.
/// </summary>
internal sealed class SceneTimings : EngineSystem
{
    private long started;

    public List<(string Scene, double Milliseconds)> Builds { get; } = new();

    /// <summary>The same scenes under the same names and indices, each build started on the clock.</summary>
    public SceneBuildList Wrap(SceneBuildList list)
    {
        var timed = new SceneBuildList();
        foreach (var entry in list.Entries)
        {
            var build = entry.Build;
            timed.Add(entry.Name, scene =>
            {
                started = Stopwatch.GetTimestamp();
                build(scene);
            });
        }
        return timed;
    }

    public override void SceneLoaded(Scene scene)
    {
        if (started == 0) return;
        Builds.Add((scene.Name, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
        started = 0;
    }
}
