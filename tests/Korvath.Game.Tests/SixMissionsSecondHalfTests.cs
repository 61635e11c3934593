namespace Korvath.Game.Tests;

/// <summary>
/// Missions 4 to 6 of the main campaign played in their real scenes with the player's own
/// controls: the walk to the relay hut, the fight to the landing zone and the helicopter's
/// finale, the cleared airstrip and the walk to its helicopter; death under enemy fire.
/// </summary>
public class SixMissionsSecondHalfTests
{
    /// <summary>A run that starts like the game, with its services, and goes to mission k past its briefing.</summary>
    internal static GameRun Mission(int k, bool vr = false)
    {
        var scenes = GameBoot.CreateBuildList().Add("Services", _ => ServiceObjects.Place());
        var run = new GameRun(scenes, "--scene", "Services");
        run.Step(2);
        VR_nonVRSelector.isVR_Control = vr;
        SceneManager.LoadScene(MissionTable.SixMission(k).Scene);
        return run.Seconds(DescriptionTextType.BriefingSeconds + MDescription_ZRK.SwitchOver + 0.2f);
    }

    private static GameController_ZRK2 Controller => GameController_ZRK2.Static!;

    private static void AssertCleared(GameRun run, int k, int killed)
    {
        var row = MissionTable.SixMission(k);
        Assert.True(Controller.missionClearPanel.ActiveSelf);
        Assert.False(Controller.missionFailedPanel.ActiveSelf);
        Assert.Equal(300 + 30 * killed, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(row.ClearKey));
        // The statistics settle at the next physics step.
        run.Step(3);
        var stats = Controller.missionClearPanel.GetComponentInChildren<N_MissionCompleteStats>()!;
        Assert.Equal(killed.ToString(), stats.enemiesKilled.Value);
        Assert.Empty(run.Errors);

        // Next: the place after it on the campaign map, or for the last the strike missions.
        run.Press(HouseAdNetwork.CloseButtonName).Press("NextBtn").Step(3);
        Assert.Equal(row.Next, run.SceneName);
        Assert.Equal(k, MissionTable.CampaignIndex(row.Next!));
    }

    [Fact]
    public void MissionFourClearsAtTheRelayHutsDoorASecondAfterTheWalk()
    {
        using var run = Mission(4);
        AssertCleared(run, 4, PlayMission4(run));
    }

