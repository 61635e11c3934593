/*
 * Checks when each of the six missions counts as won, what the cleared step pays and saves, and
 * which mission follows. A test brings about a mission's conditions by hand, by moving the player,
 * setting a static flag, placing a pickup or killing soldiers, and then advances the run to just
 * before and just after the expected moment. Cleared holds the checks shared by the missions won
 * on the flat screen. Place callbacks add the objects a rule acts on while the scene is being
 * built, before the controller starts.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>The six missions' win rules and the cleared step, on the fixture mission through the real controller.</summary>
public class SixMissionRuleTests
{
    /// <summary>
    /// Expects 300 for the mission and 30 for each soldier killed: with 50 in hand and three kills
    /// that is 50 + 300 + 90 = 440. A reward paid twice would fail the exact comparison.
    /// </summary>
    private static void Cleared(int k, int cashBefore, int killed)
    {
        Assert.True(GameController_ZRK2.isMCleared);
        Assert.True(Controller.missionClearPanel.ActiveSelf && Controller.missionClearCamera.ActiveSelf);
        Assert.Equal("true", PlayerPrefs.GetString("level" + k + "Clear"));
        Assert.Equal(cashBefore + 300 + 30 * killed, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(30 * killed, Controller.x);
        Assert.False(Controller.GamePlayBtnPanel.ActiveSelf || Controller.joystickGO.ActiveSelf || Controller.CrossHairNew!.ActiveSelf);
        Assert.False(Controller.FPSPlayerGO!.GetComponent<InputControl>()!.Enabled);
        Assert.Equal(GameController_ZRK2.PanelFrameRate, Application.TargetFrameRate);
    }

    /// <summary>
    /// Hits the first soldiers the lookup returns, each with 1000 damage. The fixture has three
    /// guards; a second call in the same run has to reach one still standing.
    /// </summary>
    private static void KillSoldiers(int count)
    {
        foreach (var soldier in EngineObject.FindObjectsOfType<HealthDamage_Enemy>().Take(count)) soldier.OnHit(1000f);
    }

    [Fact]
    public void Mission1ClearsTwoSecondsAfterThePrisonersAreFreeAndThePlayerIsWithinFive()
    {
        using var run = Run(1, args: ["--pref", "TotalCash=i:1000"]);
        // Within reach of the point, but the prisoners are not free yet, so three seconds there
        // must clear nothing.
        PlayerAt(4.9f);
        run.Seconds(3f);
        Assert.False(GameController_ZRK2.isMCleared);

        // The static flag is set in place of a cell door; now only the distance is missing, and
        // 5.1 is just too far.
        OpenPrisonerDoor.RefugeesFree = true;
        PlayerAt(5.1f);
        run.Seconds(3f);
        Assert.False(GameController_ZRK2.isMCleared);
        PlayerAt(4.9f);
        // 1.9 seconds is just short of the two-second delay, and the 0.2 below takes it past.
        run.Seconds(1.9f);
        Assert.False(GameController_ZRK2.isMCleared);
        run.Seconds(0.2f);
        Cleared(1, 1000, killed: 0);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Mission2TheKeyOpensTheWayAndTheBriefcaseBroughtToThePointClears()
    {
        GameObject gate = null!;
        using var run = Run(2, place: (_, c, _) =>
        {
            gate = new GameObject("Gate");
            gate.SetActive(false);
            // The null is an empty slot that the controller has to skip when it switches the list
            // on.
            c.level2AfterKeyColActivations = [gate, null];
        });
        PlayerAt(1f);
        run.Seconds(3f);
        Assert.False(gate.ActiveSelf || GameController_ZRK2.isMCleared);

        // The use ray takes the key and the briefcase it rests on.
        foreach (var name in new[] { "Key", "Briefcase" })
        {
            var pickup = new GameObject(name);
            pickup.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f));
            var view = Fps.cameraTransform!;
            // Centred 1.2 units along the view, so the ray from the camera meets the box without
            // the player being turned.
            pickup.Transform.Position = view.Position + view.Forward * 1.2f;
            run.Step(2);
            // The variable still holds its reference; the engine's own equality reports a
            // destroyed object as null, so this asks whether the pickup was destroyed.
            Assert.True(pickup == null);
        }
        Assert.True(GameController_ZRK2.isKeyCollectedL2 && GameController_ZRK2.isBriefcaseCollectedL2);
        Assert.True(gate.ActiveSelf);
        // The player has stood near the point since before the pickups, so the delay starts with
        // the briefcase and not with an arrival.
        run.Seconds(2.1f);
        Cleared(2, 0, killed: 0);
    }

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(5, 15f)]
    public void Missions4And5ClearOnReachingThePointWithinTwo(int k, float panelAfter)
    {
        GameObject finale = null!;
        using var run = Run(k, place: (_, c, _) =>
        {
            finale = new GameObject("Mission5Completer");
            finale.SetActive(false);
            // Assigned in mission 4 as well, where it must stay hidden: only mission 5 starts this
            // finale.
            c.mission5CompleterGO = finale;
        });
        PlayerAt(2.05f);
        run.Seconds(1f);
        Assert.False(GameController_ZRK2.isMCleared);

        PlayerAt(1.9f);
        run.Step();
        Assert.True(GameController_ZRK2.isMCleared);
        Assert.False(Controller.finalDestination.ActiveSelf);
        Assert.Equal(k == 5, finale.ActiveSelf);
        // The mission counts as cleared at once, but the panel comes later: the checks fall at
        // about 0.9 and 1.1 seconds in mission 4, and at 14.9 and 15.1 in mission 5.
        run.Seconds(panelAfter - 0.1f);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        run.Seconds(0.2f);
        Cleared(k, 0, killed: 0);
    }

    [Fact]
    public void InMission5TheFinaleBlocksThePause()
    {
        // A new object is active, so to the controller the finale is already running and
        // PauseToggle must do nothing.
        using var run = Run(5, place: (_, c, _) => c.level5MC_GO = new GameObject("Level5Finale"));
        Controller.PauseToggle();
        Assert.False(GameController_ZRK2.isPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Mission6ShowsItsPointWhenTheLastEnemyFallsAndStandingThereTenSecondsPaysOnce()
    {
        using var run = Run(6, args: ["--pref", "TotalCash=i:50"]);
        PlayerAt(0.5f);
        // Switched off by hand, so that only the controller can bring it back once no enemy is
        // left.
        Controller.finalDestination.SetActive(false);
        KillSoldiers(2);
        run.Seconds(1f);
        Assert.Equal(1, GameController_ZRK2.EnemiesRemaining);
        Assert.Equal("1", Controller.EnemiesRemainingTxt.Value);
        Assert.False(Controller.finalDestination.ActiveSelf);

        KillSoldiers(1);
        run.Seconds(10f);
        Assert.Equal("0", Controller.EnemiesRemainingTxt.Value);
        // The point comes back every frame and the cleared step is scheduled again each time: one reward, one ad call.
        Cleared(6, 50, killed: 3);
        Assert.True(GameController_ZRK2.isGameCompleteAdsCall);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void MissionOverSetByTheSceneClearsTheMissionAtTheNextPhysicsStep()
    {
        using var run = Run(4);
        Controller.missionOver = true;
        Assert.False(GameController_ZRK2.isMCleared);
        // The request is taken up in a physics step, not on assignment, and is then reset so that
        // it acts once.
        run.Step(2);
        Assert.True(GameController_ZRK2.isMCleared);
        Assert.False(Controller.missionOver);
    }

    [Fact]
    public void ADeadPlayerClearsNothingEvenStandingOnThePoint()
    {
        using var run = Run(6, args: ["--pref", "TotalCash=i:50"]);
        KillSoldiers(3);
        PlayerAt(0.5f);
        // No step runs between the kills, the move and this damage, so the controller first meets
        // the won position with the player already dead.
        Fps.ApplyDamage(5000f);
        // Long enough for both outcomes: the failed panel needs 1.2 seconds, and the headset test
        // below sees mission 6's cleared panel within 2.1.
        run.Seconds(4f);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        Assert.False(PlayerPrefs.HasKey("level6Clear"));
        Assert.Equal(50, PlayerPrefs.GetInt("TotalCash"));
        Assert.True(Controller.missionFailedPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Level2_ZRK")]
    [InlineData(5, "Level6_ZRK")]
    [InlineData(6, "Level_ZRK_2")]
    public void NextLoadsTheFollowingMissionAtOnceAndTheSixthLeadsToTheStrikeMissions(int k, string next)
    {
        using var run = Run(k);
        // Called without clearing the mission first; the button's target depends on the mission
        // number alone.
        Controller.NextClicked();
        run.Step(2);
        Assert.Equal(next, run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InVrAClearedMissionAdvancesByItselfThreeSecondsLater()
    {
        using var run = Run(6, vr: true);
        KillSoldiers(3);
        PlayerAt(1f);
        run.Seconds(2.1f);
        Assert.True(Controller.missionClearPanel_VR.ActiveSelf);
        Assert.False(Controller.missionClearPanel.ActiveSelf);
        // 2.1 + 2.8 = 4.9 seconds, still short of the cleared panel's two seconds plus three; the
        // next 0.3 passes that mark.
        run.Seconds(2.8f);
        Assert.Equal("Level6_ZRK", run.SceneName);
        run.Seconds(0.3f);
        Assert.Equal("Level_ZRK_2", run.SceneName);
    }
}
