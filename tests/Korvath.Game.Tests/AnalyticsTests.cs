/*
 * Runs a small game of two scenes and reads back what it left in the analytics file of the run's
 * profile, one JSON object to a line. Menus builds the run, the tests step it, change scenes or
 * raise mission events, and Events and Names parse the file afresh at each call, so an assertion
 * sees what had been written by that moment. GameAnalytics is reached through static members, and
 * its Instance is used only after the menu has been stepped.
 */
using System.Text.Json;

namespace Korvath.Game.Tests;

/// <summary>The events written to analytics.jsonl in the profile: one run start, the version, missions, the run's end.</summary>
public class AnalyticsTests
{
    private static List<JsonElement> Events(GameRun run)
    {
        string path = Path.Combine(run.Profile, AnalyticsService.FileName);
        // A missing file gives an empty list, so a run that wrote nothing fails in a comparison
        // and not with an exception.
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList() : [];
    }

    private static List<string> Names(GameRun run) => Events(run).Select(e => e.GetProperty("name").GetString()!).ToList();

    private static GameRun Menus(params string[] args) => new(GameRun.Scenes(("Menu", _ => ServiceObjects.Place()), ("Elsewhere", _ => { })), args);

    [Fact]
    public void ComingBackToTheMenuReportsTheRunStartOnceAndQuittingReportsItsEnd()
    {
        using var run = Menus();
        run.Step(2);
        // Three round trips bring the menu up four times in all; a start reported at each load
        // would put four game_start entries in the list below.
        for (int i = 0; i < 3; i++)
        {
            SceneManager.LoadScene("Elsewhere");
            run.Step(2);
            SceneManager.LoadScene("Menu");
            run.Step(2);
        }
        run.Runtime.Quit();

        Assert.Equal(["game_start", GameAnalytics.Version, "game_over"], Names(run));
        foreach (var e in Events(run))
        {
            Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _));
            Assert.Equal(JsonValueKind.Object, e.GetProperty("parameters").ValueKind);
        }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void MissionEventsCarryTheMissionAndAreKeptOffTheDevelopmentMachineUnlessAskedFor(bool dev, bool testSwitch, bool sent)
    {
        using var run = Menus(dev ? ["--dev"] : []);
        run.Step(2);
        GameAnalytics.Instance!.sendInDevelopment = testSwitch;
        GameAnalytics.LevelCompleteEvent(3);
        GameAnalytics.LevelFailedEvent(6);

        // Read before Quit, so the mission events must already be in the file while the game is
        // still running.
        var missions = Events(run).Where(e => e.GetProperty("name").GetString() is "level_complete" or "level_fail").ToList();
        if (!sent)
        {
            // What the README promises for --dev: the run's start and end, nothing else.
            run.Runtime.Quit();
            Assert.Empty(missions);
            Assert.Equal(["game_start", "game_over"], Names(run));
            return;
        }
        Assert.Equal(["level_complete", "level_fail"], missions.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal([3, 6], missions.Select(e => e.GetProperty("parameters").GetProperty("level_index").GetInt32()));
    }
}
