/*
 * Runs whole programs through the host and checks what they leave behind: the report, the exit
 * code, the saved preferences and the static state seen by the next run. Small behaviours trigger
 * events at fixed frame numbers, such as a failed scene load or a quit. The tests then drive the
 * host with Step or RunToEnd, and those that check an exit code from a run call Finish afterwards.
 * Frames count from 0, so an event in frame 3 happens during the fourth step.
 */
using System.Text.Json;

namespace Korvath.Engine.Tests;

public class HostTests
{
    /// <summary>
    /// Asks for a missing scene in frame 2 and starts a background load of Map in frame 3, then
    /// samples the load's progress in every Update it still gets.
    /// </summary>
    private sealed class Loader : Behaviour
    {
        public AsyncOperation? Op;
        public readonly List<float> Progress = new();

        protected override void Update()
        {
            if (Time.FrameCount == 2) SceneManager.LoadScene("Nowhere");
            if (Time.FrameCount == 3) Op = SceneManager.LoadSceneAsync("Map");
            if (Op is not null) Progress.Add(Op.Progress);
            PlayerPrefs.SetInt("LastFrame", Time.FrameCount);
        }
    }

    /// <summary>
    /// The list keeps a reference to each Loader, so a test can read its samples after Map has
    /// replaced Menu. Map has no Loader, so sampling ends with the switch.
    /// </summary>
    private static SceneBuildList Scenes(List<Loader> loaders) => new SceneBuildList()
        .Add("Menu", _ => loaders.Add(new GameObject("Loader").AddComponent<Loader>()))
        .Add("Map", _ => new GameObject("Ground"));

    [Fact]
    public void AHeadlessRunWritesACompleteReport()
    {
        var loaders = new List<Loader>();
        string report = Path.Combine(Path.GetTempPath(), $"korvath-report-{Guid.NewGuid():N}.json");
        using (var run = new TestRun(Scenes(loaders), "--frames", "30", "--report", report,
                   "--pref", "SoundOn=s:True", "--pref", "PlayerSensitivity=f:0.5", "--pref", "Aim=f:NaN"))
        {
            run.Host.RunToEnd();
            // The failed load was logged as an error, yet the code is 0 because --strict was not
            // given.
            Assert.Equal(0, run.Host.Finish());
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        File.Delete(report);
        var r = doc.RootElement;
        Assert.Equal("Map", r.GetProperty("scene").GetString());
        Assert.Equal(1, r.GetProperty("sceneIndex").GetInt32());
        Assert.Equal(30, r.GetProperty("frames").GetInt32());
        // 30 frames of 1/60 s are 0.5 s, compared to three decimals.
        Assert.Equal(30 / 60.0, r.GetProperty("gameTime").GetDouble(), 3);
        Assert.Equal(new[] { "Menu", "Map" }, r.GetProperty("scenesVisited").EnumerateArray().Select(e => e.GetString()));
        var prefs = r.GetProperty("prefs");
        Assert.Equal("True", prefs.GetProperty("SoundOn").GetString());
        Assert.Equal(0.5, prefs.GetProperty("PlayerSensitivity").GetDouble());
        Assert.Equal(JsonValueKind.Number, prefs.GetProperty("LastFrame").ValueKind);
        // A float that is no number is not kept, so none reaches the report.
        Assert.False(prefs.TryGetProperty("Aim", out _));
        // Exactly one entry: the request for the missing scene. Neither the background load nor
        // the rejected Aim preference may add another.
        var error = Assert.Single(r.GetProperty("errors").EnumerateArray());
        Assert.Contains("'Nowhere'", error.GetString());
    }

    [Fact]
    public void AnUnknownSceneIsAnErrorAndTheSceneKeepsRunningWhileABackgroundLoadShowsProgress()
    {
        var loaders = new List<Loader>();
        using var run = new TestRun(Scenes(loaders), "--strict");
        // Runs frames 0 to 3, so the missing scene has been refused and the background load has
        // only just begun; Menu must still be active.
        run.Step(4);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Single(run.Errors);
        var loader = loaders[0];
        run.Step(Scenes_LoadFrames);
        Assert.Equal("Map", SceneManager.GetActiveScene().Name);
        Assert.True(loader.Op!.IsDone);
        Assert.True(loader.Progress.Count >= 3);
        // Sorting must change nothing, which means that progress never went down.
        Assert.Equal(loader.Progress.OrderBy(p => p), loader.Progress);
        Assert.Equal(1f, loader.Op.Progress);
        // The same kind of logged error that a plain run tolerates decides the exit code under
        // --strict.
        Assert.Equal(GameHost.ExitStrictErrors, run.Host.Finish());
    }

    // A background load takes 0.3 s: 18 frames at the headless step, plus the switch.
    private const int Scenes_LoadFrames = 20;

    [Fact]
    public void TheProgramRefusesBadInputWithExitCodeTwoAndListsItsScenes()
    {
        var list = new SceneBuildList().Add("Splash", _ => { }).Add("MainMenu 1", _ => { });
        var err = new StringWriter();
        var output = new StringWriter();
        // Both console writers belong to the whole process, so they are kept here and restored in
        // the finally block.
        var (oldErr, oldOut) = (Console.Error, Console.Out);
        Console.SetError(err);
        Console.SetOut(output);
        try
        {
            // The codes are written as numbers because shells and scripts depend on them. The
            // first three calls are refused for an unreadable input file, an unknown scene and an
            // option without its value.
            Assert.Equal(2, GameHost.Main(new[] { "--headless", "--input", "/nonexistent/script.txt" }, list, _ => new HeadlessBackend()));
            Assert.Equal(2, GameHost.Main(new[] { "--headless", "--scene", "Level99" }, list, _ => new HeadlessBackend()));
            Assert.Equal(2, GameHost.Main(new[] { "--frames" }, list, _ => new HeadlessBackend()));
            Assert.Equal(0, GameHost.Main(new[] { "--list-scenes" }, list, _ => new HeadlessBackend()));
        }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
        }
        string e = err.ToString();
        Assert.Contains("input file /nonexistent/script.txt cannot be read", e);
        Assert.Contains("scene 'Level99' is not in the build list", e);
        Assert.Contains("--frames needs a value", e);
        // Each line is the scene's index in the build list, then its name. Carriage returns are
        // removed so that the platform's line ending does not matter.
        Assert.Equal("0 Splash\n1 MainMenu 1\n", output.ToString().Replace("\r", ""));
    }

