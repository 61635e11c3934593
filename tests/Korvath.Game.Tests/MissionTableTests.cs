/*
 * Checks the mission table from three sides: against the literal facts in Rows, through the
 * campaign and strike-mission views taken from it, and against the scenes that the game really
 * builds. Rows feeds both the test of single missions and the test of the whole list, so a mission
 * added, dropped or renamed in the table needs the same change here. The table tests only read
 * static data, while the last test runs each built scene until its controller is up. It then
 * compares that controller's series with the scene's row.
 */
namespace Korvath.Game.Tests;

/// <summary>
/// The mission table holds what the game has always done mission by mission, and every mission
/// scene of the build has its row, of the series its controller runs.
/// </summary>
public class MissionTableTests
{
    /// <summary>Scene, series, number, clearance key, next mission, enemy bullet damage and analytics level of every mission.</summary>
    public static TheoryData<string, MissionSeries, int, string, string?, float?, int?> Rows => new()
    {
        { "Level1_ZRK", MissionSeries.SixMission, 1, "level1Clear", "Level2_ZRK", 66.666664f, 1 },
        { "Level2_ZRK", MissionSeries.SixMission, 2, "level2Clear", "Level3_ZRK", 66.666664f, 2 },
        { "Level3_ZRK", MissionSeries.SixMission, 3, "level3Clear", "Level4_ZRK", 80f, 3 },
        { "Level4_ZRK", MissionSeries.SixMission, 4, "level4Clear", "Level5_ZRK", 170f, 4 },
        { "Level5_ZRK", MissionSeries.SixMission, 5, "level5Clear", "Level6_ZRK", 130f, 5 },
        { "Level6_ZRK", MissionSeries.SixMission, 6, "level6Clear", "Level_ZRK_2", 130f, null },
        { "Level_ZRK_1", MissionSeries.FiveMission, 1, "level1Clear", "Level_ZRK_2", 20f, 6 },
        { "Level_ZRK_2", MissionSeries.FiveMission, 2, "level2Clear", "Level1_ZRK", 30f, 7 },
        { "Level_ZRK_3", MissionSeries.FiveMission, 3, "level3Clear", "Level_ZRK_4", 40f, null },
        { "Level_ZRK_4", MissionSeries.FiveMission, 4, "level4Clear", "Level_ZRK_5", 60f, null },
        { "Level_ZRK_5", MissionSeries.FiveMission, 5, "level5Clear", null, 100f, null },
        { "Level1", MissionSeries.Legacy, 1, "level1Clear", "Level2", null, null },
        { "Level2", MissionSeries.Legacy, 2, "level2Clear", "Level3", null, null },
        { "Level3", MissionSeries.Legacy, 3, "level3Clear", "Level4", null, null },
        { "Level4", MissionSeries.Legacy, 4, "level4Clear", "Level5", null, null },
        { "Level5", MissionSeries.Legacy, 5, "level5Clear", "Level6", null, null },
        { "Level6", MissionSeries.Legacy, 6, "level6Clear", "Level7", null, null },
        { "Level7", MissionSeries.Legacy, 7, "level7Clear", "Level8", null, null },
        { "Level8", MissionSeries.Legacy, 8, "level8Clear", "Level9", null, null },
        { "Level9", MissionSeries.Legacy, 9, "level9Clear", null, null, null },
    };

    /// <summary>
    /// Both lookups, by scene name and by series and number, must lead to the same row object. The
    /// row's facts are then compared as one tuple, so a failure prints the whole expected and
    /// actual row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void EveryMissionKeepsItsFacts(string scene, MissionSeries series, int number, string key, string? next, float? damage, int? level)
    {
        var row = MissionTable.Find(scene);
        Assert.NotNull(row);
        Assert.Same(row, MissionTable.Of(series, number));
        Assert.Equal((scene, series, number, key, next, damage, level),
            (row.Scene, row.Series, row.Number, row.ClearKey, row.Next, row.EnemyBulletDamage, row.AnalyticsLevel));
        // Only the six-mission series may answer true: "Level1_ZRK" does, while "Level_ZRK_1" and
        // "Level1" do not, however alike the names look.
        Assert.Equal(series == MissionSeries.SixMission, MissionTable.IsSixMissionSeries(scene));
        // The next mission is a mission of the table, or none.
        if (next is not null) Assert.NotNull(MissionTable.Find(next));
    }

    [Fact]
    public void TheTableHoldsTheTwentyMissionsAndNothingElse()
    {
        // Both sides are sorted, so the table's own order is not tested here. The sequences must
        // still match in length, so a missing, extra or doubled scene fails.
        Assert.Equal(Rows.Select(r => (string)r[0]).Order(StringComparer.Ordinal), MissionTable.All.Select(m => m.Scene).Order(StringComparer.Ordinal));
        // Near misses: one name in the wrong case, one number past the end of each series (six,
        // five and nine missions), and two scenes that are no missions.
        foreach (var other in new[] { "level1_ZRK", "Level7_ZRK", "Level_ZRK_6", "Level10", "TrainingRange", SceneNames.MainMenu })
            Assert.Null(MissionTable.Find(other));
    }

