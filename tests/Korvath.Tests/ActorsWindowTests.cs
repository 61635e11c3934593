using Korvath.Backend;
using Korvath.Game;
using Korvath.Game.Tests;
using RL = Raylib_cs;

namespace Korvath.Tests;

/// <summary>
/// What lives in a mission, drawn in a real window: each actor framed close up, the fight under
/// way, and the sniper missions' bars with the blood over the view. The pictures are kept in the
/// folder KORVATH_SHOTS names, to be looked at.
/// </summary>
public class ActorsWindowTests
{
    /// <summary>A view: where the camera stands and what it looks at, and what must fill the middle of the picture.</summary>
    private sealed record View(string Name, Vector3 Eye, Vector3 At, Func<RL.Color, bool>? Middle = null);

    private static bool Not(RL.Color c, RL.Color sky) => Math.Abs(c.R - sky.R) + Math.Abs(c.G - sky.G) + Math.Abs(c.B - sky.B) > 40;

    private static string Folder()
    {
        string? keep = Environment.GetEnvironmentVariable("KORVATH_SHOTS");
        if (keep is not null)
        {
            Directory.CreateDirectory(keep);
            return keep;
        }
        return Directory.CreateTempSubdirectory("korvath-actors-").FullName;
    }

    private static GameHost Host(ActorsScene scene, string profile, RaylibBackend backend)
    {
        var options = HostOptions.Parse(new[] { "--scene", ActorsScene.SceneName, "--profile", profile }, out string? error)!;
        return GameHost.Create(scene.BuildList(), options, backend, GameBoot.Configure, out error)!;
    }

    /// <summary>Puts the camera at <paramref name="eye"/> looking at <paramref name="at"/>; the shake is stopped so the view holds.</summary>
    private static void Aim(ActorsScene s, Vector3 eye, Vector3 at)
    {
        s.Camera.GetComponent<shakerJS>()!.Enabled = false;
        s.Camera.Transform.Position = eye;
        s.Camera.Transform.LookAt(at);
    }

    private static void Shoot(GameHost host, ActorsScene s, string folder, View view, List<string> faults)
    {
        Aim(s, view.Eye, view.At);
        host.Step(1);
        // The player's screenshot key: the window saves the frame into the profile's screenshots.
        string shots = Path.Combine(host.Runtime.App.ProfileDirectory, "screenshots");
        int before = Directory.Exists(shots) ? Directory.GetFiles(shots).Length : 0;
        Xdo.Run("key", "F12");
        for (int i = 0; i < 30 && (Directory.Exists(shots) ? Directory.GetFiles(shots).Length : 0) == before; i++) host.Step(1);
        var saved = Directory.GetFiles(shots).OrderBy(File.GetLastWriteTimeUtc).Last();
        string path = Path.Combine(folder, view.Name + ".png");
        File.Copy(saved, path, overwrite: true);
        using var img = new Picture(path);
        var sky = img.At(img.Width / 2, 4);
        int w = img.Width, h = img.Height;
        // The actor fills a good part of the middle of the picture, in more than a flat colour.
        int filled = img.Count(c => Not(c, sky), w / 3, h / 4, w * 2 / 3, h * 3 / 4);
        int colours = img.DistinctColours(w / 3, h / 4, w * 2 / 3, h * 3 / 4);
        if (filled < w * h / 60 || colours < 40) faults.Add($"{view.Name}: {filled} pixels, {colours} colours in the middle");
        if (view.Middle is { } test && img.Count(test, w / 3, h / 4, w * 2 / 3, h * 3 / 4) < 200) faults.Add($"{view.Name}: the middle lacks its colour");
    }

