using Korvath.Engine.Foundation;

namespace Korvath.Engine;

/// <summary>
/// A background scene load: progress from 0 to 1, then done, and the scene switches on the next
/// frame. A load that fails says so once, through <see cref="Failed"/>, and the scene on screen
/// stays; a load ended by a newer scene request neither finishes nor fails.
/// </summary>
public sealed class AsyncOperation
{
    internal readonly SceneEntry? target;
    internal double elapsed;
    internal int frames;

    internal AsyncOperation(string sceneName, SceneEntry? target, string? error)
    {
        SceneName = sceneName;
        this.target = target;
        Error = error;
    }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public string SceneName { get; }

    /// <summary>Why the load cannot finish (the scene is not in the build); null for a load that can.</summary>
    public string? Error { get; }

    /// <summary>Raised on the main loop when the load has failed, so the screen that asked for it can hand itself back.</summary>
    public event Action<AsyncOperation>? Failed;

    internal void Fail(Log log)
    {
        var handlers = Failed;
        Failed = null;
        if (handlers is null) return;
        foreach (Action<AsyncOperation> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception ex) { log.Exception(ex, $"failed load of '{SceneName}'"); }
        }
    }
}
