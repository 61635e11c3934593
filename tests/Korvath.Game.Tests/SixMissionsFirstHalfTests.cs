namespace Korvath.Game.Tests;

/// <summary>
/// The first three missions of the main campaign played through with the player's own controls:
/// the prison camp (the lock shot off, the conversation, the walk out), the quarry (the key and
/// the briefcase through the use ray, the strongroom door) and the depot (the clock, the
/// detonator, the finale to its end, or the blast); each one lost under enemy fire too.
/// </summary>
public class SixMissionsFirstHalfTests
{
    /// <summary>
    /// A run that starts like the game, with its services, on the profile of a player who has
    /// cleared the missions before k, and goes to mission k past its briefing; <paramref name="vr"/>
    /// chooses the headset, as the control selection would.
    /// </summary>
    internal static GameRun Mission(int k, bool vr = false)
    {
        var scenes = GameBoot.CreateBuildList().Add("Services", _ => ServiceObjects.Place());
        var cleared = Enumerable.Range(1, k - 1).SelectMany(n => new[] { "--pref", ProfileKeys.LevelClear(n) + "=s:" + ProfileKeys.Cleared });
        var run = new GameRun(scenes, ["--scene", "Services", "--pref", "FirstTimeInstall=s:False", .. cleared]);
        run.Step(2);
        if (vr)
        {
            VR_nonVRSelector.isVR_Control = VR_nonVRSelector.isimpleVR_Click = true;
            InputControl.PlayWithGyrocontrols = true;
        }
        SceneManager.LoadScene(MissionTable.SixMission(k).Scene);
        run.Step(3);
        return run.Seconds(DescriptionTextType.BriefingSeconds + MDescription_ZRK.SwitchOver + 0.1f);
    }

    private static GameController_ZRK2 Controller => GameController_ZRK2.Static!;

