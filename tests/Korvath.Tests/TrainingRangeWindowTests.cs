/*
 * Plays the training range through xdotool, so key presses and mouse moves reach the game as real
 * window input. Each action is followed by a number of frames that lets the game take it in before
 * the result is asserted. The steps build on one another: the shot empties the clip by one so that
 * the reload has something to refill, and pausing comes last because it stops game time.
 */
using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Tests;

/// <summary>The training range in a real window, played with the keyboard and a captured mouse.</summary>
public class TrainingRangeWindowTests
{
    [DisplayFact(Tool = "xdotool")]
    public void KeyboardAndMouseWalkTurnFireReloadAndSwitch()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-range-").FullName;
        var options = HostOptions.Parse(new[] { "--scene", TrainingRange.SceneName, "--profile", profile }, out string? error)!;
        using (var host = GameHost.Create(GameBoot.CreateBuildList(), options, new RaylibBackend(), GameBoot.Configure, out error)!)
        {
            host.Step(10);
            // Keys go to the focused window, so it must exist, hence the frames before, and have
            // focus.
            Xdo.Run("search", "--name", RaylibBackend.Title, "windowfocus", "--sync");
            host.Step(5);
            Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
            var player = GameObject.Find("Player")!.GetComponent<FPSPlayer>()!;
            var weapons = player.GetComponentInChildren<PlayerWeapons>()!;
            var look = player.cameraTransform!.GetComponent<SmoothMouseLook>()!;

            Xdo.Run("keydown", "w"); host.Step(40); Xdo.Run("keyup", "w"); host.Step(10);
            // An absolute bound, so it depends on where the player starts and faces.
            Assert.True(player.Transform.Position.Z > 1.5f, $"walked to {player.Transform.Position}");

            // Ten nudges, one per frame; the 20 frames after them let the view settle.
            for (int i = 0; i < 10; i++)
            {
                Xdo.Run("mousemove_relative", "--", "12", "0");
                host.Step(1);
            }
            host.Step(20);
            Assert.True(look.rotationX > 2f, $"turned {look.rotationX} degrees");

            var pistol = weapons.Current!;
            Xdo.Run("mousedown", "1"); host.Step(3); Xdo.Run("mouseup", "1"); host.Step(20);
            Assert.Equal(pistol.bulletsPerClip - 1, pistol.bulletsLeft);
            // Three frames are few enough to catch the reload still under way.
            Xdo.Run("key", "r"); host.Step(3);
            Assert.True(pistol.Reloading);
            host.Step(120);
            Assert.Equal(pistol.bulletsPerClip, pistol.bulletsLeft);

            Xdo.Run("key", "5"); host.Step(40);
            Assert.Equal(WeaponSlot.AK47, weapons.currentWeapon);
            Xdo.Run("key", "Escape"); host.Step(4);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal(CursorLockMode.None, Cursor.LockState);
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        // Only after the host is disposed, since it runs on this profile.
        Directory.Delete(profile, true);
    }
}
