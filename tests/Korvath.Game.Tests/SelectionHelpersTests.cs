/*
 * Runs small selection-screen components in throwaway scenes built in code and checks what they do
 * as game time passes. Each test gives Fixture a builder, moves the run on with Step or Seconds,
 * then reads the objects back. Builders fill the test's captured locals, so those are read only
 * after the run has been stepped. Timed behaviour is sampled just before and just after the moment
 * it is due.
 */
namespace Korvath.Game.Tests;

/// <summary>The small pieces of the selection screens: blinking glows, grid fills, gaze set-up, calibration, the sensor start.</summary>
public class SelectionHelpersTests
{
    private static readonly Action<Scene> Empty = _ => { };

    /// <summary>
    /// The first scene is named "Fixture", which the calibration test compares with; scenes in more
    /// can be loaded by name later. The caller disposes the run.
    /// </summary>
    private static GameRun Fixture(Action<Scene> build, params (string name, Action<Scene> build)[] more) =>
        new(GameRun.Scenes([("Fixture", build), .. more]));

    [Fact]
    public void AGlowBlinksEveryThreeQuartersOfASecond()
    {
        Image image = null!;
        using var run = Fixture(_ =>
        {
            var go = new GameObject("Glow");
            image = go.AddComponent<Image>();
            go.AddComponent<levelGlow>();
        });
        var seen = new List<bool>();
        // Samples fall at 0.70, 1.45, 2.20 and 2.95 s, each 0.05 s before a flip is due at 0.75,
        // 1.50, 2.25 and 3.00.
        for (int i = 0; i < 4; i++)
        {
            run.Seconds(0.7f);
            seen.Add(image.Enabled);
            run.Seconds(0.05f);
        }
        Assert.Equal([true, false, true, false], seen);
    }

    /// <summary>
    /// Origins 0 and 1 swap on each showing; an origin of 2 is neither end and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 2)]
    public void EachShowingFlipsTheGridFillBetweenItsTwoEnds(int origin, int afterFirst, int afterSecond)
    {
        Image grid = null!;
        GameObject holder = null!;
        using var run = Fixture(_ =>
        {
            grid = new GameObject("Grid").AddComponent<Image>(i => i.FillOrigin = origin);
            holder = new GameObject("Holder");
            holder.AddComponent<GridGlow>(g => g.GridTextureGO = grid.GameObject);
        });
        run.Step();
        Assert.Equal(afterFirst, grid.FillOrigin);
        // No frame runs between the showing and the next check, so the flip has to happen during
        // activation itself.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(afterSecond, grid.FillOrigin);
    }

    [Fact]
    public void GazeTakesOverTheEventSystemAndPressesAWorldButtonLookedAtLongEnough()
    {
        int clicks = 0;
        Camera dummy = null!;
        Canvas board = null!;
        using var run = Fixture(_ =>
        {
            var rig = new GameObject("VRCamera");
            var main = new GameObject("MainCamera", rig.Transform) { Tag = "MainCamera" };
            main.AddComponent<Camera>();
            dummy = new GameObject("VR_UI_dummyCamera", main.Transform).AddComponent<Camera>();
            var es = new GameObject("EventSystem");
            es.AddComponent<EventSystem>();
            es.AddComponent<StandaloneInputModule>();
            es.AddComponent<TouchInputModule>();
            var canvas = new GameObject("Menu");
            // The board stands 2 units along z from cameras left at their default place, with the
            // button stretched over it, so the gaze rests there without any input.
            canvas.Transform.Position = new Vector3(0f, 0f, 2f);
            board = canvas.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
            var button = new GameObject("Start", canvas.Transform);
            button.AddComponent<RectTransform>(r => r.Stretch());
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            new GameObject("Gaze").AddComponent<VR_canvasUIcontroller>(g => g.lookToPressTime = 1.5f);
        });
        run.Step(3);
        var es = EngineObject.FindObjectOfType<EventSystem>()!;
        var gaze = es.GetComponent<GazeInputModule>()!;
        Assert.Equal(1.5f, gaze.LookToPressTime);
        Assert.Same(dummy, gaze.Camera);
        Assert.False(es.GetComponent<StandaloneInputModule>()!.Enabled);
        Assert.False(es.GetComponent<TouchInputModule>()!.Enabled);
        Assert.Same(dummy, board.WorldCamera);

        // The look needs 1.5 s: 1.3 s stays short even with the three frames already run, and 0.3
        // s more passes it with exactly one click.
        run.Seconds(1.3f);
        Assert.Equal(0, clicks);
        run.Seconds(0.3f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void CalibrationHidesTheLogoAfterTwoSecondsAndLoadsItsSceneFiveSecondsLater()
    {
        using var run = Fixture(_ =>
        {
            new GameObject("Logo");
            new GameObject("Calibration").AddComponent<VRCalibration>(c => c.LevelToLoad = "Next");
        }, ("Next", Empty));
        // Checks fall at 1.9 and 2.1 s around the logo's 2 s, then at 6.9 and 7.1 s around the
        // load at 2 + 5 s.
        run.Seconds(1.9f);
        Assert.NotNull(GameObject.Find("Logo"));
        run.Seconds(0.2f);
        Assert.Null(GameObject.Find("Logo"));
        run.Seconds(4.8f);
        Assert.Equal("Fixture", run.SceneName);
        run.Seconds(0.2f);
        Assert.Equal("Next", run.SceneName);
    }

    [Fact]
    public void TheSensorStartsOncePerRunAndSwitchesAPresentGyroscopeOn()
    {
        // Both scenes build their own sensor. The local name hides the engine's Screen class,
        // hence the full name below.
        static void Screen(Scene _) => new GameObject("Sensor").AddComponent<VRSensor>();
        using var run = Fixture(Screen, ("Again", Screen));
        // Set before the first frame, so the gyroscope is already present when the sensor starts.
        run.Runtime.Input.Gyro.Present = true;
        run.Step(2);
        Assert.True(run.Runtime.Input.Gyro.Enabled);
        Assert.True(Korvath.Engine.Screen.KeepAwake);

        SceneManager.LoadScene("Again");
        run.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<VRSensor>());
    }
}
