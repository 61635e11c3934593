/*
 * Drives a MissionManager through kills, deaths, pauses and result panels, and checks the HUD
 * objects, stored preferences, analytics events and scene changes that follow. Each test makes its
 * own run through MissionFixture and steps it before checking. State is then changed directly,
 * through the static kill counter, the player's position or the hit points. Start-up resets the
 * static flags and the counter, so a test that needs a kill count must set it after the first
 * step. Preferences go in as "--pref" arguments, with "i:" before a number and "s:" before a
 * string.
 */
using System.Text.Json;

namespace Korvath.Game.Tests;

/// <summary>The five-mission controller on a small mission scene with stand-ins for the HUD.</summary>
public class MissionManagerTests
{
    /// <summary>Taps a key: down on the next frame, up on the one after.</summary>
    private static GameRun Key(GameRun run, string key) => run.Script($"{run.Host.FramesRun} key {key}\n");

    /// <summary>
    /// Reads the analytics file as one JSON document per line, in the order written. A missing file
    /// gives an empty list, and events without a level number are skipped, but a line with no
    /// "parameters" property would throw. MissionDriver.LevelEvents reads the same format, so a
    /// change to it concerns both.
    /// </summary>
    private static List<(string name, int level)> Events(GameRun run)
    {
        var path = Path.Combine(run.Profile, AnalyticsService.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("parameters").TryGetProperty(AnalyticsService.LevelIndex, out _))
            .Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("parameters").GetProperty(AnalyticsService.LevelIndex).GetInt32()))
            .ToList();
    }

    /// <summary>
    /// The flags are static and can outlive a scene, so they are dirtied once the run exists and
    /// the first step has to reset them.
    /// </summary>
    [Fact]
    public void StartUpResetsTheSeriesFlagsAndHidesTheGuidance()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, args: ["--pref", "MusicOn=s:True"]);
        MissionManager.isPlayerHealthEnded = MissionManager.isMFailed = MissionManager.isMCleared = true;
        MissionManager.areaCleared = MissionManager.isGameOverAdsCall = MissionManager.isGameCompleteAdsCall = true;
        MissionManager.enemyKillCounter = 7;
        run.Step();

        Assert.False(MissionManager.isPlayerHealthEnded || MissionManager.isMFailed || MissionManager.isMCleared);
        Assert.False(MissionManager.areaCleared || MissionManager.isGameOverAdsCall || MissionManager.isGameCompleteAdsCall);
        Assert.Equal(0, MissionManager.enemyKillCounter);
        Assert.False(f.Manager.distanceText.ActiveSelf);
        Assert.False(f.Arrow.ActiveSelf);
        Assert.Same(f.Rig.Player, f.Manager.FPSPlayerGO);
        Assert.Same(f.Rig.Weapons, f.Manager.playerWeapons);
        Assert.True(f.Manager.gamePlayMusic.ActiveSelf);
        // The help opens on every start until "FirstTimeInstall" has been written.
        Assert.True(f.Help.ActiveSelf);
        Assert.True(f.GamepadHidden.ActiveSelf);
    }

    /// <summary>
    /// Both rows leave the music off and store FirstTimeInstall as "False", which keeps the help
    /// closed. They differ in the scheme: with the gamepad the "Joystick pad" object listed in
    /// OfftheseThings is hidden, without it the object stays.
    /// </summary>
    [Theory]
    [InlineData("False", false, true)]
    [InlineData("", false, false)]
    public void MusicHelpAndGamepadControlsFollowTheProfileAndScheme(string music, bool help, bool gamepad)
    {
        var prefs = new List<string> { "--pref", $"MusicOn=s:{music}" };
        if (!help) prefs.AddRange(["--pref", "FirstTimeInstall=s:False"]);
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, gamepad: gamepad, args: prefs.ToArray());
        run.Step();

        Assert.False(f.Manager.gamePlayMusic.ActiveSelf);
        Assert.Equal(help, f.Help.ActiveSelf);
        Assert.Equal(!gamepad, f.GamepadHidden.ActiveSelf);
    }

    [Fact]
    public void RuleAGuidesToTheExtractionPointAndTheClearedStepPaysOnceWhileItRepeats()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, totalEnemies: 3, enemiesForCash: 5, args: ["--pref", "SoundOn=s:True", "--pref", "TotalCash=i:100"]);
        run.Step(2);
        Assert.False(f.Hint.ActiveSelf);

        // Setting the counter takes the place of three deaths; the controller compares it with
        // totalEnemies on the next step.
        MissionManager.enemyKillCounter = 3;
        run.Step();
        Assert.True(MissionManager.areaCleared);
        Assert.True(f.Hint.ActiveSelf && f.Manager.distanceText.ActiveSelf && f.Arrow.ActiveSelf);
        // The player is still 40 units from the destination, so time alone must not clear the
        // mission, however long the guidance has been showing.
        run.Seconds(1.5f);
        Assert.True(f.Manager.FollowSoundGO!.ActiveSelf);
        Assert.False(MissionManager.isMCleared);

        // Within 3 units the cleared step follows 1 s later.
        f.PlayerAt(f.Destination.Transform.Position + new Vector3(2.9f, 0f, 0f));
        run.Seconds(0.9f);
        Assert.False(MissionManager.isMCleared);
        // Brings the wait to 1.2 s, past the one-second delay that 0.9 s fell short of. The 30
        // extra steps let the cleared step repeat, so that a second payment or event would show up
        // below.
        run.Seconds(0.3f).Step(30);

        Assert.True(MissionManager.isMCleared);
        Assert.True(f.Manager.missionClearPanel.ActiveSelf && f.Manager.missionClearCamera.ActiveSelf && f.Manager.StampSoundGO.ActiveSelf);
        Assert.False(f.Hint.ActiveSelf || f.Manager.distanceText.ActiveSelf || f.Arrow.ActiveSelf);
        Assert.False(f.Manager.GamePlayBtnPanel.ActiveSelf || f.Manager.joystickGO.ActiveSelf || f.Manager.radarParent!.ActiveSelf);
        Assert.False(f.Rig.Input.Enabled);
        Assert.False(f.Rig.Fps.crosshairEnabled);
        Assert.Equal(0.7f, f.Manager.gamePlayMusic.GetComponent<AudioSource>()!.Volume);
        // The reward is 300 plus 30 for each of the five enemies counted for cash, not the three
        // killed: 100 + 300 + 150 = 550. A repeated payment would give 1000.
        Assert.Equal(100 + 300 + 30 * 5, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal("true", PlayerPrefs.GetString("level1Clear"));
        // One event for the result, however often the step runs: Level_ZRK_1 is level 6.
        Assert.Equal([("level_complete", 6)], Events(run));
    }

    [Theory]
    [InlineData("Level_ZRK_3", "level3Clear")]
    [InlineData("Level_ZRK_4", "level4Clear")]
    public void RuleBShowsNoHintsAndUnlocksItsOwnMissionWithoutAnEvent(string scene, string key)
    {
        using var run = MissionFixture.Run(scene, out var f, totalEnemies: 2);
        var lines = new List<string>();
        var sink = run.Runtime.Log.Sink;
        // Wraps the sink instead of replacing it: each line is collected and then passed on, so
        // whatever the run does with its log still happens.
        run.Runtime.Log.Sink = (level, line) => { lines.Add(line); sink(level, line); };
        run.Step(2);
        MissionManager.enemyKillCounter = 2;
        run.Step();
        Assert.True(f.Manager.distanceText.ActiveSelf && f.Arrow.ActiveSelf);
        // Unlike "Level_ZRK_1", these missions guide with the distance and the arrow alone.
        Assert.False(f.Hint.ActiveSelf);

        f.PlayerAt(f.Destination.Transform.Position);
        // Long enough for the one-second delay between reaching the destination and the cleared
        // step.
        run.Seconds(1.2f);
        Assert.True(MissionManager.isMCleared);
        Assert.Equal("true", PlayerPrefs.GetString(key));
        Assert.Empty(Events(run));
        // Mission 4's "Mission4Complete" line is a diagnostic in the log, not a failure of the run,
        // written once however long the player stands at the extraction point.
        run.Seconds(1f);
        Assert.Equal(scene == "Level_ZRK_4" ? 1 : 0, lines.Count(l => l.Contains("Mission4Complete")));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void WithNoEnemiesTheAreaIsClearOnTheFirstFrame()
    {
        // A kill count of zero already equals a total of zero, so no death is needed.
        using var run = MissionFixture.Run("Level_ZRK_2", out _, totalEnemies: 0);
        run.Step();
        Assert.True(MissionManager.areaCleared);
    }

    /// <summary>
    /// The area clears on a frame where the counter equals the total. Here the controller sees 2
    /// and then 4, never 3, so the area stays uncleared through 120 more steps. Code that raises
    /// the counter has to keep this in mind.
    /// </summary>
    [Fact]
    public void TwoDeathsInOneFrameAcrossTheTotalNeverClearTheArea()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out _, totalEnemies: 3);
        run.Step(2);
        MissionManager.enemyKillCounter = 2;
        run.Step();
        MissionManager.enemyKillCounter = 4;
        run.Step(120);
        Assert.False(MissionManager.areaCleared);
    }

    /// <summary>
    /// No enemy is dead and the player is still at the start, so areaCleared stays false while the
    /// mission is cleared all the same. The store begins without cash, which makes the total the
    /// bare reward of 300 + 30 * 5 = 450.
    /// </summary>
    [Fact]
    public void KeyCClearsAtOnceWherever()
    {
        using var run = MissionFixture.Run("Level_ZRK_4", out var f, totalEnemies: 5, enemiesForCash: 5);
        run.Step(2);
        run.ClearKey().Step(1);
        Assert.True(MissionManager.isMCleared);
        Assert.True(f.Manager.missionClearPanel.ActiveSelf);
        Assert.False(MissionManager.areaCleared);
        Assert.Equal(300 + 150, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal("true", PlayerPrefs.GetString("level4Clear"));
    }

    /// <summary>
    /// Refill happens at 200 hit points or less and costs one kit if there is one. 150 with 10 kits
    /// gives 500 and 9 kits; 150 with none still gives 500; 200 with the last kit gives 500 and
    /// stops the button's animation, as the stock is now zero. 250 lies above the limit, so nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(150f, 10, 500f, 9, true)]
    [InlineData(150f, 0, 500f, 0, false)]
    [InlineData(200f, 1, 500f, 0, false)]
    [InlineData(250f, 4, 250f, 4, true)]
    public void LowHealthIsSetTo500WhateverTheKitStock(float hitPoints, int kits, float after, int kitsAfter, bool animating)
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, args: ["--pref", $"TotalHealthKits=i:{kits}"]);
        run.Step(2);
        f.Rig.Fps.hitPoints = hitPoints;
        // The bar and the kit count are read before the refill each frame: they show it a frame later.
        run.Step(2);

        Assert.Equal(after, f.Rig.Fps.hitPoints);
        Assert.Equal(kitsAfter, PlayerPrefs.GetInt("TotalHealthKits"));
        Assert.Equal(animating, f.KitAnimator.Enabled);
        Assert.Equal(kitsAfter.ToString(), f.Manager.txtHealthKitsRemaining!.Value);
        // The bar shows hit points as a share of 1000: 0.5 after a refill, 0.25 in the row that
        // gets none.
        Assert.Equal(after / 1000f, f.Manager.healthBarFG!.FillAmount, 3);
        // The row without a refill ends here, because the greyed button and the cleared status
        // text below come with a refill.
        if (after == hitPoints) return;
        Assert.Equal(Color.FromBytes(24, 19, 18, 85), f.KitButton.Color);
        Assert.Equal("", f.Manager.txtMissionStatusNonVR.Value);
        Assert.False(f.Manager.BgMissionStatusNonVR.ActiveSelf);
    }

    [Fact]
    public void ADeathStripsTheHudAndTheFailedPanelFollowsTwoSecondsLater()
    {
        using var run = MissionFixture.Run("Level_ZRK_2", out var f);
        run.Step(2);
        // 250 is above the automatic refill limit of 200, so the value holds until the 260 damage
        // takes it below zero.
        f.Rig.Fps.hitPoints = 250f;
        f.Rig.Fps.ApplyDamage(260f);
        run.Step();

        Assert.True(MissionManager.isPlayerHealthEnded);
        Assert.False(f.Manager.GamePlayBtnPanel.ActiveSelf || f.Manager.joystickGO.ActiveSelf || f.Manager.secondCrossHair.ActiveSelf);
        Assert.False(f.Manager.radarParent!.ActiveSelf);
        Assert.False(f.Rig.Fps.crosshairEnabled);
        // Checks the two-second delay from both sides: no panel yet at 1.9 s, then the panel once
        // another 0.2 s has passed.
        run.Seconds(1.9f);
        Assert.False(f.Manager.missionFailedPanel.ActiveSelf);
        run.Seconds(0.2f).Step(10);

        Assert.True(MissionManager.isMFailed);
        Assert.True(f.Manager.missionFailedPanel.ActiveSelf);
        Assert.False(f.Manager.typingSoundGO.ActiveSelf);
        // Written by the failure; from then on the help no longer opens at the start of a mission.
        Assert.Equal("False", PlayerPrefs.GetString("FirstTimeInstall"));
        // "Level_ZRK_2" reports level 7, one above the 6 of "Level_ZRK_1".
        Assert.Equal([("level_fail", 7)], Events(run));
    }

    /// <summary>
    /// The rows kill the player together with the last enemy, half a second later, and half a
    /// second later with the clear key pressed as well. In each case the death has to win over the
    /// clearing.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void ADeadPlayerDoesNotClearTheMissionButFailsIt(float deathAfter, bool clearKey)
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, totalEnemies: 3, args: ["--pref", "TotalCash=i:100"]);
        run.Step(2);
        f.PlayerAt(f.Destination.Transform.Position);
        // The last enemy falls with the player at the extraction point; the player dies with it or just after.
        MissionManager.enemyKillCounter = 3;
        // With 0 nothing is stepped between the kill and the damage, so the controller meets both
        // on the same frame. With 0.5 the area is already cleared and the one-second wait for the
        // cleared step is half over.
        if (deathAfter > 0f) run.Seconds(deathAfter);
        // Twice the full health of 1000, so the blow kills whatever the current hit points are.
        f.Rig.Fps.ApplyDamage(2000f);
        if (clearKey) run.ClearKey();
        // Outlasts both the one-second wait to clear and the two-second wait to fail, so a late
        // clearing would be caught.
        run.Seconds(3f);

        Assert.False(MissionManager.isMCleared);
        Assert.False(f.Manager.missionClearPanel.ActiveSelf);
        // The cash is still the starting 100, which shows that no reward was paid.
        Assert.Equal(100, PlayerPrefs.GetInt("TotalCash"));
        Assert.False(PlayerPrefs.HasKey("level1Clear"));
        Assert.True(MissionManager.isMFailed);
        Assert.True(f.Manager.missionFailedPanel.ActiveSelf);
        Assert.DoesNotContain(Events(run), e => e.name == "level_complete");
    }

    [Fact]
    public void InVrTheFailedMissionRestartsTwoSecondsAfterThePanel()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, vr: true);
        run.Step(2);
        f.Rig.Fps.ApplyDamage(2000f);
        run.Seconds(2.2f);
        Assert.True(f.Manager.missionFailedPanel_VR.ActiveSelf);
        Assert.False(f.Manager.missionFailedPanel.ActiveSelf);
        // The reload makes Build overwrite f.Manager, so the old controller is kept here for the
        // comparison below.
        var before = f.Manager;

        run.Seconds(2.1f);
        Assert.Equal("Level_ZRK_1", run.SceneName);
        // A destroyed engine object compares equal to null. The scene name is the same before and
        // after a restart, so this is what proves that the scene was loaded afresh.
        Assert.True(before == null);
        Assert.False(MissionManager.isPlayerHealthEnded);
    }

    [Fact]
    public void EscapePausesAndResumesButNotOnThePanels()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, args: ["--pref", "MusicOn=s:True"]);
        run.Step(2);
        Key(run, "Escape").Step(2);
        Assert.True(f.Manager.isPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Manager.pausedPanel.ActiveSelf);
        Assert.False(f.Manager.GamePlayBtnPanel.ActiveSelf || f.Manager.joystickGO.ActiveSelf || f.Manager.gamePlayMusic.ActiveSelf);

        // Frames go on running at a time scale of zero, so the key is still read and can end the
        // pause.
        Key(run, "Escape").Step(2);
        Assert.False(f.Manager.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(f.Manager.GamePlayBtnPanel.ActiveSelf && f.Manager.gamePlayMusic.ActiveSelf);

        // Once the player is dead, Escape must no longer pause the game.
        f.Rig.Fps.ApplyDamage(5000f);
        run.Step();
        Key(run, "Escape").Step(2);
        Assert.False(f.Manager.isPaused);
    }

    [Fact]
    public void TheMusicStaysOffAfterAPauseWhenItIsSwitchedOff()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, args: ["--pref", "MusicOn=s:False"]);
        run.Step(2);
        // The first call pauses and the second resumes. Resuming has to look at the MusicOn
        // preference, or it would start music the player had switched off.
        f.Manager.PauseToggle();
        f.Manager.PauseToggle();
        Assert.False(f.Manager.gamePlayMusic.ActiveSelf);
    }

    [Fact]
    public void InVrThePauseHandsTheUiFromGazeToTouchAndBack()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, vr: true);
        run.Step(2);
        var events = GameObject.Find("EventSystem")!;
        f.Manager.PauseToggle();
        // The paused menu is worked by touch or pointer, so those modules take over and gaze is
        // switched off; resuming reverses this.
        Assert.True(events.GetComponent<StandaloneInputModule>()!.Enabled && events.GetComponent<TouchInputModule>()!.Enabled);
        Assert.False(events.GetComponent<GazeInputModule>()!.Enabled);
        Assert.False(f.Manager.radarParentR_Vr.ActiveSelf || f.Manager.radarParentL_Vr!.ActiveSelf);
        // The flat HUD is not the pause's business in VR.
        Assert.True(f.Manager.GamePlayBtnPanel.ActiveSelf);
        f.Manager.PauseToggle();
        Assert.False(events.GetComponent<StandaloneInputModule>()!.Enabled);
        Assert.True(events.GetComponent<GazeInputModule>()!.Enabled);
    }

    /// <summary>
    /// With no enemies the area is clear from the start, so moving the player is enough to bring up
    /// the cleared panel. The first run shows Escape leaving for the main menu. The second presses
    /// Next beforehand, and Escape must then not divert the load.
    /// </summary>
    [Fact]
    public void EscapeOnTheRepeatingClearedPanelGoesToTheMainMenuUnlessTheNextMissionLoads()
    {
        using (var run = MissionFixture.Run("Level_ZRK_1", out var f, totalEnemies: 0))
        {
            run.Step(2);
            f.PlayerAt(f.Destination.Transform.Position);
            run.Seconds(1.2f);
            Key(run, "Escape").Step(3);
            Assert.Equal(SceneNames.MainMenu, run.SceneName);
        }
        using (var run = MissionFixture.Run("Level_ZRK_1", out var f, totalEnemies: 0))
        {
            run.Step(2);
            f.PlayerAt(f.Destination.Transform.Position);
            run.Seconds(1.2f);
            f.Manager.NextClicked();
            Assert.True(f.Manager.loadingRotator.ActiveSelf);
            Key(run, "Escape").Step(2);
            // The load is still pending after these two steps; the 30 that follow let it finish.
            Assert.Equal("Level_ZRK_1", run.SceneName);
            run.Step(30);
            Assert.Equal("Level_ZRK_2", run.SceneName);
            Assert.Empty(run.Errors);
        }
    }

    /// <summary>
    /// The rows cover a next mission that is in the build list, one that is not, and the end of the
    /// series, where Next loads nothing and logs no error.
    /// </summary>
    [Theory]
    [InlineData("Level_ZRK_2", "Level1_ZRK")]
    [InlineData("Level_ZRK_3", "Level_ZRK_4")]
    [InlineData("Level_ZRK_5", null)]
    public void NextGoesAlongTheSeries(string scene, string? next)
    {
        using var run = MissionFixture.Run(scene, out var f);
        run.Step(2);
        f.Manager.NextClicked();
        run.Step(30);
        bool built = next is "Level_ZRK_4";
        Assert.Equal(built ? next : scene, run.SceneName);
        // Only "Level1_ZRK" is missing from the build: its load is the engine's error, and the panel is handed back.
        if (next == "Level1_ZRK") Assert.Equal(["scene 'Level1_ZRK' couldn't be loaded because it is not in the build list"], run.Errors);
        else Assert.Empty(run.Errors);
        // After a successful load the old controller is destroyed and compares equal to null, as
        // the empty next scene never refills the fixture. If the scene stayed, the controller is
        // alive and its loading rotator must be off again.
        Assert.Equal(built, f.Manager == null || f.Manager.loadingRotator.ActiveSelf);
    }

    [Fact]
    public void ClearingInVrAdvancesTwoSecondsLater()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f, vr: true);
        run.Step(2);
        run.ClearKey().Step(1);
        Assert.True(f.Manager.missionClearPanel_VR.ActiveSelf);
        Assert.False(f.Manager.missionClearPanel.ActiveSelf || f.Manager.missionClearCamera.ActiveSelf);
        // 1.8 s falls just short of the two-second wait; the next 0.4 s passes it, and the 30
        // steps give the load time to finish.
        run.Seconds(1.8f);
        Assert.Equal("Level_ZRK_1", run.SceneName);
        run.Seconds(0.4f).Step(30);
        Assert.Equal("Level_ZRK_2", run.SceneName);
    }

    [Fact]
    public void TheAmmunitionReadOutShowsMagazineAndReserveExceptForTheKnife()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f);
        run.Step(2);
        var weapon = f.Rig.Weapons.Current!;
        // Values that differ from each other, so that a swapped magazine and reserve would show as
        // "21/7".
        weapon.bulletsLeft = 7;
        weapon.ammo = 21;
        run.Step();
        Assert.Equal("7/21", f.Manager.txt_ammo.Value);

        // Weapon 1 is the knife, which has no ammunition to show, so the text must be emptied and
        // not keep the last "7/21".
        f.Rig.Weapons.currentWeapon = 1;
        run.Step();
        Assert.Equal("", f.Manager.txt_ammo.Value);
    }

    [Fact]
    public void ButtonOperationsSwitchTheirObjects()
    {
        using var run = MissionFixture.Run("Level_ZRK_1", out var f);
        run.Step(2);
        var m = f.Manager;
        m.SitClicked();
        Assert.False(m.sitBtnGO.ActiveSelf);
        Assert.True(m.standBtnGO.ActiveSelf);
        m.StandClicked();
        Assert.True(m.sitBtnGO.ActiveSelf);
        // The sensitivity panel is opened from the pause and takes the place of the paused panel,
        // so the pause has to come first.
        m.PauseToggle();
        m.PauseSensitivitySetting();
        Assert.True(m.PauseSensitivitySettingGO.ActiveSelf);
        Assert.False(m.pausedPanel.ActiveSelf);
        // While the sensitivity panel is open, Escape does not toggle the pause.
        Key(run, "Escape").Step(2);
        Assert.True(m.isPaused);
        // 640 is above the automatic refill limit, and no step runs before the check, so the 1000
        // can come only from RefillPlayerHealth. It fills to the top, where the automatic refill
        // stops at 500.
        f.Rig.Fps.hitPoints = 640f;
        m.RefillPlayerHealth();
        Assert.Equal(1000f, f.Rig.Fps.hitPoints);
    }
}
