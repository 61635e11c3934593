/*
 * Checks which scene ends up active when scene requests fail, overlap or arrive in the same frame.
 * A test opens a run with three scenes, steps it into the first, makes requests through the static
 * SceneManager and steps on, long enough for a background load to land if it were still alive. The
 * outcome is read from the returned operation, the active scene's name and the runtime's list of
 * visited scenes.
 */
namespace Korvath.Engine.Tests;

/// <summary>Background loads that fail, and the newest scene request winning over older ones.</summary>
public class SceneLoadTests
{
    // A background load takes 0.3 s: 18 frames at the headless step, plus the switch.
    private const int LoadFrames = 20;

    private static TestRun Run() => new(new SceneBuildList()
        .Add("Menu", _ => new GameObject("MenuThing"))
        .Add("Store", _ => new GameObject("StoreThing"))
        .Add("Map", _ => new GameObject("MapThing")));

    private static string Scene => SceneManager.GetActiveScene().Name;

    [Theory]
    [InlineData("Level1_ZRK")]
    [InlineData("")]
    public void ALoadOfASceneNotInTheBuildReportsItsFailureOnceOnTheNextFrameAndTheSceneStays(string name)
    {
        using var run = Run();
        run.Step(2);
        var failures = new List<AsyncOperation>();
        var op = SceneManager.LoadSceneAsync(name);
        // Error is set as soon as the request returns, but Failed is raised only by the next step,
        // so a handler attached after the call still hears it.
        op.Failed += failures.Add;
        Assert.NotNull(op.Error);
        Assert.Empty(failures);

        run.Step();
        Assert.Same(op, Assert.Single(failures));
        run.Step(LoadFrames);
        Assert.Single(failures);
        Assert.False(op.IsDone);
        Assert.Equal("Menu", Scene);
        Assert.Equal([op.Error], run.Errors);
    }

    [Fact]
    public void AFailedLoadLeavesABackgroundLoadAlreadyRunningToFinish()
    {
        using var run = Run();
        run.Step(2);
        var store = SceneManager.LoadSceneAsync("Store");
        run.Step(3);
        SceneManager.LoadSceneAsync("Nowhere");
        // 3 + 20 frames outlast the 18 that Store needs, so it lands unless the failed request
        // ended it.
        run.Step(LoadFrames);
        Assert.True(store.IsDone);
        Assert.Equal("Store", Scene);
    }

    [Fact]
    public void AnAtOnceLoadEndsABackgroundLoadSoItCannotPullThePlayerBack()
    {
        using var run = Run();
        run.Step(2);
        var store = SceneManager.LoadSceneAsync("Store");
        run.Step(10);
        SceneManager.LoadScene("Map");
        // Store still has about 8 frames to go here, so 40 more would bring its switch if it were
        // alive.
        run.Step(LoadFrames * 2);
        Assert.Equal("Map", Scene);
        Assert.False(store.IsDone);
        Assert.Equal(["Menu", "Map"], run.Runtime.ScenesVisited);
    }

    [Fact]
    public void ALaterBackgroundLoadReplacesAnEarlierOne()
    {
        using var run = Run();
        run.Step(2);
        var store = SceneManager.LoadSceneAsync("Store");
        run.Step(10);
        var map = SceneManager.LoadSceneAsync("Map");
        run.Step(LoadFrames * 2);
        Assert.Equal(["Menu", "Map"], run.Runtime.ScenesVisited);
        Assert.True(map.IsDone);
        Assert.False(store.IsDone);
    }

    [Fact]
    public void ABackgroundLoadAskedForAfterAnAtOnceLoadInTheSameFrameWins()
    {
        using var run = Run();
        run.Step(2);
        SceneManager.LoadScene("Store");
        SceneManager.LoadSceneAsync("Map");
        run.Step(LoadFrames);
        // Store is missing from the list: the later request replaces the pending switch before it
        // is carried out.
        Assert.Equal(["Menu", "Map"], run.Runtime.ScenesVisited);
    }
}