    [DisplayFact(Tool = "xdotool")]
    public void EachActorIsDrawnCloseUpAndTheFightReadsInTheWindow()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-actors-").FullName;
        string folder = Folder();
        var backend = new RaylibBackend();
        var s = new ActorsScene();
        var faults = new List<string>();
        using (var host = Host(s, profile, backend))
        {
            // The tank waits until the close-ups are taken: the window's frames are slow, and its rocket comes 3 s after it starts.
            host.Step(1);
            s.Tank.Enabled = false;
            host.Step(10);
            Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
            host.Step(50);
            static Vector3 At(GameObject go, float up = 1f) => go.Transform.Position + new Vector3(0f, up, 0f);
            static Vector3 Front(GameObject go, float distance, float up = 1.3f, float side = 0.6f) =>
                go.Transform.Position + go.Transform.Forward * distance + go.Transform.Right * side + new Vector3(0f, up, 0f);
            bool Orange(RL.Color c) => c.R > 80 && c.R > c.G * 1.6f && c.B * 3 < c.R;
            bool Tan(RL.Color c) => c.R > 110 && c.G is > 70 and < 150 && c.B < 90 && c.R > c.G + 25;
            Shoot(host, s, folder, new View("patrol-soldier", Front(s.Sentry.GameObject, 2.6f), At(s.Sentry.GameObject, 1f)), faults);
            // The leader on his spot, in the middle of his address, seen from the side with his men.
            for (int i = 0; i < 900 && !s.Address.Enabled; i++) host.Step(1);
            host.Step(40);
            var spot = s.Leader.destination!.Transform.Position;
            Shoot(host, s, folder, new View("leader-addressing", spot + new Vector3(4.6f, 1.7f, 1.6f), spot + new Vector3(-0.2f, 1.1f, 1.8f)), faults);
            Shoot(host, s, folder, new View("prisoner-cell", s.CellPrisoner.Transform.Position + new Vector3(3.8f, 1.5f, -1.1f), At(s.CellPrisoner.GameObject, 0.5f), Orange), faults);
            Shoot(host, s, folder, new View("prisoner-waiting", Front(s.Prisoner.GameObject, 2.4f, 1.4f, 0.4f), At(s.Prisoner.GameObject, 1f), Orange), faults);
            Shoot(host, s, folder, new View("civilian-cowering", s.Corner.Transform.Position + new Vector3(-1.9f, 0.8f, -1.5f), At(s.Civilian.GameObject, 0.5f)), faults);
            Shoot(host, s, folder, new View("blood-pool", new Vector3(-16.4f, 1.2f, 10.6f), new Vector3(-18f, 0f, 12f)), faults);
            Shoot(host, s, folder, new View("dog-at-heel", Front(s.Dog.GameObject, 2.2f, 0.8f, -1.4f), At(s.Dog.GameObject, 0.45f), Tan), faults);
            Shoot(host, s, folder, new View("jeep", Front(s.Jeep.GameObject, 6.5f, 2.4f, 3f), At(s.Jeep.GameObject, 0.9f)), faults);
            Shoot(host, s, folder, new View("gunship", s.Gunship.Transform.Position + new Vector3(-7f, 4f, -9f), At(s.Gunship.GameObject, 1.6f)), faults);
            Shoot(host, s, folder, new View("escape-helicopter", s.Escape.Root.Transform.Position + new Vector3(9f, 3f, -7f), At(s.Escape.Root, 1.5f)), faults);
            Shoot(host, s, folder, new View("tank", Front(s.Tank.GameObject, 10f, 3.5f, -5f), At(s.Tank.GameObject, 1.5f)), faults);

            // The tank's rocket comes in and bursts against the cover on its way.
            // Hit by enemy fire through the armour: the bars part spent, the blood over the view.
            s.SoldierFire.GameObject.SetActive(true);
            host.Step(2);
            s.SoldierFire.CancelInvoke();
            s.Bars.Health.LocalScale = new Vector2(0.46f, 1f);
            s.Bars.Armour.LocalScale = new Vector2(0.25f, 1f);
            s.Bars.ArmourHits.Value = "1";
            s.SoldierFire.armourEquipped = false;
            s.SoldierFire.alpha = 0.75f;
            s.SoldierFire.fadeSpeed = 0f;
            bool Blood(RL.Color c) => c.R > c.G + 50 && c.R > c.B + 50;
            Shoot(host, s, folder, new View("blood-overlay", Front(s.Sentry.GameObject, 6f, 1.6f, 1f), At(s.Sentry.GameObject, 1.2f)), faults);
            using (var img = new Picture(Path.Combine(folder, "blood-overlay.png")))
            {
                // Blood along the edges, the middle clear; the health bar's fill stops short of the track's end.
                int edge = img.Count(Blood, 0, 300, 60, 700) + img.Count(Blood, 1220, 300, 1280, 700);
                int middle = img.Count(Blood, 480, 260, 800, 460);
                if (edge < 8000 || middle > 500) faults.Add($"blood-overlay: {edge} blood pixels at the edges, {middle} in the middle");
                int filled = img.Count(c => c.G > c.B + 12, 76, 46, 320, 62);
                if (filled < 600 || filled > 2600) faults.Add($"blood-overlay: the health bar shows {filled} pixels of fill");
            }
            s.SoldierFire.GameObject.SetActive(false);

            // In slow motion, so the window's slow frames still catch the rocket on its way.
            Time.TimeScale = 0.05f;
            s.Tank.Enabled = true;
            host.Step(1);
            s.Tank.FireOneRocket();
            GameObject? rocket = null, blast = null;
            for (int i = 0; i < 30 && rocket == null; i++, host.Step(1)) rocket = GameObject.Find("TankRocket(Clone)");
            Assert.NotNull(rocket);
            host.Step(8);
            Shoot(host, s, folder, new View("rocket", rocket.Transform.Position + new Vector3(-1.2f, 0.8f, 2.6f), rocket.Transform.Position), faults);
            for (int i = 0; i < 1200 && blast == null; i++, host.Step(1)) blast = GameObject.Find("Explosion(Clone)");
            Assert.NotNull(blast);
            host.Step(30);
            Shoot(host, s, folder, new View("explosion", blast.Transform.Position + new Vector3(-9f, 3f, 4f), blast.Transform.Position + new Vector3(0f, 1.5f, 0f)), faults);

            // The fight: the soldiers open up and the dog runs in.
            Time.TimeScale = 1f;
            FPSInputController.firstFire = true;
            host.Step(150);
            Shoot(host, s, folder, new View("soldier-firing", Front(s.Sentry.GameObject, 2.4f, 1.4f, -0.6f), At(s.Sentry.GameObject, 1.2f)), faults);
            Shoot(host, s, folder, new View("dog-running", Front(s.Dog.GameObject, 3f, 1f, 2f), At(s.Dog.GameObject, 0.45f), Tan), faults);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Assert.Empty(faults);
        if (Environment.GetEnvironmentVariable("KORVATH_SHOTS") is null) Directory.Delete(folder, true);
        Directory.Delete(profile, true);
    }
}