    /// <summary>Mission 4 played to its cleared panel: the field shot, the squad too if it came, the walk to the hut's door; gives the enemies killed.</summary>
    internal static int PlayMission4(GameRun run)
    {
        var driver = new MissionDriver(run);
        int total = Controller.TotalNoOfEnemiesInThisMission;
        // The alarm squad waits out of sight.
        int field = MissionDriver.Soldiers().Count;
        Assert.Equal(total, field + Level4_ZRK.SquadSize);
        Assert.Equal(0, driver.KillAll());
        run.Step(2);
        // The sentry fell before his alarm, or the squad came and fell too.
        int killed = field + (FPSInputController.firstFire ? Level4_ZRK.SquadSize : 0);
        Assert.Equal(total - killed, GameController_ZRK2.EnemiesRemaining);
        Assert.Equal((total - killed).ToString(), Controller.EnemiesRemainingTxt.Value);
        Assert.False(GameController_ZRK2.isMCleared);

        var door = Controller.finalDestination.Transform.Position;
        driver.WalkTo(door + new Vector3(0f, 0f, -3f), arrive: 0.5f);
        Assert.False(GameController_ZRK2.isMCleared);
        Assert.True(driver.WalkTo(door, arrive: 0.8f) < GameController_ZRK2.PointReach);
        run.Step(2);
        Assert.True(GameController_ZRK2.isMCleared);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        run.Seconds(1.1f);
        return killed;
    }

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    [Fact]
    public void MissionFoursSentryRaisesTheAlarmOnAPlayerWhoWaitsWithoutFiring()
    {
        using var run = Mission(4);
        var alarm = EngineObject.FindObjectOfType<SpecificGameOverCondition>()!;
        var sentry = alarm.Transform;
        var post = sentry.Position;
        var point = GameObject.Find(SpecificGameOverCondition.ActivationPointName)!.Transform.Position;
        Assert.Same(alarm.activationPoint, GameObject.Find(SpecificGameOverCondition.ActivationPointName));
        Assert.False(alarm.patrolBehaviour!.Enabled);

        while (alarm.myTimer < SpecificGameOverCondition.QuietSeconds - 0.1f) run.Step();
        Assert.True(Flat(sentry.Position, post) < 0.3f);
        run.Seconds(2f);
        Assert.True(Flat(sentry.Position, post) > 2f);
        Assert.Equal(SpecificGameOverCondition.WalkSpeed, alarm.GetComponent<NavMeshAgent>()!.Speed);

        for (int i = 0; i < 60 * 60 && Flat(sentry.Position, point) > SpecificGameOverCondition.ArriveWithin; i++) run.Step();
        run.Step();
        Assert.True(alarm.toPlayLookaround && !alarm.toPlayWarningAnim);
        run.Seconds(SpecificGameOverCondition.LookAroundSeconds - 0.2f);
        Assert.True(alarm.toPlayLookaround);
        run.Seconds(0.3f);
        Assert.True(alarm.toPlayWarningAnim && !alarm.toPlayLookaround);
        Assert.False(FPSInputController.firstFire);
        run.Seconds(SpecificGameOverCondition.WarningSeconds - 0.2f);
        Assert.False(FPSInputController.firstFire);
        run.Seconds(0.3f);
        // Every enemy takes the alarm for the player's first shot; the sentry goes back to his own orders.
        Assert.True(FPSInputController.firstFire);
        Assert.True(alarm == null);
        Assert.True(sentry.GetComponent<EnemypetrolAI>()!.Enabled);
        // The siren's station sends its squad down the track.
        run.Step(2);
        Assert.Equal(Level4_ZRK.SquadSize, EngineObject.FindObjectsOfType<EnemyAI_ZRK>().Count(s => s.GameObject.Name == SoldierFactory.SoldierName && s.Transform.Position.Z > 30f && s.patrolPoints.Length == 6));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheShotsFiredFlagBeforeTheAlarmHandsTheSentryBackToHisOrders()
    {
        using var run = Mission(4);
        var alarm = EngineObject.FindObjectOfType<SpecificGameOverCondition>()!;
        var guard = alarm.GetComponent<EnemypetrolAI>()!;
        run.Seconds(3f);
        Assert.False(guard.Enabled);
        FPSInputController.firstFire = true;
        run.Step(2);
        Assert.True(alarm == null);
        Assert.True(guard.Enabled);
    }

    [Fact]
    public void MissionFivesLandingZoneStartsTheFinaleThatFliesThePlayerOut()
    {
        using var run = Mission(5);
        AssertCleared(run, 5, PlayMission5(run));
    }

    /// <summary>Mission 5 played to its cleared panel: the field shot, the landing zone reached, the flight out to its end; gives the enemies killed.</summary>
    internal static int PlayMission5(GameRun run)
    {
        var driver = new MissionDriver(run);
        int total = Controller.TotalNoOfEnemiesInThisMission;
        Assert.Equal(0, driver.KillAll());
        var finale = Controller.mission5CompleterGO!;
        var f = finale.GetComponent<OnCompleteLevel5>()!;
        Assert.False(finale.ActiveSelf);

        // The last steps a few frames at a time: the finale hides the player the frame it comes within reach.
        var zone = Controller.finalDestination.Transform.Position;
        driver.WalkTo(zone, arrive: 4f);
        for (int i = 0; i < 100 && !finale.ActiveSelf; i++) driver.WalkTo(zone, arrive: 1f, maxSeconds: 0.1f);
        Assert.True(finale.ActiveSelf && GameController_ZRK2.isMCleared);
        run.Step();
        Assert.False(driver.Player.ActiveInHierarchy);
        Assert.True(f.FaderGO!.ActiveSelf);
        Assert.False(Controller.radarParent!.ActiveSelf);
        // The pause waits out the finale.
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(2);
        Assert.False(GameController_ZRK2.isPaused);

        run.Seconds(OnCompleteLevel5.CameraAfter);
        Assert.True(f.isFly && f.MC_CameraGO!.ActiveSelf);
        Assert.False(f.gamePlayCanvas!.ActiveSelf || f.BGMusic!.ActiveSelf);
        var lifted = f.Heli.Transform.Position;
        Assert.True(Vector3.Distance(lifted, f.heliPos_MC.Position) < 0.6f);
        Assert.Equal(OnCompleteLevel5.HeliVolume, f.Heli.GetComponent<AudioSource>()!.Volume);

        // The controller's cleared step at 15 s, the helicopter far off by then and climbing.
        run.Seconds(15f - OnCompleteLevel5.CameraAfter - 0.3f);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        run.Seconds(0.4f);
        Assert.True(Controller.missionClearPanel.ActiveSelf);
        var away = f.Heli.Transform.Position;
        Assert.InRange(away.Y - lifted.Y, 5f, 7f);
        Assert.InRange(Vector3.Distance(away, lifted), 55f, 70f);
        Assert.True(f.MC_CameraGO.ActiveInHierarchy);
        // The mission switcher keeps the cleared panel's own view off: the flight stays on screen.
        run.Step(2);
        Assert.False(Controller.missionClearCamera.ActiveSelf);
        PlayerPrefs.DeleteKey(MissionTable.SixMission(5).ClearKey);
        // Its own step at 18 s writes the key again.
        run.Seconds(3f);
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString("level5Clear"));
        return total;
    }