    /// <summary>The cleared panel, the pay for the enemies the player shot, the key and the map's next place.</summary>
    private static void AssertCleared(GameRun run, int k, int killed)
    {
        Assert.True(Controller.missionClearPanel.ActiveSelf);
        Assert.False(Controller.missionFailedPanel.ActiveSelf);
        Assert.Equal(Controller.TotalNoOfEnemiesInThisMission - killed, GameController_ZRK2.EnemiesRemaining);
        Assert.Equal(300 + 30 * killed, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        Assert.Empty(run.Errors);
        SceneManager.LoadScene(SceneNames.LevelSelectionMapNew);
        run.Step(3);
        Assert.Equal(k, MissionActivator.Static!.currentOpenMission);
    }

    private static void AssertFailed(GameRun run, int k)
    {
        Assert.True(GameController_ZRK2.isMFailed);
        Assert.True(Controller.missionFailedPanel.ActiveSelf);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.NotEqual(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        Assert.Empty(run.Errors);
    }

    private static int Killed(int before) => before - MissionDriver.Soldiers().Count;

    [Fact]
    public void Mission1_TheLockShotOffFreesThePrisonersWhoFollowThePlayerOutAndClearIt()
    {
        using var run = Mission(1);
        var d = new MissionDriver(run);
        int soldiers = MissionDriver.Soldiers().Count;
        Assert.Equal(Controller.TotalNoOfEnemiesInThisMission, soldiers);
        Assert.Equal(0, d.KillAll());

        var door = EngineObject.FindObjectOfType<OpenPrisonerDoor>()!;
        var padlock = door.myLock!;
        Assert.False(OpenPrisonerDoor.RefugeesFree);
        Assert.True(d.StandAt(padlock.Transform.Position + door.Transform.Forward * 2.5f - new Vector3(0f, 1f, 0f)));
        Assert.True(d.FireAt(padlock.Transform.Position, () => padlock == null));
        run.Step();
        Assert.True(OpenPrisonerDoor.RefugeesFree);
        Assert.True(door.convoBox!.ActiveSelf);
        Assert.False(ControlsSelectionGameplay.Static!.non_vr_ArrowHead!.ActiveSelf);

        // The commando's line is typed a letter a frame, then the prisoners answer in their own field.
        int typed = door.AllTextCommando!.Value.Length;
        Assert.InRange(typed, 1, Level1_ZRK.Conversation[0].Length - 21);
        run.Step(20);
        Assert.StartsWith(door.AllTextCommando.Value, Level1_ZRK.Conversation[0]);
        Assert.Equal(typed + 20, door.AllTextCommando.Value.Length);
        Assert.Equal("", door.AllTextRefugee!.Value);
        run.Seconds(3f);
        Assert.Equal(Level1_ZRK.Conversation[0], door.AllTextCommando.Value);
        Assert.StartsWith(door.AllTextRefugee.Value, Level1_ZRK.Conversation[1]);
        Assert.NotEmpty(door.AllTextRefugee.Value);
        Assert.True(door.GetComponent<Animator>()!.Enabled);
        Assert.True(door.entranceTriggerCube!.ActiveSelf);
        run.Seconds(3f);
        Assert.True(door.convoBox.ActiveSelf);
        run.Seconds(2f);
        Assert.False(door.convoBox.ActiveSelf);
        Assert.True(ControlsSelectionGameplay.Static.non_vr_ArrowHead.ActiveSelf);

        // In the cell the prisoners wait for the player; once he is out again they file out behind him.
        var prisoners = EngineObject.FindObjectsOfType<PrisonerAI_ZRK>();
        Assert.Equal(3, prisoners.Count);
        var cell = door.entranceTriggerCube.Transform.Position;
        d.WalkTo(cell, arrive: 0.8f);
        run.Step(3);
        Assert.True(PrisonerAI_ZRK.isPlayerInsideCell);
        run.Seconds(2f);
        Assert.All(prisoners, p => Assert.False(p.IamOutsideCell));
        d.WalkTo(door.Transform.Position + door.Transform.Forward * 8f, arrive: 1f);
        run.Step(3);
        Assert.False(PrisonerAI_ZRK.isPlayerInsideCell);
        run.Seconds(8f);
        Assert.All(prisoners, p => Assert.True(p.activateMyNavmesh));

        // The way out in stages, as a player waits for the men behind him.
        var exit = Controller.finalDestination.Transform.Position;
        var from = d.Player.Transform.Position;
        for (int leg = 1; leg <= 3; leg++)
        {
            d.WalkTo(Vector3.Lerp(from, exit, leg / 3f), arrive: 2f);
            run.Seconds(6f);
        }
        Assert.True(Vector3.Distance(d.Player.Transform.Position, exit) < GameController_ZRK2.RescueReach);
        Assert.All(prisoners, p => Assert.InRange(Vector3.Distance(p.Transform.Position, d.Player.Transform.Position), 0f, 12f));
        AssertCleared(run, 1, soldiers);
    }

    [Fact]
    public void Mission2_TheKeyOpensTheStrongroomAndTheBriefcaseCarriedOutClearsIt()
    {
        using var run = Mission(2);
        var d = new MissionDriver(run);
        int soldiers = MissionDriver.Soldiers().Count;
        var door = EngineObject.FindObjectOfType<L2_DoorOpener>()!;
        var animator = door.GetComponent<Animator>()!;
        var briefcase = GameObject.Find(KalderQuarry.BriefcaseName)!;
        var key = GameObject.Find(KalderQuarry.KeyName)!;
        // Without the key the door stays shut however close the player stands.
        Assert.True(d.WalkTo(door.Transform.Position + door.Transform.Forward * 0.8f, arrive: 0.3f) < 0.5f);
        run.Step(5);
        Assert.False(animator.Enabled);
        Assert.True(d.WalkTo(briefcase.Transform.Position, maxSeconds: 4f) > 1.5f);
        Assert.False(GameController_ZRK2.isBriefcaseCollectedL2);

        Assert.Equal(0, d.KillAll());
        // The key lies on the foreman's desk; a look at it from close by takes it (a look on the way may have already).
        Assert.True(d.TakeByUseRay(key));
        Assert.True(GameController_ZRK2.isKeyCollectedL2);
        run.Step(2);
        Assert.True(Controller.level2AfterKeyColActivations[0]!.ActiveSelf);
        Assert.True(d.WalkTo(door.Transform.Position + door.Transform.Forward * 0.8f, arrive: 0.3f) < 0.5f);
        run.Step(2);
        Assert.True(animator.Enabled);
        run.Seconds(SwingDoor.SwingSeconds + 0.2f);

        Assert.True(d.TakeByUseRay(briefcase));
        Assert.True(GameController_ZRK2.isBriefcaseCollectedL2);
        float left = d.WalkTo(Controller.finalDestination.Transform.Position, arrive: 2f);
        Assert.True(left < GameController_ZRK2.RescueReach, $"{left} from {d.Player.Transform.Position}");
        run.Seconds(2.5f);
        AssertCleared(run, 2, soldiers);
    }

    [Fact]
    public void Mission3_TheDetonatorReachedInTimeRunsTheFinaleToItsEnd()
    {
        using var run = Mission(3);
        var d = new MissionDriver(run);
        int soldiers = MissionDriver.Soldiers().Count;
        var c = Controller;
        var timer = c.BombTimer!;
        Assert.False(timer.ActiveSelf);

        // The guards at the gate see the player as he shoots them: the clock starts.
        Assert.Equal(soldiers - 2, d.Kill(2));
        Assert.True(timer.ActiveSelf);
        Assert.True(c.bombBeep!.ActiveSelf);
        Assert.True(c.bomberTimer < Level3_ZRK.Countdown);

        // The finale takes the player out of play the moment he comes within reach.
        var point = c.finalDestination.Transform.Position;
        d.WalkTo(point, arrive: 4f);
        var finale = c.mission3CompleterGO!.GetComponent<OnCompletionLevel3>()!;
        Assert.True(d.WalkUntil(point, () => finale.GameObject.ActiveSelf));
        Assert.True(Vector3.Distance(d.Player.Transform.Position, point) < GameController_ZRK2.BombReach);
        Assert.False(timer.ActiveSelf);
        int killed = Killed(soldiers);
        float left = c.bomberTimer;
        float start = finale.MC_Camera!.Transform.Position.Y;

        run.Seconds(0.2f);
        Assert.False(ControlsSelectionGameplay.Static!.non_vr_FPSPlayerGO!.ActiveSelf);
        Assert.True(finale.faderGO!.ActiveSelf);
        Assert.False(finale.MC_Camera!.ActiveSelf);
        run.Seconds(OnCompletionLevel3.NewCameraAt);
        Assert.True(finale.MC_Camera.ActiveSelf && finale.heliView!.ActiveSelf);
        Assert.False(finale.heli!.ActiveSelf);
        Assert.All(c.bombs, b => Assert.False(b!.ActiveSelf));
        run.Seconds(OnCompletionLevel3.BombsAt - OnCompletionLevel3.NewCameraAt);
        Assert.All(c.bombs, b => Assert.True(b!.ActiveSelf));
        Assert.Equal(Color.Black, c.colorChangingGOs[0]!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.False(c.missionClearPanel.ActiveSelf);
        run.Seconds(OnCompletionLevel3.ClearedAt - OnCompletionLevel3.BombsAt);
        Assert.True(c.missionClearPanel.ActiveSelf);
        Assert.Equal(left, c.bomberTimer);

        run.Seconds(OnCompletionLevel3.ClimbEndsAt - OnCompletionLevel3.ClearedAt);
        Assert.Equal(start + OnCompletionLevel3.ClimbRate * OnCompletionLevel3.ClimbEndsAt, finale.MC_Camera.Transform.Position.Y, 0.3f);
        float height = finale.MC_Camera.Transform.Position.Y;
        run.Seconds(1f);
        Assert.Equal(height, finale.MC_Camera.Transform.Position.Y);
        AssertCleared(run, 3, killed);
    }

    [Fact]
    public void Mission3_ACountdownThatRunsOutIsTheBlast()
    {
        using var run = Mission(3);
        var d = new MissionDriver(run);
        var c = Controller;
        // Stepping into the yard starts the clock, here set short; the player stays well off the detonator.
        c.bomberTimer = 3f;
        Assert.True(d.StandAt(EngineObject.FindObjectOfType<BombAlarm>()!.Transform.Position + new Vector3(-20f, 0f, -10f), 4f));
        run.Step(3);
        Assert.True(c.BombTimer!.ActiveSelf);
        run.Seconds(2.2f);
        Assert.True(d.Fps.IsDead);
        Assert.All(c.bombs, b => Assert.True(b!.ActiveSelf));
        Assert.False(c.mission3CompleterGO!.ActiveSelf);
        run.Seconds(1.3f);
        AssertFailed(run, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void DeathUnderEnemyFireFailsTheMission(int k)
    {
        using var run = Mission(k);
        var d = new MissionDriver(run);
        if (k == 3) Controller.bomberTimer = 600f;
        Assert.True(d.DieUnderFire());
        run.Seconds(1.5f);
        AssertFailed(run, k);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCampaignMapsPlaceStartsTheMissionWithItsBriefing(int k)
    {
        var cleared = Enumerable.Range(1, k - 1).SelectMany(n => new[] { "--pref", ProfileKeys.LevelClear(n) + "=s:" + ProfileKeys.Cleared });
        using var run = new GameRun(["--scene", SceneNames.LevelSelectionMapNew, .. cleared]);
        run.Step(2);
        var place = MissionActivator.Static!.currentPlaces[k - 1];
        run.TapPlace(place).Seconds(0.5f);
        var row = MissionTable.SixMission(k);
        Assert.Equal($"{k}  {row.Place!.Name}", place.GetComponent<LevelPlanesFuncs>()!.Canvas_missionName.Value);
        run.Press(nameof(MissionSelection_CS.PlayClicked));
        for (int i = 0; i < 600 && run.SceneName == SceneNames.LevelSelectionMapNew; i++) run.Step();

        Assert.Equal(row.Scene, run.SceneName);
        run.Step(2);
        Assert.Equal([row.Place.Briefing], EngineObject.FindObjectOfType<DescriptionTextType>()!.allMessages);
        Assert.Empty(run.Errors);
    }
}
