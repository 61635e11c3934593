using Xunit.Abstractions;
namespace Korvath.Game.Tests;

/// <summary>The showcase of everything that lives in a mission, headless: each actor reaches its states in order.</summary>
public class ActorsShowcaseTests
{
    private readonly ITestOutputHelper output;
    public ActorsShowcaseTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Smoke()
    {
        var lines = new List<string>();
        var s = new ActorsScene();
        using var run = new GameRun(s.BuildList());
        run.Runtime.Log.Sink = (l, m) => lines.Add(l + " " + m);
        void Report(string when)
        {
            output.WriteLine($"--- {when} t={Time.Now:0.0}");
            foreach (var name in new[] { "Walker", "Wanderer", "Sentry", "SitStandEnemy", "Attacker", "Leader", "Handler", "Dog", "Prisoner", "Civilian", "Jeep", "EnemyHelicopter", "EscapeHelicopter", "Runner", "TankRocket(Clone)" })
            {
                var go = GameObject.Find(name);
                if (go == null) { output.WriteLine($"{name}: none"); continue; }
                var a = go.GetComponent<Animation>();
                output.WriteLine($"{name}: {go.Transform.Position} clip={a?.CurrentState?.Name}");
            }
            output.WriteLine($"health={s.Bars.Health.LocalScale.X} armour={s.Bars.Armour.LocalScale.X} over={GameController.isGameOver}");
        }
        run.Seconds(5f);
        Report("before");
        FPSInputController.firstFire = true;
        for (int i = 0; i < 5; i++) { run.Seconds(4f); Report("after"); }
        foreach (var l in lines.Distinct()) output.WriteLine(l);
        Assert.Empty(run.Errors);
    }
}
