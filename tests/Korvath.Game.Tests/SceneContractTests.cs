/*
 * Holds every scene in the build list to the same contract: it builds, runs without errors, takes
 * random input and keeps its buttons on the screen. SceneNames feeds the build list to the
 * theories, so a newly listed scene is covered without a change here. The one error let through
 * under random input is the request for a mission that the build list lacks, which
 * IsUnbuiltMission recognises by its text.
 */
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
        // A repeated name lowers the distinct count: A, B, A gives 2 against 3.
        Assert.Equal(names.Distinct().Count(), names.Count);
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EverySceneRunsAndSurvivesRandomInput(string scene)
    {
        // The engine's lookups are static, so the first run is disposed before the second begins.
        using (var run = GameRun.InScene(scene))
        {
            run.Step(60);
            Assert.Empty(run.Errors);
        }
        using (var run = GameRun.InScene(scene, "--monkey", "7"))
        {
            run.Step(600);
            Assert.DoesNotContain(run.Errors, e => !IsUnbuiltMission(e));
        }
    }

    /// <summary>A 4:3 screen and a full-HD one: every control the player can press is wholly on the screen.</summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryControlIsOnTheScreenAt4By3AndAtFullHd(string scene)
    {
        foreach (var (w, h) in new[] { (1024, 768), (1920, 1080) })
        {
            using var run = GameRun.InScene(scene, "--pref", "OneTime=i:1");
            run.Runtime.Screen.Width = w;
            run.Runtime.Screen.Height = h;
            run.Seconds(2f);
            foreach (var b in EngineObject.FindObjectsOfType<Button>())
            {
                // A button without a canvas fails the pattern and is skipped too, as are
                // world-space canvases, whose rectangles are not screen positions.
                if (!b.IsActiveAndEnabled || b.GetComponentInParent<Canvas>() is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) continue;
                var r = b.GetComponent<RectTransform>()!.ScreenRect;
                // Half a pixel of slack absorbs rounding in the layout; at 1024 wide, a right edge
                // of 1024.5 still passes.
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f, $"{b.GameObject.Name} at {w}x{h}: {r}");
            }
        }
    }

    /// <summary>A mission scene the build does not have yet: the loader's error, the screen stays usable.</summary>
    private static bool IsUnbuiltMission(string error)
    {
        const string prefix = "scene '", suffix = "' couldn't be loaded because it is not in the build list";
        if (!error.StartsWith(prefix, StringComparison.Ordinal) || !error.EndsWith(suffix, StringComparison.Ordinal)) return false;
        // Cuts out what stands between the quotes, such as Level_ZRK_2.
        string name = error[prefix.Length..^suffix.Length];
        // Both conditions matter: a misspelt name is in neither list and still counts as a
        // failure.
        return MissionTable.Find(name) is not null && GameBoot.CreateBuildList().Find(name) is null;
    }
}
