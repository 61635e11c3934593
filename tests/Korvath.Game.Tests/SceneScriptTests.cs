namespace Korvath.Game.Tests;

/// <summary>The small scene scripts the missions place.</summary>
public class SceneScriptTests
{
    [Fact]
    public void ATimedActivatorShowsItsObjectOnTheGameClock()
    {
        GameObject target = null!;
        using var run = GameRun.Of(_ =>
        {
            target = new GameObject("Target");
            target.SetActive(false);
            new GameObject("Activator").AddComponent<TimedActivator>(t =>
            {
                t.OBJ = target;
                t.ActivationTime = 1f;
            });
        });
        run.Seconds(0.5f);
        Time.TimeScale = 0f;
        run.Seconds(2f);
        Assert.False(target.ActiveSelf);
        Time.TimeScale = 1f;
        run.Seconds(0.4f);
        Assert.False(target.ActiveSelf);
        run.Seconds(0.2f);
        Assert.True(target.ActiveSelf);
    }
}
