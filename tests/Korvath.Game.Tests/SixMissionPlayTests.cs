/*
 * Exercises what the six-mission controller does during play, apart from the win rules. Each test
 * starts a mission through Run, which returns with the briefing over, then changes the player, the
 * saved values or the pause state, advances the run and reads the controller back. Key presses go
 * in as script lines, while other actions call the controller directly. Saved values given as
 * arguments are there before the mission starts, whereas those set afterwards get round the kit
 * floor applied at the start. Delays are checked from both sides, just before and just after they
 * fall due.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>The six-mission controller in play: the kit floor, the low-health prompt and the kit button, a death, the keys, the pause and the frame rate.</summary>
public class SixMissionPlayTests
{
    /// <summary>
    /// Schedules the press for the run's current frame count and returns the run for chaining;
    /// nothing happens until the caller steps it, hence the Step(2) that follows the calls.
    /// </summary>
    private static GameRun Key(GameRun run, string key) => run.Script($"{run.Host.FramesRun} key {key}\n");

    /// <summary>
    /// The floor only lifts: stocks of 0, 1 and 2 become 3, while 4 stays 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    public void EveryMissionStartsWithAtLeastThreeKits(int stock, int after)
    {
        using var run = Run(2, args: ["--pref", $"TotalHealthKits=i:{stock}"]);
        Assert.Equal(after, PlayerPrefs.GetInt("TotalHealthKits"));
        Assert.Equal(after.ToString(), Controller.txtHealthKitsRemaining!.Value);
    }

    [Fact]
    public void LowHealthRaisesThePromptOnceAndAKitPressAddsFiveHundred()
    {
        using var run = Run(2, args: ["--pref", "TotalHealthKits=i:2"]);
        // The start has lifted the stock from 2 to 3, so it is put back to 2 here; one press must
        // then leave 1.
        PlayerPrefs.SetInt("TotalHealthKits", 2);
        var prompt = Controller.BgMissionStatusNonVR;
        Fps.hitPoints = 150f;
        run.Step();
        Assert.True(prompt.ActiveSelf && Controller.isAllowEnemyFire);
        Assert.True(Controller.N_healthAnim!.Enabled);
        // Once: hidden again, it stays hidden while the prompt is up.
        prompt.SetActive(false);
        // Health is still 150 during these ten frames, so a controller that raised the prompt on
        // every low-health frame would show it again.
        run.Step(10);
        Assert.False(prompt.ActiveSelf);
        Assert.Equal(150f, Fps.hitPoints);

        // The kit key of the desktop presses the kit button.
        Key(run, "H").Step(2);
        // 150 + 500 = 650, and the kit is paid for from the stock.
        Assert.Equal(650f, Fps.hitPoints);
        Assert.Equal(1, PlayerPrefs.GetInt("TotalHealthKits"));
        Assert.False(Controller.isAllowEnemyFire || Controller.N_healthAnim.Enabled || prompt.ActiveSelf);
        Assert.Equal(Color.FromBytes(24, 19, 18, 85), Controller.healthKitBtn.GetComponent<Image>()!.Color);
        Assert.Equal("1", Controller.txtHealthKitsRemaining!.Value);
    }

    /// <summary>
    /// At 950 the kit is refused and kept. At 850 it is used and gives 1350, so the 900 limit
    /// decides who may take a kit and does not cap the result. At 300 with no stock nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(950f, 2, 950f, 2)]
    [InlineData(850f, 2, 1350f, 1)]
    [InlineData(300f, 0, 300f, 0)]
    public void AKitIsTakenOnlyWithKitsInStockAndBelowNineHundred(float hitPoints, int kits, float after, int kitsAfter)
    {
        using var run = Run(2);
        PlayerPrefs.SetInt("TotalHealthKits", kits);
        Fps.hitPoints = hitPoints;
        // Called directly, without a step or a key, so only the method's own conditions decide the
        // outcome.
        Controller.healthInjectionAutoRefill();
        Assert.Equal(after, Fps.hitPoints);
        Assert.Equal(kitsAfter, PlayerPrefs.GetInt("TotalHealthKits"));
    }

    [Fact]
    public void WithoutKitsOrInVrNoPromptIsRaised()
    {
        using (var run = Run(2))
        {
            // Set after the start, because the kit floor would turn a zero given as an argument
            // into 3.
            PlayerPrefs.SetInt("TotalHealthKits", 0);
            Fps.hitPoints = 150f;
            run.Step(3);
            Assert.False(Controller.isAllowEnemyFire || Controller.BgMissionStatusNonVR.ActiveSelf);
        }
        // The stock is left at the floor's three kits here, so the missing prompt comes from the
        // headset scheme and not from an empty stock.
        using (var run = Run(2, vr: true))
        {
            Fps.hitPoints = 150f;
            run.Step(3);
            Assert.False(Controller.isAllowEnemyFire);
        }
    }

    [Fact]
    public void ADeathStripsTheHudOnceAndTheFailedPanelFollowsAfterOnePointTwoSeconds()
    {
        using var run = Run(4, args: ["--pref", "MusicOn=s:True"]);
        Fps.ApplyDamage(5000f);
        run.Step();
        Assert.False(GameController_ZRK2.isPlayerHealthEnded);
        Assert.False(Controller.GamePlayBtnPanel.ActiveSelf || Controller.joystickGO.ActiveSelf || Controller.CrossHairNew!.ActiveSelf);
        Assert.False(Controller.ArrowHeadGo!.ActiveSelf || Controller.radarParent!.ActiveSelf || Controller.secondCrossHair.ActiveSelf);
        // With the 0.2 seconds below this reaches 1.3 seconds after the first step, so the two
        // checks stand on either side of the 1.2-second delay.
        run.Seconds(1.1f);
        Assert.False(Controller.missionFailedPanel.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(GameController_ZRK2.isMFailed && Controller.missionFailedPanel.ActiveSelf);
        Assert.False(Controller.typingSoundGO.ActiveSelf);
        Assert.Equal("False", PlayerPrefs.GetString("FirstTimeInstall"));
        Assert.Equal(GameController_ZRK2.PanelFrameRate, Application.TargetFrameRate);
        // Escape on the failed panel does not pause.
        Key(run, "Escape").Step(2);
        Assert.False(GameController_ZRK2.isPaused);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InVrTheFailedMissionRestartsThreeSecondsAfterThePanelWithoutItsBriefing()
    {
        using var run = Run(4, vr: true);
        Fps.ApplyDamage(5000f);
        // The panel is due at 1.2 seconds and the restart three seconds later, at about 4.2. The
        // waits add up to 1.3, then 4.1, then 4.4 seconds, so the restart falls in the last one.
        run.Seconds(1.3f);
        Assert.True(Controller.missionFailedPanel_VR.ActiveSelf);
        run.Seconds(2.8f);
        Assert.NotNull(GameController_ZRK2.Static);
        run.Seconds(0.3f);
        Assert.Equal("Level4_ZRK", run.SceneName);
        // A restart skips the briefing: the controller is on at once.
        Assert.False(MDescription_ZRK.Static!.descConvoBox!.ActiveSelf || MDescription_ZRK.Static.vrdescConvoBox!.ActiveSelf);
        // The restarted mission has used up the flag; left set, it would make a later mission skip
        // its briefing too.
        Assert.False(GameController_ZRK2.levelRestart);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void KeyCFailsTheMissionOnlyUnderDev(bool dev, bool fails)
    {
        using var run = Run(2);
        run.Runtime.App.IsDevelopment = dev;
        // Pausing first lets one press show both effects: under development the mission resumes
        // and fails, otherwise it stays paused and nothing fails.
        Controller.PauseToggle();
        Key(run, "C").Step(2);
        Assert.Equal(fails, GameController_ZRK2.isMFailed);
        Assert.Equal(fails, Controller.missionFailedPanel.ActiveSelf);
        // The developer's key resumes a paused mission first.
        Assert.Equal(!fails, GameController_ZRK2.isPaused);
    }

    [Fact]
    public void ThePauseStopsTheClockAtTwentyFourFramesAndRenewsTheShop()
    {
        using var run = Run(2, args: ["--pref", "MusicOn=s:True", "--pref", "TotalCash=i:777"]);
        Assert.Equal(GameController_ZRK2.PlayingFrameRate, Application.TargetFrameRate);
        Assert.True(Controller.gamePlayMusic.ActiveSelf);
        // Frames still run and keys are still read at time scale zero, which is why the second
        // Escape below can resume the game.
        Key(run, "Escape").Step(2);
        Assert.True(GameController_ZRK2.isPaused && Controller.pausedPanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(GameController_ZRK2.PausedFrameRate, Application.TargetFrameRate);
        Assert.False(Controller.gamePlayMusic.ActiveSelf || Controller.GamePlayBtnPanel.ActiveSelf || Controller.ArrowHeadGo!.ActiveSelf);
        // The shop text must show the saved cash, here the 777 given at the start.
        Assert.Equal("777", N_PauseItems.Instance!.coinsTopBarText.Value);

        Key(run, "Escape").Step(2);
        Assert.False(GameController_ZRK2.isPaused || Controller.pausedPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameController_ZRK2.PlayingFrameRate, Application.TargetFrameRate);
        Assert.True(Controller.gamePlayMusic.ActiveSelf && Controller.GamePlayBtnPanel.ActiveSelf && Controller.ArrowHeadGo.ActiveSelf);
    }

    [Fact]
    public void InMission1APauseHidesTheBriefingAndEveryLaterResumeShowsItAgain()
    {
        using var run = Run(1);
        var brief = Controller.missionbrief!;
        Assert.True(brief.ActiveSelf);
        Controller.PauseToggle();
        Assert.False(brief.ActiveSelf);
        Controller.PauseToggle();
        Assert.True(brief.ActiveSelf);
        // Hidden by hand, as if the briefing had been dismissed; the next pause and resume must
        // still bring it back.
        brief.SetActive(false);
        Controller.PauseToggle();
        Controller.PauseToggle();
        Assert.True(brief.ActiveSelf && Controller.brief);
    }

    [Fact]
    public void LeavingFromThePauseForAnotherMissionStartsItUnpaused()
    {
        using var run = Run(2);
        Controller.PauseToggle();
        // Called while the time scale is zero. The scale is static and outlives the scene, so
        // without a reset the next mission would start frozen.
        Controller.NextClicked();
        run.Seconds(0.3f);
        Assert.Equal("Level3_ZRK", run.SceneName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameController_ZRK2.isPaused);
    }

    [Fact]
    public void RestartSkipsTheBriefingAndTheMapClearsTheRestartFlag()
    {
        using var run = Run(2);
        Controller.RestartClicked();
        Assert.True(GameController_ZRK2.levelRestart);
        // The button only raises the flag and asks for the scene; these steps load it, and the new
        // mission reads the flag and clears it.
        run.Step(3);
        Assert.NotNull(GameController_ZRK2.Static);
        Assert.False(MDescription_ZRK.Static!.descConvoBox!.ActiveSelf);
        Assert.False(GameController_ZRK2.levelRestart);

        // Raised again by hand, since the restart has just cleared it.
        GameController_ZRK2.levelRestart = true;
        Controller.MainMenuClicked();
        // Checked before any step: the click itself clears the flag, not the loading of the map.
        Assert.False(GameController_ZRK2.levelRestart);
        run.Step(2);
        Assert.Equal(SceneNames.LevelSelectionMapNew, run.SceneName);
    }
}
