using Korvath.Engine.Devices;
using Korvath.Engine.Foundation;
using Korvath.Engine.Storage;

namespace Korvath.Engine;

/// <summary>
/// One run of the engine: the clock, the objects, the scenes, input, the profile and the
/// services, and the frame that moves them all. There is one at a time.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? current;
    private readonly List<EngineSystem> systems = new();

    public static EngineRuntime? Current => current;

    internal static EngineRuntime Require() =>
        current ?? throw new InvalidOperationException("the engine is not running");

    public EngineRuntime(SceneBuildList buildList, PreferencesStore prefs, int seed, Log? log = null)
    {
        if (current is not null) throw new InvalidOperationException("another engine run is still active; dispose it first");
        current = this;
        Log = log ?? new Log();
        Prefs = prefs;
        Random = new RandomSource(seed);
        Objects = new ObjectRegistry(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneState(this, buildList);
        Messages = new Messages(this);
    }

    public Log Log { get; }
    public TimeState Time { get; } = new();
    public ApplicationState App { get; } = new();
    public ScreenState Screen { get; } = new();
    public InputState Input { get; } = new();
    public PreferencesStore Prefs { get; }
    public RandomSource Random { get; }
    internal ObjectRegistry Objects { get; }
    internal Scheduler Scheduler { get; }
    internal SceneState Scenes { get; }
    internal Messages Messages { get; }

    public IReadOnlyList<EngineSystem> Systems => systems;
    public IReadOnlyList<string> ScenesVisited => Scenes.Visited;
    public Scene ActiveScene => Scenes.Active;
    public SceneBuildList BuildList => Scenes.BuildList;
    public int PendingCallCount => Scheduler.PendingCallCount;
    public int RoutineCount => Scheduler.RoutineCount;
    public int BehaviourCount => Objects.Lifecycle.Count;

    /// <summary>
    /// Finds the centre of the active control named so (or whose click handler is so named), in
    /// pixels from the bottom-left; scripted "press" uses it. The UI sets it.
    /// </summary>
    public Func<string, System.Numerics.Vector2?>? PressResolver { get; set; }

    /// <summary>Called before each behaviour's OnGUI, so the GUI starts every behaviour from its defaults.</summary>
    internal Action<Behaviour>? BeforeOnGUI { get; set; }

    /// <summary>Runs after the GUI pass each frame; the window backend draws here.</summary>
    public Action<EngineRuntime>? Render { get; set; }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Every live component of exactly this type, active or not, in creation order.</summary>
    public IReadOnlyList<Component> ComponentsOfType(Type type) => Objects.Index.OfExactType(type);

    /// <summary>
    /// One frame: input, scene switch, Start, fixed steps, Update, delayed calls and routines,
    /// LateUpdate, background loads, destroys, drawing and the GUI pass, the profile write.
    /// </summary>
    public void RunFrame(double unscaledDeltaTime, Action<InputState>? pollInput = null)
    {
        Time.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame();
        pollInput?.Invoke(Input);
        // Nothing stays held while the window is in the background: keys come up, fingers lift.
        if (!App.IsFocused) Input.ReleaseAll();
        Input.EndPoll(Time.unscaledDeltaTime);

        Scenes.ApplyPendingSwitch();
        Objects.Lifecycle.RunStarts();

        RunFixedSteps();

        Each(static (s) => s.BeforeUpdate());
        Objects.Lifecycle.RunUpdate();
        Scheduler.RunDueCalls();
        Scheduler.RunRoutines(RoutinePhase.Frame);
        Each(static (s) => s.AfterUpdate());
        Objects.Lifecycle.RunLateUpdate();
        Each(static (s) => s.AfterLateUpdate());

        Scenes.AdvanceLoads();
        Objects.Destruction.ProcessDue();

        Each(static (s) => s.BeforeGui());
        Objects.Lifecycle.RunOnGUI();
        Each(static (s) => s.AfterGui());
        Render?.Invoke(this);
        Scheduler.RunRoutines(RoutinePhase.EndOfFrame);
        Each(static (s) => s.EndFrame());

        Prefs.SaveIfChanged(Log);
        Time.frameCount++;
    }

    private void RunFixedSteps()
    {
        var t = Time;
        t.fixedAccumulator += t.deltaTime;
        int steps = 0;
        int maxSteps = (int)Math.Ceiling(TimeState.MaximumDeltaTime / t.FixedDeltaTime);
        while (t.fixedAccumulator >= t.FixedDeltaTime - 1e-9 && steps < maxSteps)
        {
            t.fixedAccumulator -= t.FixedDeltaTime;
            t.fixedTime += t.FixedDeltaTime;
            t.inFixedStep = true;
            try
            {
                Objects.Lifecycle.RunFixedUpdate();
                foreach (var s in systems)
                {
                    try { s.FixedStep(t.FixedDeltaTime); }
                    catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
                }
                Scheduler.RunRoutines(RoutinePhase.FixedStep);
            }
            finally { t.inFixedStep = false; }
            steps++;
        }
        if (steps == maxSteps) t.fixedAccumulator = 0;
    }

    private void Each(Action<EngineSystem> phase)
    {
        foreach (var s in systems)
        {
            try { phase(s); }
            catch (Exception ex) { Log.Exception(ex, s.GetType().Name); }
        }
    }

    /// <summary>Loads a scene as the next frame's first step (the host's start scene).</summary>
    public void LoadFirstScene(SceneEntry entry) => Scenes.Load(entry.Index);

    /// <summary>Quit callbacks, then the profile is written.</summary>
    public void Quit()
    {
        Objects.Lifecycle.RunApplicationQuit();
        Prefs.SaveIfChanged(Log);
    }

    public void Dispose()
    {
        foreach (var s in systems)
            if (s is IDisposable d) d.Dispose();
        if (current == this) current = null;
    }
}
