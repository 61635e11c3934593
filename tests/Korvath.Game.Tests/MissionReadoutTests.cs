/*
 * Checks how ammunition stock, statistics and on-screen read-outs follow the state of a mission.
 * Tests that need a six-mission stage use Run from the static import or build a GameRun on its
 * scenes, one loads a five-mission scene, and several use GameRun.Of to place little more than the
 * component under test. Profile values go in through "--pref" arguments, typed as i: for a number
 * or s: for text, and are read back through PlayerPrefs. Reserves are loaded and saved on timers,
 * so the waits between a change and its assertion are part of what is tested.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>
/// The stock and the read-outs around a mission: each gun's reserve kept as the profile's stock,
/// the cleared panel's statistics, the starting stock, the health and rounds read-out, the
/// mission clock, the star placer and the panel overlap guard.
/// </summary>
public class MissionReadoutTests
{
    [Fact]
    public void AGunsReserveIsItsStockAfterAMomentAndAReloadLeavesTheStockWithinHalfASecond()
    {
        using var run = Run(2, args: ["--pref", "M1911_Bullets=i:45"]);
        var pistol = Controller.playerWeapons!.Current!;
        Assert.Equal(45, pistol.ammo);
        // Two rounds left in a magazine of seven make the reload take five, so the reserve goes
        // from 45 to 45 - 5 = 40. The magazine itself is not counted in the saved stock.
        pistol.bulletsLeft = 2;
        pistol.StartReload();
        // The extra 0.05 seconds carries the run just past the end of the reload, so the
        // assertions don't fall on its last frame.
        run.Seconds(pistol.reloadTime + 0.05f);
        Assert.Equal(7, pistol.bulletsLeft);
        Assert.Equal(40, pistol.ammo);
        run.Seconds(N_Ammo.SaveEvery);
        Assert.Equal(40, PlayerPrefs.GetInt("M1911_Bullets"));
    }

    [Fact]
    public void TheReserveLoadsOnlyAfterItsWaitAndNothingIsKeptWhilePaused()
    {
        using var run = new GameRun(SixMissionFixture.Scenes(Briefed), "--scene", "Level2_ZRK", "--pref", "M1911_Bullets=i:45");
        // The gun comes to hand with the switch-over, a little after the briefing.
        run.Seconds(DescriptionTextType.BriefingSeconds + 0.1f);
        var pistol = Controller.playerWeapons!.Current!;
        // The gun starts with some other reserve, and this check fails if the profile's 45 arrives
        // before LoadAfter has passed.
        Assert.NotEqual(45, pistol.ammo);
        run.Seconds(N_Ammo.LoadAfter);
        Assert.Equal(45, pistol.ammo);

        Controller.PauseToggle();
        // The reserve is changed during the pause. Two seconds is well beyond the save interval,
        // so a stored value still at 45 shows that saving is held back, and the 12 is written once
        // play resumes.
        pistol.ammo = 12;
        run.Seconds(2f);
        Assert.Equal(45, PlayerPrefs.GetInt("M1911_Bullets"));
        Controller.PauseToggle();
        run.Seconds(0.6f);
        Assert.Equal(12, PlayerPrefs.GetInt("M1911_Bullets"));
    }

    [Fact]
    public void AGunPutAwayAndTakenAgainStillKeepsItsStock()
    {
        using var run = Run(2, args: ["--pref", "Gun3Bought=s:True", "--pref", "MP5_Bullets=i:90"]);
        var weapons = Controller.playerWeapons!;
        weapons.SelectWeapon(4);
        run.Seconds(1f);
        var mp5 = weapons.Current!;
        Assert.Equal(90, mp5.ammo);
        // Switching to slot 2 and back puts the gun away and takes it up again. The mp5 reference
        // from before is used afterwards, so the stock must still follow that same gun object.
        weapons.SelectWeapon(2);
        run.Seconds(1f);
        weapons.SelectWeapon(4);
        run.Seconds(1f);
        mp5.ammo = 61;
        run.Seconds(0.6f);
        Assert.Equal(61, PlayerPrefs.GetInt("MP5_Bullets"));
    }

    [Fact]
    public void AFiveMissionProfilesPistolRoundsAreTheReserveThereToo()
    {
        using var run = GameRun.InScene(MissionTable.FiveMission(1).Scene, "--pref", "M1911_Bullets=i:500");
        run.Seconds(1f);
        var manager = EngineObject.FindObjectOfType<MissionManager>()!;
        // The read-out gives the rounds in the magazine, then the reserve, here taken from the
        // profile's 500.
        Assert.Equal("7/500", manager.txt_ammo.Value);
        // The knife keeps no stock of its own.
        Assert.False(PlayerPrefs.HasKey("Knife_Bullets"));
    }

    [Fact]
    public void TheStatisticsSettleAtThePhysicsStepAfterThePanelShows()
    {
        using var run = Run(6, args: ["--pref", "TotalCash=i:1000"]);
        foreach (var soldier in EngineObject.FindObjectsOfType<HealthDamage_Enemy>().Take(2)) soldier.OnHit(1000f);
        run.Step();
        // The statistics are looked up before the panel is shown, so inactive children must be
        // included in the search.
        var stats = Controller.missionClearPanel.GetComponentInChildren<N_MissionCompleteStats>(includeInactive: true)!;
        Controller.ShowMClearedPanel();
        Assert.False(stats.missionHelper!.ActiveSelf);
        Assert.Equal("300", stats.missionBonus.Value);
        // Right after the call the text still reads 3 although two soldiers were hit; the true
        // count comes with the steps below. Reading the statistics in the same frame as
        // ShowMClearedPanel would therefore give wrong figures.
        Assert.Equal("3", stats.enemiesKilled.Value);
        run.Step(2);
        Assert.True(stats.missionHelper.ActiveSelf);
        Assert.Equal("2", stats.enemiesKilled.Value);
        Assert.Equal("60", stats.enemyBonus.Value);
        // The total adds up as 1000 from the profile, 300 for the mission and 2 x 30 = 60 for the
        // soldiers.
        Assert.Equal("1360", stats.total.Value);
    }

    [Fact]
    public void WithoutASixMissionControllerTheStatisticsShowTheBonusAndTheTotal()
    {
        using var run = GameRun.Of(_ =>
        {
            var panel = new GameObject("Stats");
            Text T(string name) => new GameObject(name, panel.Transform).AddComponent<Text>();
            panel.AddComponent<N_MissionCompleteStats>(s => (s.enemiesKilled, s.missionBonus, s.enemyBonus, s.total) = (T("Killed"), T("Mission"), T("Enemy"), T("Total")));
        }, "--pref", "TotalCash=i:77");
        run.Step(3);
        var stats = EngineObject.FindObjectOfType<N_MissionCompleteStats>()!;
        // Without a controller the total is the profile's 77 with no bonus added, and the two
        // enemy texts stay empty.
        Assert.Equal(("300", "77", "", ""), (stats.missionBonus.Value, stats.total.Value, stats.enemiesKilled.Value, stats.enemyBonus.Value));
    }

    [Fact]
    public void TheStartingStockIsWrittenAsTheSceneStarts()
    {
        // The profile already holds 500 pistol rounds, so reading 70 afterwards shows that the
        // starting stock overwrites what was saved and is not added to it.
        using var run = GameRun.Of(_ => new GameObject("Stock").AddComponent<StartBullets>(s =>
        {
            (s.pistol_pref, s.pistol_Bullets) = ("M1911_Bullets", 70);
            (s.mp5_pref, s.mp5_bullets) = ("MP5_Bullets", 120);
            (s.ak47_pref, s.ak47_bullets) = ("AK47_Bullets", 90);
            (s.m4_pref, s.m4_bullets) = ("M4_Bullets", 60);
            (s.shotgun_pref, s.shotgun_bullets) = ("Shotgun_Bullets", 14);
            (s.sniper_pref, s.sniper_bullets) = ("Sniper_Bullets", 10);
            (s.health_pref, s.health_Kits) = ("TotalHealthKits", 6);
        }), "--pref", "M1911_Bullets=i:500");
        run.Step(2);
        Assert.Equal([70, 120, 90, 60, 14, 10, 6],
            new[] { "M1911_Bullets", "MP5_Bullets", "AK47_Bullets", "M4_Bullets", "Shotgun_Bullets", "Sniper_Bullets", "TotalHealthKits" }.Select(k => PlayerPrefs.GetInt(k)));
    }

    [Theory]
    [InlineData(2, "7/20")]
    [InlineData(1, "")]
    [InlineData(0, "")]
    public void TheHealthAndRoundsReadOutShowsPercentAndTheGunsRounds(int slot, string rounds)
    {
        // The variable is filled by the place callback during Run, so it must not be used before
        // Run has returned.
        Ammo_Counter counter = null!;
        using var run = Run(2, place: (_, c, stage) => counter = stage.Controls.GameObject.AddComponent<Ammo_Counter>(a =>
        {
            a.playerWeapons = stage.Flat.Weapons;
            a.playerFpsScript = stage.Flat.Fps;
            a.txt_ammo = new GameObject("Rounds").AddComponent<Text>();
            a.healthPoints = new GameObject("Health").AddComponent<Text>();
        }));
        // Health counts in tenths of a percent and the fraction is cut off, not rounded: 737 is
        // 73.7 and shows as "73 %".
        Fps.hitPoints = 737f;
        // The slot is set directly, without SelectWeapon, so the read-out must go by
        // currentWeapon. Slot 2 shows rounds, while 0 and 1 leave the text empty.
        Controller.playerWeapons!.currentWeapon = slot;
        run.Step();
        Assert.Equal("73 %", counter.healthPoints!.Value);
        Assert.Equal(rounds, counter.txt_ammo.Value);
    }

    /// <summary>
    /// Minutes and seconds are padded to two digits: 125 is 2 x 60 + 5 and gives "02 : 05". The
    /// label's spacing differs between the first two rows and the last two, and the comparison is
    /// exact, so a change in the format breaks these rows.
    /// </summary>
    [Theory]
    [InlineData(125f, "Time : 02 : 05")]
    [InlineData(120f, "Time : 02 : 00")]
    [InlineData(130f, "Time02 : 10")]
    [InlineData(165f, "Time02 : 45")]
    public void TheMissionClockReadsMinutesAndSeconds(float remaining, string text) =>
        Assert.Equal(text, GamePlayTimeMaanger.ClockText(remaining));

    [Fact]
    public void TheMissionClockRunsAtHalfSpeedAndStopsAtOneSecond()
    {
        using var run = GameRun.Of(_ =>
        {
            Text T(string name)
            {
                var go = new GameObject(name);
                // The texts start switched off, so the checks below prove that the clock turns on
                // the flat one and leaves the headset's first one off.
                go.SetActive(false);
                return go.AddComponent<Text>();
            }
            new GameObject("Clock").AddComponent<GamePlayTimeMaanger>(g => (g.rem_time, g.TimeText_nonVR, g.TimeText_VR_1, g.TimeText_VR_2) = (125.2f, T("Flat"), T("Eye1"), T("Eye2")));
        });
        run.Step();
        var clock = EngineObject.FindObjectOfType<GamePlayTimeMaanger>()!;
        Assert.True(clock.TimeText_nonVR.GameObject.ActiveSelf);
        Assert.False(clock.TimeText_VR_1.GameObject.ActiveSelf);
        Assert.Equal("Time : 02 : 05", clock.TimeText_nonVR.Value);
        run.Seconds(10f);
        // Ten seconds of play take five off the clock: 125.2 - 5 = 120.2, compared to one decimal
        // because the frames don't add up exactly. The text drops the fraction and reads 02 : 00.
        Assert.Equal(120.2f, clock.rem_time, 1);
        Assert.Equal("Time : 02 : 00", clock.TimeText_nonVR.Value);
        // Starting just above one second reaches the stop quickly; the two further seconds then
        // show that neither the text nor the time moves on.
        clock.rem_time = 1.01f;
        run.Seconds(1f);
        Assert.Equal(1f, clock.rem_time, 1);
        string stopped = clock.TimeText_nonVR.Value;
        run.Seconds(2f);
        Assert.Equal(stopped, clock.TimeText_nonVR.Value);
        Assert.True(clock.rem_time <= 1f);
    }

    /// <summary>
    /// The positions' x values are a hundred times their ratio, so x tells which one was chosen:
    /// 2340 / 1080 = 2.167 becomes "2.17" and gives 217. The ratio "2.22" has no position of its
    /// own and falls back to pos_0_00, with x at 0.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, "2.17", 217f)]
    [InlineData(2400, 1080, "2.22", 0f)]
    [InlineData(1920, 1080, "1.78", 178f)]
    [InlineData(1280, 800, "1.60", 160f)]
    public void TheStarEffectTakesThePlaceOfTheScreensRatio(int width, int height, string ratio, float x)
    {
        Assert.Equal(ratio, StarPlacer.RatioText(width, height));
        using var run = GameRun.Of(_ =>
        {
            var star = new GameObject("Star");
            star.SetActive(false);
            new GameObject("Placer").AddComponent<StarPlacer>(p =>
            {
                p.starsEffect = [star];
                (p.pos_1_60, p.pos_2_13, p.pos_1_78, p.pos_2_11) = (new(160f, 0f, 0f), new(213f, 0f, 0f), new(178f, 0f, 0f), new(211f, 0f, 0f));
                (p.pos_2_06, p.pos_2_17, p.pos_2_00, p.pos_0_00) = (new(206f, 0f, 0f), new(217f, 0f, 0f), new(200f, 0f, 0f), Vector3.Zero);
            });
        });
        (run.Runtime.Screen.Width, run.Runtime.Screen.Height) = (width, height);
        run.Step(2);
        var placed = GameObject.Find("Star")!;
        Assert.Equal(x, placed.Transform.LocalPosition.X);
        Assert.False(EngineObject.FindObjectOfType<StarPlacer>()!.isEffect);
    }

    [Fact]
    public void TheTopBarGivesWayToTheDailyRewardWhichGivesWayToTheQuitPanel()
    {
        using var run = GameRun.Of(_ =>
        {
            var quit = new GameObject("Quit");
            quit.SetActive(false);
            // The top bar and the daily reward both start on and the quit panel off, so the guard
            // has an overlap to settle from the first step.
            new GameObject("Guard").AddComponent<N_EN_DS>(g => (g.topbar, g.dailyRewrd, g.quitPanel) = (new GameObject("TopBar"), new GameObject("Daily"), quit));
        });
        run.Step(2);
        var guard = EngineObject.FindObjectOfType<N_EN_DS>()!;
        Assert.False(guard.topbar.ActiveSelf);
        guard.quitPanel.SetActive(true);
        run.Step(2);
        Assert.False(guard.dailyRewrd.ActiveSelf);
        // With the daily reward hidden by the quit panel, nothing holds the top bar back and it
        // returns, even though the quit panel is open.
        Assert.True(guard.topbar.ActiveSelf);
    }
}
