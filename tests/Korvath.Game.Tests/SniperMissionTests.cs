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
    public static TheoryData<int> WithCivilians => new(Enumerable.Range(1, SniperPlaces.All.Count).Where(k => SniperPlaces.Of(k).Civilians.Length > 0));

    [Theory]
    [MemberData(nameof(OpenNext))]
    public void AMissionIsClearedByTheScopedRifleAndOpensTheNext(int k)
    {
        using var run = GameRun.InScene("Level" + k);
        var p = new SniperDriver(run);
        int total = SniperDriver.Soldiers().Count;
        Assert.Equal(total, p.Controller.enemyTotalInThisMission);
        p.KillAll();
        Assert.True(p.Gun.IsZoomed);
        Assert.Equal(total, p.Controller.enemyKilled);
        run.Seconds(GameController.ClearDelay + 0.5f);
        Assert.True(GameController.isMissionComplete);
        Assert.True(p.Controller.MissionCompleteMenu.ActiveSelf);
        Assert.False(p.Controller.GamePlayCanvas.ActiveSelf);
        Assert.Equal(GameController.ClearBonus + GameController.CashPerKill * total, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(" " + (GameController.ClearBonus + GameController.CashPerKill * total), p.Controller.MC_totalCoinsText.Value);
        Assert.Equal("true", PlayerPrefs.GetString("level" + k + "Clear"));
        p.Controller.NextMission();
        run.Step(2);
        Assert.Equal("Level" + (k + 1), run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ThePrisonIsClearedOnlyThroughTheLockOnceTheGuardsAreDown()
    {
        using var run = GameRun.InScene("Level9");
        var p = new SniperDriver(run);
        int total = SniperDriver.Soldiers().Count;
        p.KillAll();
        run.Seconds(GameController.ClearDelay + 2f);
        // The guards are down but the lock stands: the prompt shows and the mission stays open.
        Assert.False(GameController.isMissionComplete);
        Assert.True(p.Controller.breakLockText.ActiveSelf);
        Assert.False(p.Controller.MissionCompleteMenu.ActiveSelf);

        var cellLock = GameObject.FindWithTag(SniperBullet.LockTag)!;
        var prisoner = EngineObject.FindObjectOfType<PrisonerAI>()!;
        var cell = prisoner.Transform.Position;
        p.Shoot(cellLock.Transform.Position);
        run.Step(2);
        Assert.Null(GameObject.FindWithTag(SniperBullet.LockTag));
        Assert.True(LockBroken);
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

    private static string Reason(SniperDriver p) => p.Controller.MissionFailedMenu.GetComponent<SniperFailureReason>()!.reasonText!.Value;

    private static bool LockBroken => MissionStatus.Legacy.lockBroken;

    [Theory]
    [MemberData(nameof(AllNine))]
    public void EnemyFireEndsTheMissionWithTheDeathCameraAndPaysForTheKills(int k)
    {
        using var run = GameRun.InScene("Level" + k);
        var p = new SniperDriver(run);
        p.Shoot(SniperDriver.Soldiers()[0]);
        Assert.Equal(1, p.Controller.enemyKilled);
        for (int i = 0; i < 240 && !GameController.isGameOver; i++) run.Seconds(0.5f);
        Assert.True(GameController.isGameOver);
        Assert.False(p.Player.GetComponent<FPSInputController>()!.Enabled);
        run.Seconds(0.5f);
        Assert.True(p.Controller.deathCamera.ActiveSelf);
        Assert.False(p.Controller.MissionFailedMenu.ActiveSelf);
        run.Seconds(3.5f);
        Assert.True(p.Controller.MissionFailedMenu.ActiveSelf);
        Assert.Equal(SniperFailureReason.Killed, Reason(p));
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
        p.Shoot(SniperDriver.Soldiers()[0]);
        p.Shoot(SniperDriver.Civilians()[0]);
        Assert.True(GameController.isGameOver);
        Assert.True(GameController.isMissionFailedPrisonerKilled);
        run.Seconds(0.5f);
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
        for (int i = 0; i < 240 && !GameController.isGameOver; i++) run.Seconds(0.5f);
        Assert.True(GameController.isGameOver, "the convoy never arrived");
        Assert.True(Vector3.Distance(jeep.Transform.Position, end) < WithoutFireGameOver.ArrivalDistance);
        run.Seconds(4f);
        Assert.True(p.Controller.MissionFailedMenu.ActiveSelf);
        Assert.True(p.Controller.deathCamera.ActiveSelf);
        Assert.Equal(SniperFailureReason.ConvoyThrough, Reason(p));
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
        run.Seconds(ImpFunctions.VehicleStopDelay + 0.2f);
        Assert.Null(jeep.GetComponent<WaypointMover>());
        var stopped = jeep.Transform.Position;
        run.Seconds(5f);
        Assert.Equal(stopped, jeep.Transform.Position);
        Assert.False(GameController.isGameOver);
    }

    [Fact]
    public void TheClearedStepComesFourSecondsAfterTheLastEnemy()
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        foreach (var s in SniperDriver.Soldiers()) s.HeadShot();
        run.Step();
        run.Seconds(GameController.ClearDelay - 0.2f);
        Assert.False(GameController.isMissionComplete);
        Assert.False(p.Controller.MissionCompleteMenu.ActiveSelf);
        run.Seconds(0.4f);
        Assert.True(GameController.isMissionComplete);
        Assert.True(p.Controller.MissionCompleteMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 7, 510)]
    [InlineData(false, 7, 210)]
    [InlineData(true, 0, 300)]
    public void TheEndStepsPayOnceHoweverOftenTheyRun(bool cleared, int kills, int pay)
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        p.Controller.enemyKilled = kills;
        if (cleared) p.Controller.AllEnemiesDead();
        else GameController.isGameOver = true;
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
        pulse.Enabled = true;
        bar.LocalScale = bar.LocalScale with { X = 0.8f };
        p.Controller.IncreaseHealthBtn();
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
        float at4 = p.Gun.viewCamera.FieldOfView;
        Assert.True(p.Gun.scopeOverlay!.ActiveSelf);
        p.Gun.StepZoom(20);
        run.Step();
        Assert.Equal(SniperGunHandler.MaxZoom, p.Gun.zoomIndex);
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

    [Fact]
    public void EscapePausesOnlyWhileTheActionCameraIsOff()
    {
        using var run = GameRun.InScene("Level1");
        var p = new SniperDriver(run);
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(2);
        Assert.True(GameController.isPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(p.Controller.PauseMenu.ActiveSelf);
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(2);
        Assert.False(GameController.isPause);
        Assert.Equal(1f, Time.TimeScale);
    }
}
