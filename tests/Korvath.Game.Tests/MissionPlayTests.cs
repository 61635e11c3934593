namespace Korvath.Game.Tests;

/// <summary>
/// The five missions played end to end with the player's own controls: every soldier shot
/// down and the walk to the extraction point to the cleared panel, or death under enemy fire
/// to the failed panel; and the key C.
/// </summary>
public class MissionPlayTests
{
    /// <summary>A run that starts like the game, with its services, and goes to the mission.</summary>
    private static GameRun Mission(int k)
    {
        var scenes = GameBoot.CreateBuildList().Add("Services", _ => ServiceObjects.Place());
        var run = new GameRun(scenes, "--scene", "Services");
        run.Step(2);
        SceneManager.LoadScene(SceneNames.FiveMission(k));
        return run.Step(3);
    }

    private static int? EventLevel(int k) => k switch { 1 => 6, 2 => 7, _ => null };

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
        Assert.Equal(total, MissionDriver.Soldiers().Count);

        Assert.Equal(0, driver.KillAll());
        run.Step(2);
        Assert.Equal(total, MissionManager.enemyKillCounter);
        Assert.True(MissionManager.areaCleared);
        Assert.False(MissionManager.isMCleared);

        Assert.True(driver.WalkTo(m.finalDestination.Transform.Position) < MissionManager.ArrivalDistance);
        run.Seconds(1.5f);
        Assert.True(MissionManager.isMCleared);
        Assert.True(m.missionClearPanel.ActiveSelf);
        Assert.Equal(300 + 30 * total, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        var events = MissionDriver.LevelEvents(run);
        if (EventLevel(k) is { } level)
        {
            Assert.NotEmpty(events);
            Assert.All(events, e => Assert.Equal(("level_complete", level), e));
        }
        else Assert.Empty(events);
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
        run.Seconds(2.3f);

        Assert.True(MissionManager.isMFailed);
        Assert.True(driver.Manager.missionFailedPanel.ActiveSelf);
        Assert.False(driver.Manager.missionClearPanel.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.NotEqual(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
        Assert.Equal(ProfileKeys.False, PlayerPrefs.GetString(ProfileKeys.FirstTimeInstall));
        var events = MissionDriver.LevelEvents(run);
        if (EventLevel(k) is { } level)
        {
            Assert.NotEmpty(events);
            Assert.All(events, e => Assert.Equal(("level_fail", level), e));
        }
        else Assert.Empty(events);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void KeyCClearsTheMissionAtOnce(int k)
    {
        using var run = Mission(k);
        run.Script($"{run.Host.FramesRun} key C\n").Step(1);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        Assert.True(m.missionClearPanel.ActiveSelf);
        Assert.Equal(300 + 30 * m.TotalNoOfEnemiesInThisMission, PlayerPrefs.GetInt(ProfileKeys.TotalCash));
        Assert.Equal(ProfileKeys.Cleared, PlayerPrefs.GetString(ProfileKeys.LevelClear(k)));
    }
}
