using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Tests;

/// <summary>
/// The first three missions of the main campaign in a real window: each place in play, the
/// conversation at the cell door and the depot's finale. The pictures are kept in the folder
/// KORVATH_SHOTS names, to be looked at.
/// </summary>
public class SixMissionsWindowTests
{
    private static string Folder()
    {
        string? keep = Environment.GetEnvironmentVariable("KORVATH_SHOTS");
        if (keep is null) return Directory.CreateTempSubdirectory("korvath-six-").FullName;
        Directory.CreateDirectory(keep);
        return keep;
    }

    private static GameHost Mission(int k, string profile, RaylibBackend backend)
    {
        var options = HostOptions.Parse(new[] { "--scene", MissionTable.SixMission(k).Scene, "--profile", profile, "--pref", "FirstTimeInstall=s:False" }, out string? error)!;
        var host = GameHost.Create(GameBoot.CreateBuildList(), options, backend, GameBoot.Configure, out error)!;
        host.Step(5);
        Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
        Wait(host, DescriptionTextType.BriefingSeconds + MDescription_ZRK.SwitchOver + 0.5f);
        return host;
    }

    /// <summary>Runs the window's frames until this much more game time has passed.</summary>
    private static void Wait(GameHost host, float seconds)
    {
        float until = Time.Now + seconds;
        for (int i = 0; i < 5000 && Time.Now < until; i++) host.Step(1);
    }

    /// <summary>Stands the player where he sees <paramref name="target"/> from <paramref name="back"/> metres off, on the way from his start.</summary>
    private static void Overlook(Vector3 target, float back)
    {
        var player = GameController_ZRK2.Static!.FPSPlayerGO!;
        var away = target - player.Transform.Position;
        away = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
        Stand(target - away * back, target + new Vector3(0f, 2f, 0f));
    }

    /// <summary>Stands the player on the walkable surface nearest <paramref name="at"/>, looking at <paramref name="target"/>.</summary>
    private static void Stand(Vector3 at, Vector3 target)
    {
        var player = GameController_ZRK2.Static!.FPSPlayerGO!;
        Assert.True(NavMesh.SamplePosition(at, 8f, out var spot));
        player.Transform.Position = spot.Position + new Vector3(0f, 0.1f, 0f);
        var look = player.GetComponentInChildren<SmoothMouseLook>()!;
        var d = target - (spot.Position + new Vector3(0f, 1.65f, 0f));
        look.rotationX = Mathf.DeltaAngle(look.originalRotation.EulerAngles.Y, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg);
        look.rotationY = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        look.playerMovedTime = Time.Now;
    }

    /// <summary>The player's screenshot key: the window saves the frame into the profile's screenshots, kept under <paramref name="path"/>.</summary>
    private static void Shot(GameHost host, string path, List<string> faults)
    {
        host.Step(2);
        string shots = Path.Combine(host.Runtime.App.ProfileDirectory, "screenshots");
        int before = Directory.Exists(shots) ? Directory.GetFiles(shots).Length : 0;
        Xdo.Run("key", "F12");
        for (int i = 0; i < 30 && (Directory.Exists(shots) ? Directory.GetFiles(shots).Length : 0) == before; i++) host.Step(1);
        File.Copy(Directory.GetFiles(shots).OrderBy(File.GetLastWriteTimeUtc).Last(), path, overwrite: true);
        using var img = new Picture(path);
        int colours = img.DistinctColours(0, 0, img.Width, img.Height);
        if (colours < 200) faults.Add($"{Path.GetFileName(path)}: only {colours} colours");
    }

    [DisplayFact(Tool = "xdotool")]
    public void EachPlaceTheConversationAndTheFinaleAreDrawn()
    {
        string folder = Folder();
        var faults = new List<string>();
        for (int k = 1; k <= 3; k++)
        {
            var backend = new RaylibBackend();
            string profile = Directory.CreateTempSubdirectory("korvath-six-").FullName;
            using (var host = Mission(k, profile, backend))
            {
                var c = GameController_ZRK2.Static!;
                var objective = ArrowHead.Static!.targetPlace!.Transform.Position;
                Overlook(objective, k == 2 ? 26f : 34f);
                Wait(host, 0.5f);
                Shot(host, Path.Combine(folder, $"Level{k}_ZRK-play.png"), faults);
                if (k == 1)
                {
                    // The lock shot off: the door swings and the prisoners answer while the box types.
                    var door = EngineObject.FindObjectOfType<OpenPrisonerDoor>()!;
                    EngineObject.Destroy(door.myLock!);
                    Stand(door.Transform.Position + door.Transform.Forward * 4.5f, door.Transform.Position + new Vector3(0f, 1.1f, 0f));
                    Wait(host, 2.9f);
                    Assert.True(door.convoBox!.ActiveSelf);
                    Shot(host, Path.Combine(folder, "Level1_ZRK-conversation.png"), faults);
                }
                if (k == 3)
                {
                    // At the detonator with the clock running: the lift-off, the charges going up, the cleared panel.
                    c.FPSPlayerGO!.Transform.Position = c.finalDestination.Transform.Position;
                    c.BombTimer!.SetActive(true);
                    Wait(host, OnCompletionLevel3.BombsAt + 0.6f);
                    Shot(host, Path.Combine(folder, "Level3_ZRK-finale.png"), faults);
                    Wait(host, OnCompletionLevel3.ClearedAt - OnCompletionLevel3.BombsAt + 1.4f);
                    Assert.True(c.missionClearPanel.ActiveSelf);
                    Shot(host, Path.Combine(folder, "Level3_ZRK-cleared.png"), faults);
                }
                host.Finish();
                Assert.Empty(host.Runtime.Log.Errors);
            }
            Directory.Delete(profile, true);
        }
        Assert.Empty(faults);
    }
}
