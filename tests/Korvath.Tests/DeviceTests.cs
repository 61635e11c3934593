/*
 * Opens a real window, sends it keys, pointer moves and clicks through xdotool, and checks what
 * reaches a behaviour inside the running scene. Each test builds a one-scene list whose callback
 * creates a camera and a Watcher, then alternates outside input with host.Step so that frames run
 * and pick the input up. The Watcher's list is compared as a whole, so a missing, extra or
 * reordered event fails the test. Both tests keep their profile in a fresh temporary directory.
 */
using Korvath.Backend;

namespace Korvath.Tests;

public class DeviceTests
{
    /// <summary>Writes down the input the game sees.</summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void Update()
        {
            foreach (var k in new[] { KeyCode.A, KeyCode.B, KeyCode.Escape })
            {
                // Down and up are tested separately, not as alternatives, so a tap that falls
                // within one frame logs both, down first.
                if (Input.GetKeyDown(k)) Seen.Add($"{k} down");
                if (Input.GetKeyUp(k)) Seen.Add($"{k} up");
            }
            if (Input.GetMouseButtonDown(0)) Seen.Add($"click {Input.MousePosition.X:0} {Input.MousePosition.Y:0}");
            // Stationary touches are left out because a held finger would add an entry on each
            // frame, making the list depend on how many frames ran.
            foreach (var t in Input.Touches)
                if (t.Phase != TouchPhase.Stationary) Seen.Add($"finger {t.FingerId} {t.Phase} {t.Position.X:0} {t.Position.Y:0}");
        }
    }

    [DisplayFact(Tool = "xdotool")]
    public void KeysMouseAndFingerZeroReachTheGameAndF12SavesIntoTheProfileAndF3ShowsTheStatistics()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-devices-").FullName;
        string stray = Path.Combine(Environment.CurrentDirectory, "screenshot000.png");
        // A screenshot left by an earlier run would fail the check at the end; deleting a file
        // that isn't there does nothing.
        File.Delete(stray);
        Watcher w = null!;
        var scenes = new SceneBuildList().Add("Devices", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            w = new GameObject("Watcher").AddComponent<Watcher>();
        });
        var options = HostOptions.Parse(new[] { "--profile", profile }, out string? error)!;
        var backend = new RaylibBackend();
        using (var host = GameHost.Create(scenes, options, backend, null, out error)!)
        {
            host.Step(5);
            Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
            // xdotool counts y from the top, the game from the bottom: 300 becomes 720 - 300 =
            // 420.
            Xdo.Run("mousemove", "200", "300");
            host.Step(2);
            Xdo.Run("keydown", "a"); host.Step(2); Xdo.Run("keyup", "a"); host.Step(2);
            // A tap within one frame still counts as a press and a release.
            Xdo.Run("key", "b"); host.Step(2);
            Xdo.Run("keydown", "Escape"); host.Step(2); Xdo.Run("keyup", "Escape"); host.Step(2);
            // Frames run between press, move and release, so the finger shows Began, Moved and
            // Ended as separate phases.
            Xdo.Run("mousedown", "1"); host.Step(2); Xdo.Run("mousemove", "260", "320"); host.Step(2); Xdo.Run("mouseup", "1"); host.Step(2);
            // The window's own keys count a tap within one frame as well.
            Xdo.Run("key", "F12"); host.Step(2);
            Xdo.Run("key", "F3"); host.Step(2);
            Assert.True(backend.ShowStatistics);

            Assert.False(host.IsFinished, "Escape is the game's back key, not a way out of the window");
            host.Finish();
        }

        Assert.Equal(new[]
        {
            "A down", "A up", "B down", "B up", "Escape down", "Escape up",
            // Pixels from the bottom-left of the 720-pixel-high window.
            "click 200 420", "finger 0 Began 200 420", "finger 0 Moved 260 400", "finger 0 Ended 260 400",
        }, w.Seen);
        Assert.Single(Directory.GetFiles(Path.Combine(profile, "screenshots"), "korvath-*.png"));
        Assert.False(File.Exists(stray), "raylib's own screenshot landed in the working directory");
        // Reached only when the assertions pass, so a failed run leaves its profile and
        // screenshots behind.
        Directory.Delete(profile, true);
    }

    [DisplayFact(Tool = "xdotool")]
    public void AClickThatBeginsAndEndsWhileTheWindowWaitsForTheNextFrameStillCounts()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-click-").FullName;
        Watcher w = null!;
        var scenes = new SceneBuildList().Add("Devices", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            w = new GameObject("Watcher").AddComponent<Watcher>();
        });
        var options = HostOptions.Parse(new[] { "--profile", profile }, out string? error)!;
        using (var host = GameHost.Create(scenes, options, new RaylibBackend(), null, out error)!)
        {
            host.Step(3);
            Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
            Xdo.Run("mousemove", "300", "200");
            host.Step(2);
            // A slow frame rate, and a click well inside one frame's wait.
            Application.TargetFrameRate = 4;
            host.Step(1);
            // Runs on another thread because Step occupies this one. The press comes about 40 ms
            // in and the release some 30 ms later, against a frame of 1000 / 4 = 250 ms.
            var click = Task.Run(() =>
            {
                Thread.Sleep(40);
                Xdo.Run("mousedown", "1");
                Thread.Sleep(30);
                Xdo.Run("mouseup", "1");
            });
            host.Step(1);
            // Rethrows any failure from the click task, and ensures the release was sent before
            // the last two frames.
            click.Wait();
            host.Step(2);
            host.Finish();
        }
        // Pressed on one frame and let go on the next, as a press of any length looks to the game.
        Assert.Equal(new[] { "click 300 520", "finger 0 Began 300 520", "finger 0 Ended 300 520" }, w.Seen);
        Directory.Delete(profile, true);
    }
}
