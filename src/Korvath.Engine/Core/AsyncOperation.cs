namespace Korvath.Engine;

/// <summary>A background scene load: progress from 0 to 1, then done; the scene switches on the next frame.</summary>
public sealed class AsyncOperation
{
    internal readonly SceneEntry target;
    internal double elapsed;
    internal int frames;

    internal AsyncOperation(SceneEntry target) => this.target = target;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public string SceneName => target.Name;
}
