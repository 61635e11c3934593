/*
 * Plays the missions in their real scenes and checks how they end. Most tests load a level, wrap
 * the run in a SniperDriver, which finds the player, rifle and controller, and then shoot, wait or
 * press keys; a few call the controller or the soldiers directly where exact timing or kill counts
 * matter. An ending comes in two steps, first a static GameController flag and a camera, later the
 * menu, so the waits between checks are chosen to fall before or after the menu. Cash is read from
 * the preferences, which start without any in these runs, so the total equals the mission's pay.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// The sniper missions played headless through their controls: cleared by the player's own
/// shots through the scope, failed under enemy fire or by a civilian shot, the prison's lock
/// stage, the pay, the keys and the mission that opens next.
/// </summary>
public class SniperMissionTests
{
    public static TheoryData<int> AllNine => new(Enumerable.Range(1, SniperPlaces.All.Count));
    /// <summary>The missions cleared when their soldiers are down; the prison's is cleared through its lock.</summary>
    public static TheoryData<int> OpenNext => new(Enumerable.Range(1, SniperPlaces.All.Count - 1));
    /// <summary>
    /// Filtered by the places' own data, because the test that uses it takes the first civilian and
    /// would fail on a mission that has none.
    /// </summary>
    public static TheoryData<int> WithCivilians => new(Enumerable.Range(1, SniperPlaces.All.Count).Where(k => SniperPlaces.Of(k).Civilians.Length > 0));

    [Theory]
    [MemberData(nameof(OpenNext))]
    public void AMissionIsClearedByTheScopedRifleAndOpensTheNext(int k)
    {
        using var run = GameRun.InScene("Level" + k);
        var p = new SniperDriver(run);
        // Counted before the first shot: Soldiers lists only the living, so after KillAll the
        // number would be zero.
        int total = SniperDriver.Soldiers().Count;
        Assert.Equal(total, p.Controller.enemyTotalInThisMission);
        p.KillAll();
        // The driver raises the scope only when it is down and never lowers it, so it must still
        // be up after the last shot.
        Assert.True(p.Gun.IsZoomed);
        Assert.Equal(total, p.Controller.enemyKilled);
        run.Seconds(GameController.ClearDelay + 0.5f);
        Assert.True(GameController.isMissionComplete);
        Assert.True(p.Controller.MissionCompleteMenu.ActiveSelf);
        Assert.False(p.Controller.GamePlayCanvas.ActiveSelf);
        // A cleared mission pays a fixed bonus plus a sum for each kill; seven kills, for example,
        // make 300 + 7 * 30 = 510.
        Assert.Equal(GameController.ClearBonus + GameController.CashPerKill * total, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(" " + (GameController.ClearBonus + GameController.CashPerKill * total), p.Controller.MC_totalCoinsText.Value);
        // The lower-case "true" matters, since the mission list opens the next entry for exactly
        // this text and not for "True".
        Assert.Equal("true", PlayerPrefs.GetString("level" + k + "Clear"));
        p.Controller.NextMission();
        run.Step(2);
        Assert.Equal("Level" + (k + 1), run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(AllNine))]
    public void AMissionOnAFreshProfileStartsQuietlyWithTheRoundsItsRifleHas(int k)
    {
        using var run = GameRun.InScene("Level" + k);
        var p = new SniperDriver(run);
        run.Seconds(1f);
        // The rifle never runs dry, whatever "TotalBullets" holds; nothing in the valley lacks what it needs.
        Assert.Equal(GameController.UnlimitedRounds, GameObject.Find("BulletsCounter")!.GetComponent<Text>()!.Value);
        // Warnings are checked apart from errors, so a scene object that merely complains about a
        // missing part also fails the test.
        Assert.Equal(0, run.Runtime.Log.WarningCount);
        // Every assistant must hold the very player object the driver found, not just one that
        // looks the same.
        Assert.All(EngineObject.FindObjectsOfType<GeneralAssistantAI>(), c => Assert.Same(p.Player, c.fpsPlayerGO));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheArmourBadgeSitsInsideItsPlateClearOfTheBar()
    {
        using var run = GameRun.InScene("Level1", "--pref", "ArmourEquipped=i:0");
        run.Step(3);
        Rect Of(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        Rect plate = Of("ArmourPanel"), badge = Of("ArmourHitsBadge"), bar = Of("ArmourPanelTrack");
        Assert.True(badge.X >= plate.X && badge.XMax <= plate.XMax && badge.Y >= plate.Y && badge.YMax <= plate.YMax, $"{badge} leaves {plate}");
        // The badge may lie above the bar, below it or to its right. Edges that only touch count
        // as clear, as the comparisons include equality.
        Assert.True(badge.YMax <= bar.Y || badge.Y >= bar.YMax || badge.X >= bar.XMax, $"{badge} covers {bar}");
        Assert.Equal("3", GameObject.Find("armourHealthText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ThePrisonIsClearedOnlyThroughTheLockOnceTheGuardsAreDown()
    {
        using var run = GameRun.InScene("Level9");
        var p = new SniperDriver(run);
        int total = SniperDriver.Soldiers().Count;
        p.KillAll();
        // Waits 2 s past the delay after which the other missions are complete, so a prison that
        // ended by its kills alone would be caught here.
        run.Seconds(GameController.ClearDelay + 2f);
        // The guards are down but the lock stands: the prompt shows and the mission stays open.
        Assert.False(GameController.isMissionComplete);
        Assert.True(p.Controller.breakLockText.ActiveSelf);
        Assert.False(p.Controller.MissionCompleteMenu.ActiveSelf);

        var cellLock = GameObject.FindWithTag(SniperBullet.LockTag)!;
        var prisoner = EngineObject.FindObjectOfType<PrisonerAI>()!;
        // The position is kept before the lock is shot, as the walk out is measured from it
        // further down.
        var cell = prisoner.Transform.Position;
        // This is the overload that takes a point: it fires once at the lock's position without
        // looking for a clear view first, so a miss would leave the lock standing and fail the
        // checks below.
        p.Shoot(cellLock.Transform.Position);
        run.Step(2);
        Assert.Null(GameObject.FindWithTag(SniperBullet.LockTag));
        Assert.True(LockBroken);
        // Unlike a mission cleared by kills, this one is complete at once when the lock breaks.
        // The delay comes afterwards, while the camera shows the prisoner, and only then does the
        // menu open.
        Assert.True(GameController.isMissionComplete);
        Assert.True(p.Controller.PrisonerShowingCameraMC.ActiveSelf);
        Assert.False(p.Controller.MissionCompleteMenu.ActiveSelf);
        run.Seconds(GameController.ClearDelay + 0.2f);
        Assert.True(p.Controller.MissionCompleteMenu.ActiveSelf);
        Assert.True(Vector3.Distance(prisoner.Transform.Position, cell) > 2f, "the prisoner never walked out");
        Assert.Equal(GameController.ClearBonus + GameController.CashPerKill * total, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal("true", PlayerPrefs.GetString("level9Clear"));
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Reads the text the failure menu shows, so it should be called once that menu is up.
    /// </summary>
    private static string Reason(SniperDriver p) => p.Controller.MissionFailedMenu.GetComponent<SniperFailureReason>()!.reasonText!.Value;

    private static bool LockBroken => MissionStatus.Legacy.lockBroken;

    [Theory]
    [MemberData(nameof(AllNine))]
    public void EnemyFireEndsTheMissionWithTheDeathCameraAndPaysForTheKills(int k)
    {
        using var run = GameRun.InScene("Level" + k);
        var p = new SniperDriver(run);
        // One soldier is shot first so that the failure has a kill to pay for; from here on the
        // player does nothing but stand under fire.
        p.Shoot(SniperDriver.Soldiers()[0]);
        Assert.Equal(1, p.Controller.enemyKilled);
        // Waits at most 240 * 0.5 = 120 s. As the flag is looked at every half second, the mission
        // may have ended up to half a second before the loop does.
        for (int i = 0; i < 240 && !GameController.isGameOver; i++) run.Seconds(0.5f);
        Assert.True(GameController.isGameOver);
        Assert.False(p.Player.GetComponent<FPSInputController>()!.Enabled);
        run.Seconds(0.5f);
        Assert.True(p.Controller.deathCamera.ActiveSelf);
        // Counting the loop's slack, at most about 1 s has passed since the end, and the menu must
        // still be closed. The next 3.5 s bring that to at least 4 s, by when it must be open.
        Assert.False(p.Controller.MissionFailedMenu.ActiveSelf);
        run.Seconds(3.5f);
        Assert.True(p.Controller.MissionFailedMenu.ActiveSelf);
        Assert.Equal(SniperFailureReason.Killed, Reason(p));
        // A failed mission pays for its kills but gets no clear bonus.
        Assert.Equal(GameController.CashPerKill, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(" 1/" + p.Controller.enemyTotalInThisMission, p.Controller.Mfailed_enemyKilledText.Value);
        Assert.NotEqual("true", PlayerPrefs.GetString("level" + k + "Clear"));
    }

    [Theory]
    [MemberData(nameof(WithCivilians))]
    public void ShootingACivilianFailsTheMissionShownByThePrisonerCamera(int k)
    {
        using var run = GameRun.InScene("Level" + k);
        var p = new SniperDriver(run);
        // The soldier goes first because the civilian ends the mission. With one of each shot, the
        // pay of a single kill below proves that the civilian earned nothing.
        p.Shoot(SniperDriver.Soldiers()[0]);
        p.Shoot(SniperDriver.Civilians()[0]);
        Assert.True(GameController.isGameOver);
        Assert.True(GameController.isMissionFailedPrisonerKilled);
        run.Seconds(0.5f);
        // A civilian's death is shown by its own camera in place of the death camera, so both are
        // checked.
        Assert.True(p.Controller.PrisonerShowingCamera!.ActiveSelf);
        Assert.False(p.Controller.deathCamera.ActiveSelf);
        run.Seconds(3.6f);
        Assert.True(p.Controller.MissionFailedMenu.ActiveSelf);
        Assert.Equal(SniperFailureReason.CivilianShot, Reason(p));
        Assert.Equal(GameController.CashPerKill, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
    }

    [Fact]
    public void TheConvoyThatGetsThroughUnfiredOnFailsTheMission()
    {
        using var run = GameRun.InScene("Level2");
        var p = new SniperDriver(run);
        var jeep = GameObject.FindWithTag(ImpFunctions.VehicleTag)!;
        var end = GameObject.Find("ConvoyRoadEnd")!.Transform.Position;
        // No shot is fired in the whole wait, which is what lets the convoy drive to the end; the
        // loop allows it 120 s.
        for (int i = 0; i < 240 && !GameController.isGameOver; i++) run.Seconds(0.5f);
        Assert.True(GameController.isGameOver, "the convoy never arrived");
        Assert.True(Vector3.Distance(jeep.Transform.Position, end) < WithoutFireGameOver.ArrivalDistance);
        run.Seconds(4f);
        Assert.True(p.Controller.MissionFailedMenu.ActiveSelf);
        Assert.True(p.Controller.deathCamera.ActiveSelf);
        Assert.Equal(SniperFailureReason.ConvoyThrough, Reason(p));
        // No kill and no bonus leave the cash at zero, and the kill count below reads 0 of the
        // total.
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(" 0/" + p.Controller.enemyTotalInThisMission, p.Controller.Mfailed_enemyKilledText.Value);
    }

    [Fact]
    public void TheFirstShotStopsTheConvoyShortOfTheRoadsEnd()
    {
        using var run = GameRun.InScene("Level2");
        var p = new SniperDriver(run);
        var jeep = GameObject.FindWithTag(ImpFunctions.VehicleTag)!;
        p.Shoot(SniperDriver.Soldiers()[0]);
        // Shoot returns only when the bullet's flight is over, so part of the delay has passed
        // already. Waiting the full delay and 0.2 s more is therefore enough however long the shot
        // took.
        run.Seconds(ImpFunctions.VehicleStopDelay + 0.2f);
        Assert.Null(jeep.GetComponent<WaypointMover>());
        var stopped = jeep.Transform.Position;
        run.Seconds(5f);
        // An exact comparison is right here: with its mover gone the jeep must not shift at all in
        // 5 s.
        Assert.Equal(stopped, jeep.Transform.Position);
        Assert.False(GameController.isGameOver);
    }

    [Fact]
    public void TheClearedStepComesFourSecondsAfterTheLastEnemy()
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        // Head shots are dealt by direct calls so that all soldiers fall in the same frame. Shot
        // one by one, with bullets in flight, the last death would have no exact moment to measure
        // the delay from. The list is a snapshot, so the deaths do not disturb the loop.
        foreach (var s in SniperDriver.Soldiers()) s.HeadShot();
        run.Step();
        // The two waits bracket the delay: 0.2 s before its end nothing is complete, 0.2 s after
        // it both flag and menu are there.
        run.Seconds(GameController.ClearDelay - 0.2f);
        Assert.False(GameController.isMissionComplete);
        Assert.False(p.Controller.MissionCompleteMenu.ActiveSelf);
        run.Seconds(0.4f);
        Assert.True(GameController.isMissionComplete);
        Assert.True(p.Controller.MissionCompleteMenu.ActiveSelf);
    }

    /// <summary>
    /// The sums split the pay into its parts: no kills leave the bonus of 300, a failure with seven
    /// kills gives 7 * 30 = 210, and a cleared mission gives both, 510.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 510)]
    [InlineData(false, 7, 210)]
    [InlineData(true, 0, 300)]
    public void TheEndStepsPayOnceHoweverOftenTheyRun(bool cleared, int kills, int pay)
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        // The count is written directly, so the pay depends on this number and not on any soldier
        // shot.
        p.Controller.enemyKilled = kills;
        if (cleared) p.Controller.AllEnemiesDead();
        else GameController.isGameOver = true;
        // 5 s run well past the moment the menu opens, so an end step that paid again on a later
        // frame would raise the total above the expected sum.
        run.Seconds(5f);
        Assert.Equal(pay, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.True((cleared ? p.Controller.MissionCompleteMenu : p.Controller.MissionFailedMenu).ActiveSelf);
    }

    [Fact]
    public void AHealthKitGivesASixthOfTheBarUpTo085AndStopsThePulse()
    {
        using var run = GameRun.InScene("Level1", "--pref", "TotalHealthKits=i:2");
        var p = new SniperDriver(run);
        var bar = GameObject.Find("HealthBar")!.Transform;
        Assert.True(p.Controller.healthIncreaserBtn.ActiveSelf);
        var pulse = p.Controller.healthIncreaserBtn.GetComponent<Animator>()!;
        // Switched on by hand, so that finding it off after the kit proves the kit stopped it.
        pulse.Enabled = true;
        bar.LocalScale = bar.LocalScale with { X = 0.8f };
        p.Controller.IncreaseHealthBtn();
        // The step is 0.166 rather than an exact sixth: 0.8 + 0.166 = 0.966, while 0.8 + 1/6 would
        // round to 0.967 and fail at three decimals.
        Assert.Equal(0.966f, bar.LocalScale.X, 3);
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits));
        Assert.Equal("1", p.Controller.noOfKits.Value);
        Assert.False(pulse.Enabled);
        // Above 0.85 a press does nothing.
        p.Controller.IncreaseHealthBtn();
        Assert.Equal(0.966f, bar.LocalScale.X, 3);
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.TotalHealthKits));
    }

    [Fact]
    public void TheScopeZoomsByItsIndexWithinOneToTwelve()
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        Assert.Equal(60f, p.Gun.viewCamera!.FieldOfView);
        p.ScopeUp();
        // The scope comes up at index 4, which the read-out shows as 4 / 4 = "1x" on this rifle.
        // The field of view here is the middle value that the closest and widest zooms are
        // compared with.
        float at4 = p.Gun.viewCamera.FieldOfView;
        Assert.True(p.Gun.scopeOverlay!.ActiveSelf);
        // Both steps overshoot on purpose, so that the index has to be held at the ends of its
        // range. Stepping down stops at the lowest zoom and does not lower the scope; that takes
        // the button.
        p.Gun.StepZoom(20);
        run.Step();
        // The first rifle's scope stops one short of the top, as its slider does.
        Assert.Equal(SniperGunHandler.MaxZoom - 1, p.Gun.zoomIndex);
        Assert.True(p.Gun.viewCamera.FieldOfView < at4);
        p.Gun.StepZoom(-30);
        run.Step();
        Assert.Equal(SniperGunHandler.MinZoom, p.Gun.zoomIndex);
        Assert.True(p.Gun.viewCamera.FieldOfView > at4);
        p.Press("Zoom");
        Assert.False(p.Gun.IsZoomed);
        Assert.Equal(60f, p.Gun.viewCamera.FieldOfView);
    }

    [Fact]
    public void TheScopeSliderRaisesTheScopeSetsItsIndexAndReadsItsMagnification()
    {
        using var run = GameRun.InScene("Level2");
        var p = new SniperDriver(run);
        var slider = GameObject.Find("Slider")!.GetComponent<Slider>()!;
        // In the real scene, setting the value is enough to run the HUD's change, with no call
        // from the test. 8 / 4 gives "2x", and 0 lowers the scope.
        slider.Value = 8f;
        run.Step();
        Assert.True(p.Gun.IsZoomed);
        Assert.Equal(8, p.Gun.zoomIndex);
        Assert.Equal("2x", GameObject.Find("ZoomValueText")!.GetComponent<Text>()!.Value);
        slider.Value = 0f;
        run.Step();
        Assert.False(p.Gun.IsZoomed);
        Assert.Equal("100%", GameObject.Find("HealthText")!.GetComponent<Text>()!.Value);
    }

    /// <summary>The rifle, its read-out with the scope just up, and its scope's top index with its read-out.</summary>
    [Theory]
    [InlineData(0, "1x", 11, "2.8x")]
    [InlineData(4, "1.3x", 12, "4x")]
    public void TheSliderAndItsReadOutFollowTheZoomWhicheverControlChangesIt(int rifle, string raised, int top, string atTop)
    {
        // The rifle has to be marked as bought as well as equipped, since a mission falls back on
        // a rifle that is held.
        using var run = GameRun.InScene("Level2", "--pref", $"GunEquipped=i:{rifle}", "--pref", $"SniperRifle{rifle}Bought=s:True");
        var p = new SniperDriver(run);
        var slider = GameObject.Find("Slider")!.GetComponent<Slider>()!;
        var readOut = GameObject.Find("ZoomValueText")!.GetComponent<Text>()!;
        p.Press("Zoom");
        Assert.True(p.Gun.IsZoomed);
        // Both rifles start at index 4, and the divisor makes the difference: 4 / 4 = 1 for the
        // first and 4 / 3 = 1.3 for the other.
        Assert.Equal((p.Gun.zoomIndex, raised), ((int)slider.Value, readOut.Value));
        // The pad's up steps the scope closer, to the rifle's top and no further.
        for (int i = 0; i < 12; i++)
        {
            int f = run.Host.FramesRun;
            // The axis goes back to 0 after each press so that the next one counts as new. From
            // index 4 the top is 7 or 8 presses away, so the rest of the twelve must be refused.
            run.Script($"{f} axis Xbox Dpad Y 1\n{f + 1} axis Xbox Dpad Y 0\n").Step(3);
        }
        Assert.Equal(top, p.Gun.zoomIndex);
        Assert.Equal((top, atTop), ((int)slider.Value, readOut.Value));
        // The slider moved by hand still sets the index, and the scope goes down by its button.
        slider.Value = 6f;
        run.Step();
        Assert.Equal(6, p.Gun.zoomIndex);
        p.Press("Zoom");
        Assert.False(p.Gun.IsZoomed);
        // Lowering the scope by its button has to bring the slider back to 0 too, or slider and
        // scope would disagree.
        Assert.Equal((0, "0x"), ((int)slider.Value, readOut.Value));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheActionCameraShowsTheShotWithoutTheScopesPictureOverIt()
    {
        using var run = GameRun.InScene("Level1", "--pref", "GunEquipped=i:4", "--pref", "SniperRifle4Bought=s:True");
        var p = new SniperDriver(run);
        var action = GameObject.Find(SniperActionCamera.ObjectName)!.GetComponent<SniperActionCamera>()!;
        // Takes the farthest soldier in clear view: sorted by distance, the first one the driver
        // can sight.
        var target = SniperDriver.Soldiers().OrderByDescending(s => Vector3.Distance(s.Transform.Position, p.View.Position))
            .First(s => p.Sighted(s.Transform) is not null);
        p.ScopeUp();
        run.Script($"{run.Host.FramesRun} keydown LeftShift\n").Seconds(0.3f);
        // The shot is scripted here because the driver's Shoot waits until the bullet has landed
        // and time runs normally again, by when the action camera would be over. The aim is
        // renewed before each press, as the sway and the target may have moved.
        for (int i = 0; i < 120 && !action.IsPlaying; i++)
        {
            p.Aim(p.Sighted(target.Transform)!.Value);
            int f = run.Host.FramesRun;
            run.Script($"{f} button Fire down\n{f + 1} button Fire up\n").Step(2);
        }
        Assert.True(action.IsPlaying, "the action camera never followed the one-hit rifle's shot");
        Assert.False(p.Gun.scopeOverlay!.ActiveSelf);
        for (int i = 0; i < 900 && action.IsPlaying; i++) run.Step();
        // One more frame after the camera stops lets the scope's picture come back before it is
        // checked.
        run.Step();
        Assert.True(target.thisOneDead);
        Assert.True(p.Gun.IsZoomed);
        Assert.True(p.Gun.scopeOverlay.ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EscapePausesOnlyWhileTheActionCameraIsOff()
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(2);
        Assert.True(GameController.isPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(p.Controller.PauseMenu.ActiveSelf);
        // Frames still run while the time scale is 0, so the second press is read and takes the
        // pause off again.
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(2);
        Assert.False(GameController.isPause);
        Assert.Equal(1f, Time.TimeScale);
    }
}