    [Fact]
    public void TheCampaignMapHoldsTheMainSeriesThenTheSecondStrikeMissionAndOnlyTheFourthShowsItsCardInTheHeadset()
    {
        // Compared unsorted, because the order is part of the rule: the six main missions come
        // first and "Level_ZRK_2" closes the list.
        Assert.Equal(["Level1_ZRK", "Level2_ZRK", "Level3_ZRK", "Level4_ZRK", "Level5_ZRK", "Level6_ZRK", "Level_ZRK_2"],
            MissionTable.Campaign.Select(m => m.Scene));
        Assert.Equal(["Level4_ZRK"], MissionTable.Campaign.Where(m => m.Place!.DetailInVr).Select(m => m.Scene));
        // The index counts from zero, so the main missions take 0 to 5 and the strike mission gets
        // 6. A mission that is in the table but not on the map gives -1.
        Assert.Equal(6, MissionTable.CampaignIndex("Level_ZRK_2"));
        Assert.Equal(-1, MissionTable.CampaignIndex("Level_ZRK_1"));
        // The name on the map and the title in the brief are two values that have to agree, so a
        // change to one needs the other changed too.
        Assert.Equal(MissionTable.FiveMission(2).Brief!.Title, MissionTable.Campaign[6].Place!.Name);
    }

    [Fact]
    public void OnlyTheStrikeMissionsHaveTheFiveMissionControllersRulesAndOnlyTheFifthCampaignMissionHoldsThePause()
    {
        // Compared in table order, so the strike missions must also stand in the table by rising
        // number. The first two guide with a hint and the other three with the distance.
        Assert.Equal(
            [("Level_ZRK_1", ExtractionGuide.Hint), ("Level_ZRK_2", ExtractionGuide.Hint), ("Level_ZRK_3", ExtractionGuide.Distance),
             ("Level_ZRK_4", ExtractionGuide.Distance), ("Level_ZRK_5", ExtractionGuide.Distance)],
            MissionTable.All.Where(m => m.Extraction != ExtractionGuide.None).Select(m => (m.Scene, m.Extraction)));
        Assert.Equal([("Level_ZRK_4", "Mission4Complete")], MissionTable.All.Where(m => m.ArrivalDiagnostic is not null).Select(m => (m.Scene, m.ArrivalDiagnostic!)));
        Assert.Equal(["Level5_ZRK"], MissionTable.All.Where(m => m.FinaleBlocksPause).Select(m => m.Scene));
        Assert.Equal(["Level3_ZRK", "Level5_ZRK"], MissionTable.All.Where(m => m.SwitchesObjects).Select(m => m.Scene));
        // Each strike mission has its brief, its card and a ground of its own.
        var strike = MissionTable.InSeries(MissionSeries.FiveMission);
        // The brief carries a number of its own, which has to match the row's. The scene name is
        // passed as the message, so a failure tells which mission is incomplete.
        Assert.All(strike, m => Assert.True(m.Brief is { } b && b.Number == m.Number && m.Card is not null && m.Ground is not null, m.Scene));
        // Five missions must give five different grounds; if two shared one, Distinct would leave
        // four and the counts would differ.
        Assert.Equal(strike.Count, strike.Select(m => m.Ground).Distinct().Count());
        Assert.All(MissionTable.InSeries(MissionSeries.Legacy), m => Assert.NotNull(m.Entry));
    }

    /// <summary>
    /// Reads the names from the build list itself, so a scene added to the build becomes a test
    /// case without an edit here.
    /// </summary>
    public static TheoryData<string> BuiltScenes()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameBoot.CreateBuildList().Entries) data.Add(e.Name);
        return data;
    }

    /// <summary>A scene whose build places a mission controller is a mission: it has a row, of that controller's series.</summary>
    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void EveryMissionSceneOfTheBuildHasItsRow(string scene)
    {
        using var run = GameRun.InScene(scene);
        // Past a briefing, which holds the controller back.
        run.Seconds(DescriptionTextType.BriefingSeconds + MDescription_ZRK.SwitchOver + 0.1f);
        // The controller found decides the expected series, and null stands for a scene with none
        // of the three.
        MissionSeries? series =
            EngineObject.FindObjectOfType<MissionManager>() is not null ? MissionSeries.FiveMission
            : EngineObject.FindObjectOfType<GameController_ZRK2>() is not null ? MissionSeries.SixMission
            : EngineObject.FindObjectOfType<GameController>() is not null ? MissionSeries.Legacy
            : null;
        // Works in both directions: a scene with a controller needs a row of that series, and a
        // scene without one must have no row, since the null-conditional then gives null on both
        // sides.
        Assert.Equal(series, MissionTable.Find(scene)?.Series);
    }
}
