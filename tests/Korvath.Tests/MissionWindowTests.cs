using System.Globalization;
using System.Numerics;
using Korvath.Backend;
using Korvath.Engine;
using Korvath.Game;

namespace Korvath.Tests;

/// <summary>A mission in a real window: the pause panel with the mouse, and back to play.</summary>
public class MissionWindowTests
{
    /// <summary>Moves the pointer onto a control and clicks it, as a player's hand does.</summary>
    private static void Click(GameHost host, string control)
    {
        var centre = GameObject.Find(control)!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Xdo.Run("mousemove", ((int)centre.X).ToString(CultureInfo.InvariantCulture), ((int)(Screen.Height - centre.Y)).ToString(CultureInfo.InvariantCulture));
        host.Step(2);
        Xdo.Run("mousedown", "1"); host.Step(3); Xdo.Run("mouseup", "1"); host.Step(2);
    }

    [DisplayFact(Tool = "xdotool")]
    public void ResumingWithTheMouseCapturesItAgainWithoutTurningTheViewOrFiring()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-mission-").FullName;
        var options = HostOptions.Parse(new[] { "--scene", SceneNames.FiveMission(1), "--profile", profile }, out string? error)!;
        using (var host = GameHost.Create(GameBoot.CreateBuildList(), options, new RaylibBackend(), GameBoot.Configure, out error)!)
        {
            host.Step(10);
            Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
            host.Step(5);
            Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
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