    [Fact]
    public void InTheHeadsetTheFinaleEndsOnTheBoardAndMissionSixFollows()
    {
        using var run = Mission(5, vr: true);
        var c = Controller;
        Assert.Same(ControlsSelectionGameplay.Static!.Vr_FPSPlayerGO, c.FPSPlayerGO);
        c.FPSPlayerGO!.Transform.Position = c.finalDestination.Transform.Position;
        run.Step(2);
        var f = c.mission5CompleterGO!.GetComponent<OnCompleteLevel5>()!;
        Assert.False(c.FPSPlayerGO.ActiveSelf);
        run.Seconds(OnCompleteLevel5.CameraAfter);
        // The headset's pair of eyes watches the flight; the flat finale camera stays off.
        Assert.True(f.MC_Camera_Vr!.ActiveSelf && !f.MC_CameraGO!.ActiveSelf);
        var eyes = f.MC_Camera_Vr.GetComponentsInChildren<Camera>();
        Assert.Equal([StereoEye.Left, StereoEye.Right], eyes.Select(e => e.TargetEye));
        run.Seconds(15f - OnCompleteLevel5.CameraAfter);
        Assert.True(c.missionClearPanel_VR.ActiveInHierarchy);
        Assert.False(c.missionClearPanel.ActiveSelf);
        run.Seconds(3.2f).Step(3);
        Assert.Equal(MissionTable.SixMission(6).Scene, run.SceneName);
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString("level5Clear"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void MissionSixSendsTwoSquadsFromTheHangarsAsTheFieldThins()
    {
        using var run = Mission(6);
        var driver = new MissionDriver(run);
        var first = GameObject.Find(Level6_ZRK.FirstWave)!.GetComponent<SoldierActivation>()!;
        var squad = first.enemiesFirstActivation;
        var second = first.nextInstantiator!;
        var field = MissionDriver.Soldiers();
        Assert.All(field, s => Assert.Equal(ClipSoldierFactory.EnemyRootTag, s.GameObject.Tag));
        Assert.Equal(Controller.TotalNoOfEnemiesInThisMission, field.Count + 6);
        Assert.All(squad, m => Assert.False(m!.ActiveSelf));

        // Down to six left: the first squad comes out, and the second waits its turn at four.
        for (int i = 0; i < field.Count - 6; i++) field[i].OnHit(HealthDamage_Enemy.PlayerShot);
        run.Step(2);
        Assert.All(squad, m => Assert.True(m!.ActiveSelf));
        Assert.True(first == null && second.ActiveSelf);
        var rest = MissionDriver.Soldiers();
        Assert.Equal(9, rest.Count);
        for (int i = 0; i < 5; i++) rest[i].OnHit(HealthDamage_Enemy.PlayerShot);
        run.Step(2);
        Assert.True(second == null);
        Assert.Equal(7, MissionDriver.Soldiers().Count);
        Assert.Equal(7, GameController_ZRK2.EnemiesRemaining);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void MissionSixShowsItsGoalOnlyOnceTheFieldIsClear()
    {
        using var run = Mission(6);
        AssertCleared(run, 6, PlayMission6(run));
    }

    /// <summary>Mission 6 played to its cleared panel: the pad held in vain, the field and its squads shot, the walk to the goal; gives the enemies killed.</summary>
    internal static int PlayMission6(GameRun run)
    {
        var driver = new MissionDriver(run);
        int total = Controller.TotalNoOfEnemiesInThisMission;
        var goal = Controller.finalDestination;
        Assert.False(goal.ActiveSelf);
        // Standing on the pad with the field held clears nothing.
        driver.WalkTo(goal.Transform.Position, arrive: 0.8f);
        run.Seconds(2.5f);
        Assert.False(GameController_ZRK2.isMCleared || goal.ActiveSelf);

        // The goal is what is tested, not the fight: the player holds out through the driver's
        // clearing of the whole airfield, which its soldiers' fire otherwise ends before the last falls.
        driver.Fps.hitPoints = driver.Fps.maximumHitPoints = 1e6f;
        Assert.Equal(0, driver.KillAll());
        run.Step(2);
        Assert.Equal(0, GameController_ZRK2.EnemiesRemaining);
        Assert.Equal("0", Controller.EnemiesRemainingTxt.Value);
        Assert.True(goal.ActiveSelf);
        Assert.True(driver.WalkTo(goal.Transform.Position, arrive: 0.8f) < GameController_ZRK2.PointReach);
        run.Seconds(2.2f);
        return total;
    }

    [Fact]
    public void MissionSixsArrowLeadsToTheNearestEnemyWhileTheGoalIsHiddenAndToTheGoalOnceItShows()
    {
        using var run = Mission(6);
        var arrow = ControlsSelectionGameplay.Static!.non_vr_ArrowHead!.GetComponent<ArrowHead>()!;
        var readout = arrow.distanceText!.GetComponent<Text>()!;
        var goal = Controller.finalDestination;
        void AssertLeadsTo(Vector3 target)
        {
            run.Step();
            var at = arrow.Transform.Position;
            Assert.True(arrow.GetComponent<MeshRenderer>()!.Enabled);
            Assert.True(Vector3.Dot(arrow.Transform.Forward, Vector3.Normalize(target - at)) > 0.999f);
            Assert.Equal(arrow.DistanceText(Vector3.Distance(at, target)), readout.Value);
        }

        // The field's men, nearest first as they fall; the goal's effect waits with the goal.
        var field = MissionDriver.Soldiers();
        while (field.Count > 7)
        {
            var nearest = field.MinBy(s => Vector3.Distance(s.Transform.Position, arrow.Transform.Position))!;
            AssertLeadsTo(nearest.Transform.Position);
            Assert.False(arrow.finalDestiEffect is { ActiveSelf: true });
            nearest.OnHit(HealthDamage_Enemy.PlayerShot);
            run.Step(2);
            field = MissionDriver.Soldiers();
        }
        foreach (var s in field) s.OnHit(HealthDamage_Enemy.PlayerShot);
        run.Step(2);
        foreach (var s in MissionDriver.Soldiers()) s.OnHit(HealthDamage_Enemy.PlayerShot);
        run.Step(2);
        Assert.Empty(MissionDriver.Soldiers());
        Assert.True(goal.ActiveSelf);
        AssertLeadsTo(goal.Transform.Position);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void DeathUnderEnemyFireFailsTheMission(int k)
    {
        using var run = Mission(k);
        var driver = new MissionDriver(run);
        Assert.True(driver.DieUnderFire());
        run.Seconds(1.5f);

        Assert.True(GameController_ZRK2.isMFailed);
        Assert.True(Controller.missionFailedPanel.ActiveSelf);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.NotEqual(ProfileKeys.Cleared, PlayerPrefs.GetString(MissionTable.SixMission(k).ClearKey));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheCampaignMapsPlaceDeploysIntoTheMissionBehindItsLoadingScreenAndItsBriefing(int k)
    {
        var row = MissionTable.SixMission(k);
        var args = new List<string> { "--scene", SceneNames.LevelSelectionMapNew };
        for (int i = 1; i < k; i++) args.AddRange(["--pref", $"level{i}Clear=s:true"]);
        using var run = new GameRun([.. args]).Step(2);
        var place = MissionActivator.Static!.currentPlaces[k - 1];
        run.TapPlace(place).Seconds(0.5f);
        var funcs = place.GetComponent<LevelPlanesFuncs>()!;
        Assert.Equal($"{k}  {row.Place!.Name}", funcs.Canvas_missionName.Value);
        var play = funcs.canvasPlayBtn.GetComponent<MissionSelection_CS>()!;
        Assert.Equal(row.Scene, play.LevelSelected);

        run.Press(nameof(MissionSelection_CS.PlayClicked));
        Assert.True(play.LoadingTexture.ActiveSelf && play.loadingBarGO.ActiveSelf);
        for (int i = 0; i < 600 && run.SceneName == SceneNames.LevelSelectionMapNew; i++) run.Step();
        Assert.Equal(row.Scene, run.SceneName);
        run.Step(2);
        // The mission opens on its own briefing, which says what to do there.
        var box = MDescription_ZRK.Static!.descConvoBox!;
        Assert.True(box.ActiveInHierarchy);
        var texts = box.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(row.Place.Name, texts);
        Assert.Contains(row.Place.Briefing, texts);
        Assert.Empty(run.Errors);
    }
}
