using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Tests;

/// <summary>
/// The sniper series in a real window: its mission list, the view through the scope, the action
/// camera riding a killing shot, and the cleared and failed panels. The pictures are kept in the
/// folder KORVATH_SHOTS names, to be looked at.
/// </summary>
public class SniperWindowTests
{
    private static string Folder()
    {
        string? keep = Environment.GetEnvironmentVariable("KORVATH_SHOTS");
        if (keep is null) return Directory.CreateTempSubdirectory("korvath-sniper-").FullName;
        Directory.CreateDirectory(keep);
        return keep;
    }

    private static void Until(GameHost host, Func<bool> done, float seconds)
    {
        double end = Time.Now + seconds;
        for (int i = 0; i < 5000 && !done() && Time.Now < end; i++) host.Step(1);
    }

    private static void Wait(GameHost host, float seconds)
    {
        double end = Time.Now + seconds;
        Until(host, () => Time.Now >= end, seconds + 1f);
    }

    /// <summary>The frame on screen now, written to <paramref name="path"/> (the screenshot key takes a fresh copy of it); a picture of few colours is a fault.</summary>
    private static void Shot(GameHost host, RaylibBackend backend, string path, List<string> faults)
    {
        Xdo.Run("key", "F12");
        host.Step(3);
        Assert.True(backend.SaveScreenshot(path, out string? error), error);
        using var img = new Picture(path);
        int colours = img.DistinctColours(0, 0, img.Width, img.Height);
        if (colours < 200) faults.Add($"{Path.GetFileName(path)}: only {colours} colours");
    }

    private static GameHost Open(string scene, string profile, RaylibBackend backend, params string[] prefs)
    {
        var options = HostOptions.Parse(new[] { "--scene", scene, "--profile", profile }.Concat(prefs.SelectMany(p => new[] { "--pref", p })).ToArray(), out string? error)!;
        var host = GameHost.Create(GameBoot.CreateBuildList(), options, backend, GameBoot.Configure, out error)!;
        host.Step(5);
        Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
        return host;
    }

    /// <summary>The chest of the first soldier the hide-out has a clear view of, farthest first.</summary>
    private static Vector3 SightedChest(Transform eye)
    {
        var soldiers = EngineObject.FindObjectsOfType<Hit_Body>().Where(t => t.GameObject.Tag == GameController.EnemyRootTag)
            .OrderByDescending(t => Vector3.Distance(t.Transform.Position, eye.Position));
        foreach (var s in soldiers)
        {
            var chest = s.Transform.Position + new Vector3(0f, 1.3f, 0f);
            var d = chest - eye.Position;
            if (Physics.Raycast(eye.Position, Vector3.Normalize(d), out RaycastHit hit, d.Length() + 1f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)
                && hit.Collider.Transform.Root == s.Transform.Root)
                return chest;
        }
        throw new InvalidOperationException("no soldier in sight of the hide-out");
    }

    /// <summary>Turns the sniper onto <paramref name="point"/>, against the rifle's sway.</summary>
    private static void Aim(GameHost host, SniperMotor motor, SniperGunHandler gun, Vector3 point)
    {
        var d = point - gun.viewCamera!.Transform.Position;
        motor.Face(MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg - gun.Sway.X, MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg + gun.Sway.Y);
        host.Step(1);
    }

    [DisplayFact(Tool = "xdotool")]
    public void TheListTheScopeTheActionCameraAndBothPanelsAreDrawn()
    {
        string folder = Folder();
        var faults = new List<string>();
        string profile = Directory.CreateTempSubdirectory("korvath-sniper-").FullName;

        var backend = new RaylibBackend();
        using (var host = Open("SelectionLevel", profile, backend))
        {
            Wait(host, 1.5f);
            Shot(host, backend, Path.Combine(folder, "SelectionLevel.png"), faults);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }

        backend = new RaylibBackend();
        // The one-hit rifle: any body hit is a killing shot for the action camera to follow.
        using (var host = Open("Level1", profile, backend, "GunEquipped=i:4", "SniperRifle4Bought=s:True"))
        {
            var player = GameObject.Find("Player")!;
            var motor = player.GetComponent<SniperMotor>()!;
            var gun = player.GetComponent<SniperGunHandler>()!;
            var c = GameObject.Find("GameController")!.GetComponent<GameController>()!;
            var chest = SightedChest(gun.viewCamera!.Transform);
            // The test aims, not the window's mouse; and it holds the breath itself.
            player.GetComponent<FPSInputController>()!.Enabled = false;
            gun.ZoomIn();
            gun.StepZoom(4);
            gun.holdBreath = true;
            Aim(host, motor, gun, chest);
            Wait(host, 0.6f);
            Aim(host, motor, gun, chest);
            Shot(host, backend, Path.Combine(folder, "Level1-scope.png"), faults);

            Aim(host, motor, gun, chest);
            gun.Shoot();
            var action = GameObject.Find(SniperActionCamera.ObjectName)!.GetComponent<SniperActionCamera>()!;
            Assert.True(action.IsPlaying, "the action camera does not follow the killing shot");
            Until(host, () => gun.LastBullet is not { InFlight: true }, 3f);
            Assert.True(action.IsPlaying);
            Shot(host, backend, Path.Combine(folder, "Level1-action.png"), faults);

            Until(host, () => !action.IsPlaying, 10f);
            foreach (var s in EngineObject.FindObjectsOfType<Hit_Body>().Where(t => t.GameObject.Tag == GameController.EnemyRootTag).ToList()) s.HeadShot();
            Until(host, () => c.MissionCompleteMenu.ActiveSelf, GameController.ClearDelay + 2f);
            Wait(host, 1f);
            Shot(host, backend, Path.Combine(folder, "Level1-cleared.png"), faults);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }

        backend = new RaylibBackend();
        using (var host = Open("Level2", profile, backend))
        {
            var c = GameObject.Find("GameController")!.GetComponent<GameController>()!;
            GameObject.Find("HealthBar")!.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            Until(host, () => c.MissionFailedMenu.ActiveSelf, 8f);
            Wait(host, 1f);
            Shot(host, backend, Path.Combine(folder, "Level2-failed.png"), faults);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Directory.Delete(profile, true);
        Assert.Empty(faults);
    }
}
