/*
 * Runs the engine without a window for the tests and records lifecycle callbacks. A test builds a
 * TestRun from its scenes, moves it on with Step, reads the outcome through Runtime or Errors, and
 * disposes it to close the host and remove the profile folder. Recorder goes on objects whose
 * callback order matters.
 */
namespace Korvath.Engine.Tests;

/// <summary>A headless run on a temporary profile, stepped by the test.</summary>
internal sealed class TestRun : IDisposable
{
    public readonly GameHost Host;
    public readonly string Profile;

    public TestRun(SceneBuildList scenes, params string[] args)
    {
        Profile = Directory.CreateTempSubdirectory("korvath-test-").FullName;
        // A fixed seed and a profile folder of its own keep one run from depending on another.
        var all = new List<string> { "--headless", "--profile", Profile, "--seed", "1" };
        all.AddRange(args);
        var options = HostOptions.Parse(all, out string? error) ?? throw new ArgumentException(error);
        Host = GameHost.Create(scenes, options, null, null, out error) ?? throw new InvalidOperationException(error);
    }

    /// <summary>A run of a single scene built by <paramref name="build"/>.</summary>
    public static TestRun Of(Action<Scene> build, params string[] args) =>
        new(new SceneBuildList().Add("Test", build), args);

    public EngineRuntime Runtime => Host.Runtime;
    public IReadOnlyList<string> Errors => Runtime.Log.Errors;

    public TestRun Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    public void Dispose()
    {
        // The host closes first, as files it holds open could block the delete. A folder that
        // still cannot be removed with an IOException does not fail the test.
        Host.Dispose();
        try { Directory.Delete(Profile, true); } catch (IOException) { }
    }
}

/// <summary>Records lifecycle calls into a shared list, as "name:Callback".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Must be set before the first callback, or Note throws on the null list.
    /// </summary>
    public List<string> Log = null!;
    public string Id = "";

    private void Note(string what) => Log.Add($"{Id}:{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
