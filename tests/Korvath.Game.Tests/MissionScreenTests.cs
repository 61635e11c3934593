namespace Korvath.Game.Tests;

/// <summary>
/// What a mission puts on the screen around play: the task at the start and while it is open,
/// in both layouts, and the helicopter waiting at each extraction point, in sight behind the
/// cleared panel.
/// </summary>
public class MissionScreenTests
{
    private static MissionBrief Brief(int k) => k switch
    {
        1 => Level_ZRK_1.Row.Brief!,
        2 => Level_ZRK_2.Row.Brief!,
        3 => Level_ZRK_3.Row.Brief!,
        4 => Level_ZRK_4.Row.Brief!,
        _ => Level_ZRK_5.Row.Brief!,
    };

    private static IEnumerable<string> Texts(GameObject go) => go.GetComponentsInChildren<Text>().Select(t => t.Value);

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void TheObjectiveShowsAtTheStartAndStaysAsALineUntilTheAreaIsClear(int k, bool vr)
    {
        using var run = MissionPlayTests.Mission(k, vr);
        var brief = Brief(k);
        var shown = EngineObject.FindObjectsOfType<MissionObjective>().Single(o => o.IsActiveAndEnabled);
        Assert.Equal(vr ? 2 : 1, shown.lines.Length);

        Assert.True(shown.banner.ActiveInHierarchy);
        Assert.Contains(brief.Objective, Texts(shown.banner));
        Assert.Contains(brief.Heading + "  \u2022  " + brief.Title, Texts(shown.banner));
        Assert.All(shown.lines, l => Assert.False(l.ActiveInHierarchy));

        // A pause holds the banner back; after its seconds it gives way to the line.
        Time.TimeScale = 0f;
        run.Seconds(MissionObjective.BannerSeconds);
        Assert.True(shown.banner.ActiveInHierarchy);
        Time.TimeScale = 1f;
        run.Seconds(MissionObjective.BannerSeconds);
        Assert.False(shown.banner.ActiveInHierarchy);
        Assert.All(shown.lines, l =>
        {
            Assert.True(l.ActiveInHierarchy);
            Assert.Contains(brief.Task, Texts(l));
        });

        MissionManager.enemyKillCounter = EngineObject.FindObjectOfType<MissionManager>()!.totalEnemies;
        run.Step(2);
        Assert.All(shown.lines, l => Assert.False(l.ActiveInHierarchy));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AHelicopterWaitsAtTheExtractionPointWithItsRotorsTurningInSightBesideTheClearedPanel(int k)
    {
        using var run = MissionPlayTests.Mission(k);
        var m = EngineObject.FindObjectOfType<MissionManager>()!;
        var helicopter = GameObject.Find("Helicopter")!;
        var rotors = helicopter.GetComponentsInChildren<RotorSpin>();
        Assert.Equal(2, rotors.Count);
        var before = rotors.Select(r => r.Transform.LocalRotation).ToArray();
        run.Step(7);
        Assert.All(rotors.Zip(before), p => Assert.True(Quaternion.Dot(p.First.Transform.LocalRotation, p.Second) < 0.999f, $"{p.First.Name} stands still"));

        // The way in is the extraction point, within reach of it.
        var frame = new Frame(helicopter.Transform.Position, helicopter.Transform.Rotation);
        var door = Helicopter.Doorway(frame);
        var point = m.finalDestination.Transform.Position;
        Assert.True(Vector2.Distance(door, new Vector2(point.X, point.Z)) < MissionManager.ArrivalDistance);

        run.ClearKey().Step(2);
        Assert.True(m.missionClearPanel.ActiveSelf);
        var view = m.missionClearCamera.GetComponent<Camera>()!;
        var dialog = m.missionClearPanel.Transform.Find("ClearDialog")!.GetComponent<RectTransform>()!.ScreenRect;
        // The nose, the middle and the tail of the helicopter, and the point itself, all on screen left of the panel.
        foreach (var p in new[] { frame.Point(0f, 1.5f, 3f), frame.Point(0f, 1.5f, 0f), frame.Point(0f, 2f, -6.8f), point })
        {
            var s = view.WorldToScreenPoint(p);
            Assert.True(s.Z > 0f && s.X > 0f && s.X < dialog.X && s.Y > 0f && s.Y < Screen.Height, $"{p} shows at {s}, the panel starts at {dialog.X}");
        }
        Assert.Empty(run.Errors);
    }
}
