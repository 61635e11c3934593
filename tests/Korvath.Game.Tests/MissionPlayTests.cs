/*
 * Plays missions through scripted keys, button presses and driver calls, then checks the panels,
 * the static MissionManager flags, the saved PlayerPrefs and the run's error list. Mission builds
 * the run and hands it back already stepped into the mission scene, so a test can look up the
 * MissionManager straight away. Two theories go through MissionDriver to shoot, walk and die; the
 * others queue input with Script or ClearKey, or apply damage directly. Queued input takes effect
 * only as frames are stepped, so an assertion has to follow a Step or Seconds long enough for it.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// The five missions played end to end with the player's own controls: every soldier shot
/// down and the walk to the extraction point to the cleared panel, or death under enemy fire
/// to the failed panel; and the developer's clear key C.
/// </summary>
public class MissionPlayTests
{
    /// <summary>A run that starts like the game, with its services, and goes to the mission.</summary>
    internal static GameRun Mission(int k, bool vr = false, SceneBuildList? build = null)
    {
        // Services is added to the build list and named as the start scene, so its objects are
        // placed before a mission scene is loaded.
        var scenes = (build ?? GameBoot.CreateBuildList()).Add("Services", _ => ServiceObjects.Place());
        var run = new GameRun(scenes, "--scene", "Services");
        run.Step(2);
        if (vr)
        {
            // The headset switches are static and are set between the services' first steps and
            // LoadScene, so they already hold when the mission's own objects start.
            VR_nonVRSelector.isVR_Control = VR_nonVRSelector.isimpleVR_Click = true;
            InputControl.PlayWithGyrocontrols = true;
        }
        SceneManager.LoadScene(MissionTable.FiveMission(k).Scene);
        return run.Step(3);
    }

    /// <summary>Missions 1 and 2 report their end as levels 6 and 7, once however often the step runs; the others report nothing.</summary>
    private static void AssertEvents(GameRun run, int k, string name)
    {
        var events = MissionDriver.LevelEvents(run);
        int? level = k switch { 1 => 6, 2 => 7, _ => null };
        if (level is null)
        {
            Assert.Empty(events);
            return;
        }
        // The whole list is compared, so a second report or a wrong name fails too: a lost mission
        // 2 must give exactly ("level_fail", 7).
        Assert.Equal([(name, level.Value)], events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ShootingEveryEnemyAndWalkingOutClearsTheMission(int k)
    {
        using var run = Mission(k);
        var driver = new MissionDriver(run);
        var m = driver.Manager;
        int total = m.totalEnemies;
        // The manager's total must match the soldiers really present, because the kill count and
        // the cash below are both worked out from it.
        Assert.Equal(total, MissionDriver.Soldiers().Count);

        Assert.Equal(0, driver.KillAll());
        run.Step(2);
        Assert.Equal(total, MissionManager.enemyKillCounter);
        Assert.True(MissionManager.areaCleared);
        // Shooting everyone marks the area as cleared but not the mission; that takes the walk to
        // finalDestination as well.
        Assert.False(MissionManager.isMCleared);

        Assert.True(driver.WalkTo(m.finalDestination.Transform.Position) < MissionManager.ArrivalDistance);
        run.Seconds(1.5f);
        Assert.True(MissionManager.isMCleared);
        Assert.True(m.missionClearPanel.ActiveSelf);
        // The profile starts without cash, so the sum is the reward alone: 300 for the mission and
        // 30 a soldier, which for ten soldiers would make 600.
        Assert.Equal(300 + 30 * total, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        AssertEvents(run, k, "level_complete");
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void DeathUnderEnemyFireFailsTheMission(int k)
    {
        using var run = Mission(k);
        var driver = new MissionDriver(run);
        Assert.True(driver.DieUnderFire());
        // The failed panel is given 2.3 seconds to come up after the death; checking right after
        // DieUnderFire would be too early to rely on it.
        run.Seconds(2.3f);

        Assert.True(MissionManager.isMFailed);
        Assert.True(driver.Manager.missionFailedPanel.ActiveSelf);
        Assert.False(driver.Manager.missionClearPanel.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.NotEqual(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        Assert.Equal(ProfileKeys.False, PlayerPrefs.GetString(ProfileKeys.FirstTimeInstall));
        AssertEvents(run, k, "level_fail");
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void KeyCClearsTheMissionAtOnceForADeveloper(int k)
    {
        // KeyCClearsTheMissionAtOnceForADeveloper sends a plain C first and the developer's key
        // second, within one run, so the difference in outcome comes from ClearKey alone.
        using var run = Mission(k);
        // For a player C is only a key (many take it for crouch): nothing is cleared.
        run.Script($"{run.Host.FramesRun} key C\n").Step(1);
        Assert.False(MissionManager.isMCleared);
        run.ClearKey().Step(1);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        Assert.True(m.missionClearPanel.ActiveSelf);
        // Nobody has been shot here, yet the full enemy bonus is paid: the sum uses the mission's
        // enemy total, not the kill counter.
        Assert.Equal(300 + 30 * m.TotalNoOfEnemiesInThisMission, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
    }

    [Fact]
    public void InTheHeadsetTheClearedPanelShowsOnTheBoardAndTheNextMissionFollows()
    {
        using var run = Mission(1, vr: true);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        // With the headset on, the manager must hold the VR player object, or the steps below
        // would be testing the flat player.
        Assert.Same(ControlsSelectionGameplay.Static!.Vr_FPSPlayerGO, m.FPSPlayerGO);
        run.Seconds(0.2f);
        Assert.True(ControlsSelectionGameplay.Static.Lcamera!.ActiveInHierarchy && ControlsSelectionGameplay.Static.Rcamera!.ActiveInHierarchy);
        run.ClearKey().Step(1);
        Assert.True(m.missionClearPanel_VR.ActiveInHierarchy);
        Assert.False(m.missionClearPanel.ActiveSelf);
        // No button is pressed from here on: the loading rotator has to show by itself within 2.2
        // seconds, and the 40 steps after that let the load finish.
        run.Seconds(2.2f);
        Assert.True(m.loadingRotator.ActiveInHierarchy);
        run.Step(40);
        Assert.Equal("Level_ZRK_2", run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InTheHeadsetAFailedMissionStartsAgain()
    {
        using var run = Mission(3, vr: true);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        m.FPSPlayer_script!.ApplyDamage(5000f);
        run.Seconds(2.2f);
        Assert.True(m.missionFailedPanel_VR.ActiveInHierarchy);
        // The first wait brings up the panel and this second one the restart; the extra five steps
        // let the reloaded scene begin.
        run.Seconds(2.2f).Step(5);
        Assert.Equal("Level_ZRK_3", run.SceneName);
        // The scene name is the same before and after a restart, so it proves little alone. The
        // old manager comparing equal to null, though the variable still holds a reference, shows
        // that its scene was really torn down.
        Assert.True(m == null);
        // This flag is static and would outlive the scene, so a restart has to reset it or the new
        // attempt would begin as already lost.
        Assert.False(MissionManager.isPlayerHealthEnded);
    }

    [Fact]
    public void ThePanelsButtonsWorkThePause()
    {
        using var run = Mission(4);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        int f = run.Host.FramesRun;
        // Script lines start with the frame they play on. Escape plays at f and the button five
        // frames later, once the paused panel is up; eight steps cover both.
        run.Script($"{f} key Escape\n{f + 5} press ControlsBtn\n").Step(8);
        Assert.True(m.PauseSensitivitySettingGO.ActiveSelf);
        Assert.False(m.pausedPanel.ActiveSelf);
        // The frame count is read again because the steps above moved it on, and the old f would
        // now lie in the past.
        f = run.Host.FramesRun;
        run.Script($"{f} press OKButton\n{f + 4} press ResumeBtn\n").Step(7);
        Assert.False(m.PauseSensitivitySettingGO.ActiveSelf);
        Assert.False(m.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheClearedPanelsNextButtonLoadsTheNextMissionBehindTheLoadingScreen()
    {
        using var run = Mission(3);
        int f = run.Host.FramesRun;
        // Eight steps reach past the press at f + 5 but stop while the load is still under way, so
        // the rotator and asyncvar can be seen before the 40 steps complete it.
        run.ClearKey().Script($"{f + 5} press NextBtn\n").Step(8);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        Assert.True(m.loadingRotator.ActiveSelf);
        Assert.NotNull(m.asyncvar);
        run.Step(40);
        Assert.Equal("Level_ZRK_4", run.SceneName);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("press MapBtn", SceneNames.LevelSelectionMapNew)]
    [InlineData("press StoreBtn", SceneNames.NEWStore)]
    [InlineData("key Escape", SceneNames.MainMenu)]
    public void ANextMissionThatCannotBeLoadedHandsTheClearedPanelBackWithANotice(string how, string scene)
    {
        // Mission 2 leads on to "Level1_ZRK", left out of this build.
        using var run = Mission(2, build: GameRun.Without("Level1_ZRK"));
        int f = run.Host.FramesRun;
        run.ClearKey().Script($"{f + 5} press NextBtn\n").Step(10);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;

        // Both signs of a running load must be gone, since a rotator left on or an asyncvar still
        // held would mean the panel was not handed back.
        Assert.False(m.loadingRotator.ActiveSelf);
        Assert.Null(m.asyncvar);
        Assert.True(m.missionClearPanel.ActiveSelf);
        Assert.Equal(LoadFailure.MissionText, GameObject.Find(Notice.ObjectName + "/Pill/Text")!.GetComponent<Text>()!.Value);
        // Comparing the full list shows that the failed load is logged once and that nothing else
        // went wrong along with it.
        Assert.Equal(["scene 'Level1_ZRK' couldn't be loaded because it is not in the build list"], run.Errors);

        // The three data rows leave by the map button, the store button and the back key, proving
        // that the returned panel still answers input.
        run.Script($"{run.Host.FramesRun} {how}\n").Step(4);
        Assert.Equal(scene, run.SceneName);
    }

    [Fact]
    public void TheClearKeyWhilePausedResumesFirstAndTheBackKeyThenLeavesTheClearedPanel()
    {
        using var run = Mission(1);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);
        Assert.True(m.isPaused && m.pausedPanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // The clear key is sent at time scale 0, so it has to work while game time stands still
        // and must bring the scale back to 1.
        run.ClearKey().Step(2);
        Assert.True(m.missionClearPanel.ActiveSelf);
        Assert.False(m.isPaused || m.pausedPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The same Escape that paused the mission above now leads to the main menu, because the
        // cleared panel is showing.
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(4);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        Assert.Empty(run.Errors);
    }
}
