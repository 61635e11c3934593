using Korvath.Engine.Devices;

namespace Korvath.Engine.Hosting;

/// <summary>What runs the frames: the headless null backend, or a window with real devices.</summary>
public interface IHostBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>
    /// Opens, on the thread that will run the frames, what takes long and needs no engine (the
    /// window), while the run is set up elsewhere; false (with a message) when it cannot run here.
    /// </summary>
    bool Open(HostOptions options, out string? error)
    {
        error = null;
        return true;
    }

    /// <summary>Starts what needs the engine, after <see cref="Open"/>; false (with a message) when it cannot run here.</summary>
    bool Start(EngineRuntime runtime, HostOptions options, out string? error);

    /// <summary>Waits for the next frame as the frame-rate settings ask and returns the real seconds since the last.</summary>
    double BeginFrame(EngineRuntime runtime);

    void PollInput(InputState input);
    void Render(EngineRuntime runtime);
    bool CloseRequested { get; }

    /// <summary>Saves the last drawn frame as PNG.</summary>
    bool SaveScreenshot(string path, out string? error);
}

/// <summary>No window, no devices: frames at a fixed step as fast as they run.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    private double dt = 1.0 / 60.0;

    public bool IsHeadless => true;
    public bool CloseRequested => false;

    public bool Start(EngineRuntime runtime, HostOptions options, out string? error)
    {
        dt = options.FixedDt;
        error = null;
        return true;
    }

    public double BeginFrame(EngineRuntime runtime) => dt;
    public void PollInput(InputState input) { }
    public void Render(EngineRuntime runtime) { }

    public bool SaveScreenshot(string path, out string? error)
    {
        error = "screenshots need a window";
        return false;
    }

    public void Dispose() { }
}
