/*
 * Checks mission 3's bomb countdown by running the controller on the fixture mission. Run builds
 * the scene, calls the place callback while doing so, and returns once play has begun. Mission3
 * uses that callback to hand the controller its charges, beep, tank and finale, and gives the test
 * the same objects through Bombs. A test then sets the clock or the player's distance, shows the
 * display, advances the run and reads the objects back. Controller is found through a static, so a
 * run must be started before it is used.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>Mission 3's bomb countdown on the fixture: its text, the reveal, the finale at the point and the blast anywhere else.</summary>
public class SixMissionBombTests
{
    /// <summary>
    /// The fields start empty and are filled by the place callback while the scene is built, so
    /// they may be read only after Mission3 has returned.
    /// </summary>
    private sealed class Bombs
    {
        public GameObject Finale = null!, Beep = null!;
        public GameObject[] Charges = [];
        public MeshRenderer Tank = null!;
    }

    /// <summary>Mission 3 with two charges (one beside a tank that blackens), the beep and the finale object.</summary>
    private static GameRun Mission3(out Bombs bombs, params string[] args)
    {
        // A lambda cannot capture an out parameter, so the callback fills the same object through
        // this local.
        var b = bombs = new Bombs();
        return Run(3, place: (_, c, _) =>
        {
            b.Finale = Hidden("Mission3Completer");
            b.Beep = new GameObject("BombBeep");
            b.Charges = [Hidden("Charge 1"), Hidden("Charge 2")];
            var tank = new GameObject("Tank");
            b.Tank = tank.AddComponent<MeshRenderer>(r => r.Material = new Material("Tank paint", Color.Red));
            c.mission3CompleterGO = b.Finale;
            c.bombBeep = b.Beep;
            c.bombs = b.Charges;
            // The null entry stands for an empty slot in the list: the controller has to pass over
            // it and still blacken the tank.
            c.colorChangingGOs = [tank, null];
        }, args: args);
    }

    /// <summary>
    /// Starts the object switched off, so finding it active later proves that the controller turned
    /// it on.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 10.5 gives 00:10 and 9.5 gives 00:09, so 00:00 already
    /// shows with 0.4 seconds left.
    /// </summary>
    [Theory]
    [InlineData(11.0f, "00:11")]
    [InlineData(10.5f, "00:10")]
    [InlineData(10.01f, "00:10")]
    [InlineData(10.0f, "00:10")]
    [InlineData(9.5f, "00:09")]
    [InlineData(0.4f, "00:00")]
    public void TheCountdownTextCutsToWholeSeconds(float seconds, string text) =>
        Assert.Equal(text, GameController_ZRK2.CountdownText(seconds));

    [Fact]
    public void TheClockRunsOnlyWhileItsDisplayShowsAndWritesTheFlatText()
    {
        using var run = Mission3(out _);
        // Two seconds pass with the display off, and the timer must still hold its full 11
        // seconds.
        run.Seconds(2f);
        Assert.Equal(11f, Controller.bomberTimer);

        Controller.BombTimer!.SetActive(true);
        // 11 - 0.6 = 10.4, shown as 00:10; the further second below leaves 9.4, shown as 00:09.
        run.Seconds(0.6f);
        Assert.Equal("00:10", TimeManager.Static!.TimeNonVR.Value);
        run.Seconds(1f);
        Assert.Equal("00:09", TimeManager.Static.TimeNonVR.Value);
        // Compared to one decimal place, because the timer is lowered in frame steps and does not
        // land exactly on 9.4.
        Assert.Equal(11f - 1.6f, Controller.bomberTimer, 1);
    }

    [Fact]
    public void OnThePointInTimeTheFinaleStartsAndTheClockStops()
    {
        using var run = Mission3(out var bombs, "--pref", "TotalCash=i:10");
        Controller.BombTimer!.SetActive(true);
        run.Seconds(2f);
        // 2.9 units is within the finale's reach, while the blast test's 3.5 is outside it; a
        // changed radius has to stay between the two or these tests fail.
        PlayerAt(2.9f);
        run.Step();
        Assert.True(bombs.Finale.ActiveSelf);
        Assert.False(Controller.BombTimer.ActiveSelf || Controller.BombTimer_VR!.ActiveSelf);
        Assert.False(Controller.GamePlayBtnPanel.ActiveSelf);
        float stopped = Controller.bomberTimer;
        run.Seconds(2f);
        Assert.Equal(stopped, Controller.bomberTimer);
        // Starting the finale is not enough to show the charges; they wait for the flag set below.
        Assert.All(bombs.Charges, c => Assert.False(c.ActiveSelf));

        // The finale's explosion shows the charges; its end clears the mission, every frame, paid once.
        GameController_ZRK2.mission3CompleteBombStart = true;
        // One step is enough for the controller to act on the static flag, which the test sets in
        // the finale's place.
        run.Step();
        Assert.All(bombs.Charges, c => Assert.True(c.ActiveSelf));
        Assert.Equal(Color.Black, bombs.Tank.Material!.Color);
        GameController_ZRK2.isMCleared = true;
        run.Seconds(1f);
        Assert.True(Controller.missionClearPanel.ActiveSelf);
        Assert.Equal("true", PlayerPrefs.GetString("level3Clear"));
        // The starting 10 plus the 300 for a cleared mission; no soldier was killed, so no kill
        // money is added.
        Assert.Equal(10 + 300, PlayerPrefs.GetInt("TotalCash"));
    }

    [Fact]
    public void ReachingThePointAsTheClockRunsOutStartsTheFinaleWithTheBombsShowing()
    {
        using var run = Mission3(out var bombs);
        // Just above one second, so that the countdown ends within the three steps below, while
        // the player is already at the point.
        Controller.bomberTimer = 1.01f;
        PlayerAt(2.95f);
        Controller.BombTimer!.SetActive(true);
        run.Step(3);
        Assert.False(Fps.IsDead);
        Assert.True(bombs.Finale.ActiveSelf);
        Assert.All(bombs.Charges, c => Assert.True(c.ActiveSelf));
        Assert.False(bombs.Beep.ActiveSelf || Controller.BombTimer.ActiveSelf);
    }

    [Fact]
    public void ThreeAndAHalfUnitsFromThePointTheBlastKillsAndTheFailedPanelFollows()
    {
        using var run = Mission3(out var bombs);
        PlayerAt(3.5f);
        Controller.bomberTimer = 1.2f;
        Controller.BombTimer!.SetActive(true);
        // 1.2 - 0.25 leaves 0.95 on the clock, and the player is already dead: the blast comes
        // before the timer reaches zero.
        run.Seconds(0.25f);
        Assert.True(Fps.IsDead);
        Assert.All(bombs.Charges, c => Assert.True(c.ActiveSelf));
        Assert.False(bombs.Finale.ActiveSelf);
        Assert.False(Controller.gamePlayMusic.ActiveSelf || Controller.joystickGO.ActiveSelf || Controller.radarParent!.ActiveSelf);
        Assert.False(Controller.missionFailedPanel.ActiveSelf);
        // The failed panel has its own delay after the death, so it is checked as absent first and
        // as present only after this wait.
        run.Seconds(1.2f);
        Assert.True(Controller.missionFailedPanel.ActiveSelf);
        Assert.True(GameController_ZRK2.isMFailed);
        // The key must not exist at all, since a cleared mission is recorded by writing it.
        Assert.False(PlayerPrefs.HasKey("level3Clear"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InVrTheCountdownGoesToBothEyes()
    {
        using var run = Run(3, vr: true);
        Controller.BombTimer_VR!.SetActive(true);
        // 11 - 1.6 = 9.4, which both eye texts must show as 00:09.
        run.Seconds(1.6f);
        Assert.Equal("00:09", TimeManager.Static!.Time1_VR.Value);
        Assert.Equal("00:09", TimeManager.Static.Time2_VR.Value);
        // ActiveInHierarchy also requires the parents to be active, so a right text under a hidden
        // parent would fail here.
        Assert.True(TimeManager.Static.Time2_VR.GameObject.ActiveInHierarchy);
    }
}
