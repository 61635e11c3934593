namespace Korvath.Samples;

/// <summary>The samples, in the order --list-scenes shows them; the first runs when none is named.</summary>
public static class SampleList
{
    public static SceneBuildList Create() => new SceneBuildList()
        .Add(FallingBody.Name, FallingBody.Build)
        .Add(WalkingAgent.Name, WalkingAgent.Build)
        .Add(ButtonPress.Name, ButtonPress.Build)
        .Add(TimedRoutine.Name, TimedRoutine.Build)
        .Add(ClipBlending.Name, ClipBlending.Build);
}
