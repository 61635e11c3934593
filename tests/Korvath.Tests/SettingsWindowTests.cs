/*
 * Drives the game with a real window through a mission, changing the shared GameSettings.Current
 * and stepping frames so each change takes effect before it is checked. Mission builds the host
 * and Shot saves what the backend drew. One test measures the effect of view and scale settings;
 * the other switches window modes and then reads the saved settings file through JsonValue. Each
 * test uses its own temporary profile, deleted only after the host is disposed.
 */
using Korvath.Backend;
using Korvath.Game;

namespace Korvath.Tests;

/// <summary>The video settings in a real window, changed as the settings screen changes them, while a mission plays.</summary>
public class SettingsWindowTests
{
    /// <summary>
    /// Steps twenty frames before handing over the host, so callers find the scene's objects in
    /// place; the caller disposes it.
    /// </summary>
    private static GameHost Mission(string profile, RaylibBackend backend)
    {
        var options = HostOptions.Parse(["--scene", MissionTable.FiveMission(1).Scene, "--profile", profile], out string? error)!;
        var host = GameHost.Create(GameBoot.CreateBuildList(), options, backend, GameBoot.Configure, out error)!;
        host.Step(20);
        return host;
    }

    private static string Shot(RaylibBackend backend, string profile, string name)
    {
        string path = Path.Combine(profile, name + ".png");
        Assert.True(backend.SaveScreenshot(path, out string? error), error);
        return path;
    }

    [DisplayFact]
    public void TheFieldOfViewTheRenderScaleAndTheUiScaleChangeWhatTheWindowDraws()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-settings-").FullName;
        var backend = new RaylibBackend();
        using (var host = Mission(profile, backend))
        {
            var s = GameSettings.Current;
            var health = EngineObject.FindObjectOfType<MissionManager>()!.healthBarFG!.RectTransform;
            float healthWidth = health.ScreenRect.Width;
            Assert.Null(backend.SceneSize);
            // A point up and to the right of the view's centre comes in towards it as the view widens.
            var view = Camera.Main!;
            var point = view.Transform.Position + view.Transform.Forward * 50f + view.Transform.Right * 10f + view.Transform.Up * 5f;
            var before = view.WorldToViewportPoint(point);

            s.Set(Setting.FieldOfView, 110f);
            host.Step(5);
            Assert.Equal(ViewAngles.Vertical(110f), view.FieldOfView, 2);
            var after = view.WorldToViewportPoint(point);
            // Viewport coordinates have their centre at 0.5, so the offset from it is what must
            // shrink: a point at 0.6 has to come in below 0.58.
            Assert.True(after.X - 0.5f < 0.8f * (before.X - 0.5f) && after.Y - 0.5f < 0.8f * (before.Y - 0.5f), $"{before} to {after}");

            s.Set(Setting.RenderScale, 0.5f);
            host.Step(3);
            // SceneSize was null at the starting scale; at half scale it must be half the screen
            // each way, rounded down.
            Assert.Equal((Screen.Width / 2, Screen.Height / 2), backend.SceneSize);
            // Changing the render scale by hand must also move the preset to Custom.
            Assert.Equal(QualityPresets.Custom, s.Index(Setting.Preset));

            s.Set(Setting.UiScale, 1.5f);
            host.Step(3);
            // Compared with the width measured before any change, so this relies on a new profile
            // starting at a UI scale of 1.
            Assert.Equal(healthWidth * 1.5f, health.ScreenRect.Width, 1);

            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Directory.Delete(profile, true);
    }

    [DisplayFact]
    public void TheWindowModesSwitchWithoutLosingTheMission()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-settings-").FullName;
        var backend = new RaylibBackend();
        using (var host = Mission(profile, backend))
        {
            var s = GameSettings.Current;
            var player = GameObject.Find("Player")!;
            // Ends on 0, the windowed mode, which the window size change below and the saved value
            // checked at the end both depend on.
            foreach (int mode in new[] { 1, 2, 0 })
            {
                s.Set(Setting.WindowMode, mode);
                host.Step(10);
                Assert.Equal(mode > 0, Screen.FullScreen);
                // Same object, not merely the same name: a reloaded scene would build a new player
                // and fail here.
                Assert.Same(player, GameObject.Find("Player"));
            }
            s.Set(Setting.WindowSize, 1);
            host.Step(10);
            Assert.Equal(MissionTable.FiveMission(1).Scene, SceneManager.GetActiveScene().Name);
            using (var img = new Picture(Shot(backend, profile, "after")))
                Assert.True(img.DistinctColours() > 200, "the window draws nothing after switching modes");
            host.Finish();
            Assert.Empty(host.Runtime.Log.Errors);
        }
        Assert.Equal("windowed", JsonValue(profile, "windowMode"));
        Directory.Delete(profile, true);
    }

    /// <summary>
    /// Throws if the key is missing or holds something other than a string or null, which fails the
    /// test just as a wrong value would.
    /// </summary>
    private static string? JsonValue(string profile, string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(profile, SettingsFile.FileName)));
        return doc.RootElement.GetProperty(key).GetString();
    }
}
