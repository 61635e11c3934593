using Korvath.Backend;
using Korvath.Game;
using RL = Raylib_cs;

namespace Korvath.Tests;

/// <summary>Mission 5's finale in a real window: the helicopter climbing away over the gorge, then the cleared panel's statistics over it.</summary>
public class HelicopterFinaleWindowTests
{
    private static void Until(GameHost host, Func<bool> done, float seconds)
    {
        double end = Time.Now + seconds;
        while (!done() && Time.Now < end) host.Step(1);
    }

    /// <summary>The frame on screen now, written to <paramref name="path"/> (the screenshot key takes a fresh copy of it).</summary>
    private static void Shot(GameHost host, RaylibBackend backend, string path)
    {
        Xdo.Run("key", "F12");
        host.Step(3);
        Assert.True(backend.SaveScreenshot(path, out string? error), error);
    }

    [DisplayFact(Tool = "xdotool")]
    public void TheHelicopterLeavesWithThePlayerAndTheStatisticsFollow()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-finale-").FullName;
        string flight = Path.Combine(profile, "finale.png"), panel = Path.Combine(profile, "statistics.png");
        var backend = new RaylibBackend();
        var options = HostOptions.Parse(new[] { "--scene", MissionTable.SixMission(5).Scene, "--profile", profile }, out string? error)!;
        using (var host = GameHost.Create(GameBoot.CreateBuildList(), options, backend, GameBoot.Configure, out error)!)
        {
            Until(host, () => GameController_ZRK2.Static is { FPSPlayerGO: not null }, 20f);
            Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
            // Past the switch-over from the briefing, which brings the radar.
            double briefed = Time.Now;
            Until(host, () => Time.Now > briefed + 1.5, 5f);
            var c = GameController_ZRK2.Static!;
            // At the landing zone: the finale takes over.
            c.FPSPlayerGO!.Transform.Position = c.finalDestination.Transform.Position;
            Until(host, () => c.mission5CompleterGO!.ActiveSelf, 5f);
            var finale = c.mission5CompleterGO!.GetComponent<OnCompleteLevel5>()!;
            double started = Time.Now;
            Until(host, () => Time.Now > started + 7.0, 10f);
            Assert.True(finale.isFly);
            Shot(host, backend, flight);
            Until(host, () => c.missionClearPanel.ActiveSelf, 15f);
            double shown = Time.Now;
            Until(host, () => Time.Now > shown + 0.8, 3f);
            Shot(host, backend, panel);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        using (var img = new Picture(flight))
        {
            static bool Sky(RL.Color c) => c.B > 120 && c.R > 120;
            static bool Dark(RL.Color c) => c.R < 70 && c.G < 70 && c.B < 70;
            // The fade has lifted over the morning sky, the helicopter dark against it, and the play HUD is gone.
            Assert.True(img.Count(Sky, 0, 0, img.Width, img.Height / 3) > img.Width * img.Height / 12, "no sky: the fade still covers the view");
            Assert.True(img.Count(Dark, 0, 0, img.Width, img.Height) > 400, "no helicopter in view");
            Assert.True(img.Count(c => c.G > 150 && c.R < 130, 82, 50, 296, 62) < 50, "the health bar is still up");
        }
        using (var img = new Picture(panel))
            Assert.True(img.DistinctColours() > 200, "the cleared panel is missing");
        Directory.Delete(profile, true);
    }
}
