namespace Korvath.Game.Tests;

/// <summary>Every scene of the build list builds headless, runs, and survives random input.</summary>
public class SceneContractTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameBoot.CreateBuildList().Entries) data.Add(e.Name);
        return data;
    }

    [Fact]
    public void TheBuildListHasNoDuplicateNames()
    {
        var names = GameBoot.CreateBuildList().Entries.Select(e => e.Name).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneRunsAndSurvivesRandomInput(string scene)
    {
        using (var run = GameRun.InScene(scene))
        {
            run.Step(60);
            Assert.Empty(run.Errors);
        }
        using (var run = GameRun.InScene(scene, "--monkey", "7"))
        {
            run.Step(600);
            Assert.Empty(run.Errors);
        }
    }
}
