using System.Globalization;
using Korvath.Backend;
using Korvath.Game;
using RL = Raylib_cs;

namespace Korvath.Tests;

/// <summary>A mission in a real window: firing with the mouse, the pause panel, and back to play.</summary>
public class MissionWindowTests
{
    /// <summary>A mission started straight in the window, with the pointer captured for play.</summary>
    private static GameHost Mission(string profile, RaylibBackend? backend = null)
    {
        var options = HostOptions.Parse(new[] { "--scene", MissionTable.FiveMission(1).Scene, "--profile", profile }, out string? error)!;
        var host = GameHost.Create(GameBoot.CreateBuildList(), options, backend ?? new RaylibBackend(), GameBoot.Configure, out error)!;
        host.Step(10);
        Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
        host.Step(5);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        return host;
    }

    /// <summary>Presses the left button for <paramref name="holdMs"/> from outside while the game runs its frames.</summary>
    private static void ClickWhilePlaying(GameHost host, int delayMs, int holdMs, params string[] before)
    {
        var click = Task.Run(() =>
        {
            Thread.Sleep(delayMs);
            Xdo.Run([.. before, "mousedown", "1"]);
            Thread.Sleep(holdMs);
            Xdo.Run("mouseup", "1");
        });
        while (!click.IsCompleted) host.Step(1);
        click.Wait();
    }

    [DisplayFact(Tool = "xdotool")]
    public void AQuickClickFiresEvenWhenTheFramesAreSlowerThanTheClick()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-mission-").FullName;
        using (var host = Mission(profile))
        {
            var weapon = GameObject.Find("Player")!.GetComponentInChildren<PlayerWeapons>()!.Current!;
            // A mission in the virtual screen draws in software at a dozen or so frames a second: a
            // click shorter than a frame, pressed at six points across one, counts every time.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            host.Step(10);
            double frameMs = clock.Elapsed.TotalMilliseconds / 10;
            int shots = weapon.ShotCount;
            const int clicks = 6;
            for (int i = 0; i < clicks; i++)
            {
                ClickWhilePlaying(host, delayMs: (int)(frameMs * i / clicks), holdMs: 25);
                host.Step(5);
            }
            Assert.Equal(clicks, weapon.ShotCount - shots);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Directory.Delete(profile, true);
    }

    [DisplayFact(Tool = "xdotool")]
    public void TheClickThatBringsTheWindowBackOnlyTakesThePointer()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-mission-").FullName;
        using (var host = Mission(profile))
        {
            using var other = new OtherWindow();
            string game = Xdo.Output("search", "--name", RaylibBackend.Title);
            var player = GameObject.Find("Player")!;
            var look = player.GetComponentInChildren<SmoothMouseLook>()!;
            var weapon = player.GetComponentInChildren<PlayerWeapons>()!.Current!;
            Xdo.Run("windowfocus", "--sync", other.Id);
            host.Step(5);
            var view = new Vector2(look.rotationX, look.rotationY);
            int shots = weapon.ShotCount;

            // The player clicks the game's window to come back to it: the window takes the focus and the pointer.
            ClickWhilePlaying(host, 0, 200, "windowfocus", game);
            host.Step(5);
            Assert.Equal(shots, weapon.ShotCount);
            Assert.Equal(view, new Vector2(look.rotationX, look.rotationY));

            ClickWhilePlaying(host, 0, 200);
            host.Step(5);
            Assert.Equal(shots + 1, weapon.ShotCount);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Directory.Delete(profile, true);
    }

    /// <summary>Moves the pointer onto a control and clicks it, as a player's hand does.</summary>
    private static void Click(GameHost host, string control)
    {
        var centre = GameObject.Find(control)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Xdo.Run("mousemove", ((int)centre.X).ToString(CultureInfo.InvariantCulture), ((int)(Screen.Height - centre.Y)).ToString(CultureInfo.InvariantCulture));
        host.Step(2);
        Xdo.Run("mousedown", "1"); host.Step(3); Xdo.Run("mouseup", "1"); host.Step(2);
    }

    [DisplayFact(Tool = "xdotool")]
    public void TheHudReadsOverTheSceneryWithTheStatisticsInTheFreeCorner()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-mission-").FullName;
        string shot = Path.Combine(profile, "hud.png");
        var backend = new RaylibBackend();
        using (var host = Mission(profile, backend))
        {
            // Sixty metres short of the extraction point with the area clear, looking at its beam.
            var m = EngineObject.FindObjectOfType<MissionManager>()!;
            var player = GameObject.Find("Player")!;
            var look = player.GetComponentInChildren<SmoothMouseLook>()!;
            var target = m.finalDestination.Transform.Position;
            var from = player.Transform.Position;
            var away = Vector3.Normalize(new Vector3(target.X - from.X, 0f, target.Z - from.Z));
            Assert.True(NavMesh.SamplePosition(target - away * 60f, 10f, out var spot));
            player.Transform.Position = spot.Position + new Vector3(0f, 0.1f, 0f);
            MissionManager.enemyKillCounter = m.totalEnemies;
            var d = target - spot.Position;
            look.rotationX = Mathf.DeltaAngle(look.originalRotation.EulerAngles.Y, MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg);
            look.rotationY = 8f;
            look.playerMovedTime = Time.Now;
            Xdo.Run("key", "F3");
            host.Step(20);
            Assert.True(backend.ShowStatistics);
            Assert.True(backend.SaveScreenshot(shot, out string? error), error);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        using (var img = new Picture(shot))
        {
            static bool Dark(RL.Color c) => c.R < 60 && c.G < 60 && c.B < 60;
            // The health bar's fill at the top-left is not dimmed by the statistics, which sit at the bottom-left.
            Assert.True(img.Count(c => c.G > 150 && c.R < 130, 82, 50, 296, 62) > 2000, "the health bar is covered");
            Assert.True(img.Count(Dark, 4, 612, 384, 716) > 20000, "no statistics in the bottom-left corner");
            // The rounds' plate is solid between its icon and its figures, whatever lies behind it.
            Assert.Equal(0, img.Count(c => c.R + c.G + c.B > 150, 1066, 294, 1125, 328));
            // The distance over the beam has a dark ring round its amber letters.
            int amber = img.Count(c => c.R > 200 && c.G is > 130 and < 200 && c.B < 100, 540, 188, 740, 224);
            int ring = img.Count(Dark, 540, 188, 740, 224);
            Assert.True(amber > 150 && ring > amber / 2, $"{amber} amber and {ring} dark pixels in the distance");
        }
        Directory.Delete(profile, true);
    }

    [DisplayFact(Tool = "xdotool")]
    public void ResumingWithTheMouseCapturesItAgainWithoutTurningTheViewOrFiring()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-mission-").FullName;
        using (var host = Mission(profile))
        {
            var player = GameObject.Find("Player")!;
            var look = player.GetComponentInChildren<SmoothMouseLook>()!;
            var weapon = player.GetComponentInChildren<PlayerWeapons>()!.Current!;
            var view = new Vector2(look.rotationX, look.rotationY);
            int rounds = weapon.bulletsLeft;

            // The window lets the pointer go a frame after the game frees it.
            Xdo.Run("key", "Escape"); host.Step(6);
            Assert.Equal(CursorLockMode.None, Cursor.LockState);
            Assert.Equal(0f, Time.TimeScale);
            // The button lies below the centre, where the window puts the captured pointer back.
            Click(host, "ResumeBtn");
            host.Step(10);

            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
            Assert.Equal(view, new Vector2(look.rotationX, look.rotationY));
            Assert.Equal(rounds, weapon.bulletsLeft);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Directory.Delete(profile, true);
    }
}