    private sealed class Quitter : Behaviour
    {
        /// <summary>
        /// Static, so the test can count calls without holding the component; it must be set to
        /// zero before the run.
        /// </summary>
        public static int QuitCalls;
        protected override void Update()
        {
            if (Time.FrameCount == 3) Application.Quit();
        }
        protected override void OnApplicationQuit() => QuitCalls++;
    }

    [Fact]
    public void QuitEndsTheRunAfterTheFrameRunsQuitCallbacksAndWritesTheProfile()
    {
        Quitter.QuitCalls = 0;
        // The limit of 100 frames lets the run end even if the quit is ignored, and the frame
        // count below would then show it.
        using var run = TestRun.Of(_ => new GameObject("Q").AddComponent<Quitter>(), "--frames", "100", "--pref", "Seen=i:1");
        run.Host.RunToEnd();
        // Quit is called in frame 3 and that frame is still completed: frames 0 to 3 make four.
        Assert.Equal(4, run.Host.FramesRun);
        Assert.Equal(0, run.Host.Finish());
        Assert.Equal(1, Quitter.QuitCalls);
        // Read after Finish, when the preference given on the command line must be in the
        // profile's file.
        Assert.Contains("\"Seen\"", File.ReadAllText(Path.Combine(run.Profile, PreferencesStore.FileName)));
    }

    [Fact]
    public void EveryRunStartsWithTheCursorFreeWhateverTheRunBeforeLeftIt()
    {
        // Cursor settings are static and outlive the run that made them, so this run leaves both
        // changed on purpose.
        using (TestRun.Of(_ => { }))
        {
            Cursor.LockState = CursorLockMode.Locked;
            Cursor.Visible = false;
        }
        using (TestRun.Of(_ => { }))
        {
            // No frame has been stepped here, so creating the run must itself have reset the
            // cursor.
            Assert.Equal(CursorLockMode.None, Cursor.LockState);
            Assert.True(Cursor.Visible);
        }
    }
}
