using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>The six-mission scene scripts on the fixture: the mission switcher, the key door, the cell trigger, the prison door and the mission-3 finale.</summary>
public class SixMissionScriptTests
{
    private static GameObject Named(string name, bool shown)
    {
        var go = new GameObject(name);
        go.SetActive(shown);
        return go;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void TheMissionSwitcherHoldsItsListsOnlyInMissionsThreeAndFive(int k, bool switches)
    {
        GameObject shown = null!, hidden = null!;
        using var run = Run(k, place: (_, _, _) =>
        {
            shown = Named("ComesOn", false);
            hidden = Named("GoesOff", true);
            new GameObject("InActor").AddComponent<InActor>(a =>
            {
                a.listGOEN = [shown, null];
                a.listGODS = [null, hidden];
            });
        });
        run.Step(2);
        Assert.Equal(switches, shown.ActiveSelf);
        Assert.Equal(!switches, hidden.ActiveSelf);

        // Whatever else changes them, the next physics step puts them back.
        shown.SetActive(false);
        hidden.SetActive(true);
        run.Step(3);
        Assert.Equal(switches, shown.ActiveSelf);
        Assert.Equal(!switches, hidden.ActiveSelf);
        Assert.Empty(run.Errors);
    }
}
