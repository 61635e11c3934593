using Korvath.Backend;
using Raylib = Raylib_cs.Raylib;

namespace Korvath.Tests;

public class WindowTests
{
    private static string OutputDir()
    {
        string dir = Environment.GetEnvironmentVariable("KORVATH_SHOTS") ?? Path.Combine(Path.GetTempPath(), "korvath-shots");
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Render(string name, bool stereo, int frames = 5, Action<Scene>? extra = null, Action<RaylibBackend>? check = null)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-window-").FullName;
        string shot = Path.Combine(OutputDir(), name + ".png");
        File.Delete(shot);
        var scenes = new SceneBuildList().Add("Look", s =>
        {
            TestScene.Build(s, stereo);
            extra?.Invoke(s);
        });
        var backend = new RaylibBackend();
        check?.Invoke(backend);
        var options = HostOptions.Parse(new[] { "--profile", profile, "--frames", frames.ToString(), "--screenshot", shot }, out string? error)!;
        using (var host = GameHost.Create(scenes, options, backend, null, out error))
        {
            Assert.True(host is not null, error);
            host!.RunToEnd();
            Assert.Equal(0, host.Finish());
            Assert.Empty(host.Runtime.Log.Errors);
            check?.Invoke(backend);
        }
        Directory.Delete(profile, true);
        return shot;
    }

    [DisplayFact]
    public void FlatViewShowsTheSceneTheRightWayRound()
    {
        string shot = Render("flat", stereo: false);
        using var img = new Picture(shot);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(img.DistinctColours() > 200, "the picture is nearly blank");
        // The red post stands at +X: right of the middle for a camera looking along +Z.
        var (redLeft, redRight) = img.CountHalves(c => c.R > 150 && c.G < 40 && c.B < 40);
        var (blueLeft, blueRight) = img.CountHalves(c => c.B > 150 && c.R < 40 && c.G < 40);
        Assert.True(redRight > 500 && redLeft < 50, $"red post: {redLeft} left, {redRight} right");
        Assert.True(blueLeft > 500 && blueRight < 50, $"blue post: {blueLeft} left, {blueRight} right");

        // The title is white text over the sky in the top-left corner; the ring is a yellow pie at the bottom-left.
        Assert.True(img.Count(c => c.R > 240 && c.G > 240 && c.B > 240, 0, 0, 520, 70) > 1500, "no title text");
        Assert.True(img.Count(c => c.R > 200 && c.G > 150 && c.B < 60, 85, 525, 195, 635) > 5000, "no radial fill");
        // The world board: white letters on dark blue above the middle of the scene.
        Assert.True(img.Count(c => c.B > 50 && c.B < 110 && c.R < 40, 400, 60, 880, 260) > 3000, "no world board");
        // The GUI pass on top: a wrapped white label in its box, and a turned salmon title below it.
        Assert.True(img.Count(c => c.R > 200 && c.G > 200 && c.B > 200, 985, 258, 1255, 302) > 300, "no GUI label");
        Assert.True(img.Count(c => c.R > 200 && c.G is > 70 and < 140 && c.B is > 70 and < 140, 1030, 395, 1215, 465) > 150, "no turned GUI label");
    }

    [DisplayFact]
    public void TwoEyeViewDrawsEachEyeIntoItsHalf()
    {
        string shot = Render("stereo", stereo: true);
        using var img = new Picture(shot);
        Assert.True(img.DistinctColours(0, 0, 640) > 150, "the left eye is nearly blank");
        Assert.True(img.DistinctColours(640, 0, 1280) > 150, "the right eye is nearly blank");
        static bool Red(Raylib_cs.Color c) => c.R > 150 && c.G < 40 && c.B < 40;
        // Each eye sees the red post right of its own middle.
        var (leftEyeLeft, leftEyeRight) = img.CountHalves(Red, 0, 640);
        var (rightEyeLeft, rightEyeRight) = img.CountHalves(Red, 640, 1280);
        Assert.True(leftEyeRight > 200 && leftEyeLeft < 20, $"left eye red: {leftEyeLeft} / {leftEyeRight}");
        Assert.True(rightEyeRight > 200 && rightEyeLeft < 20, $"right eye red: {rightEyeLeft} / {rightEyeRight}");
    }

    [DisplayFact]
    public void StatisticsShowRealFiguresAndATinyWindowCarriesOnWithItsSound()
    {
        long allocated = -1;
        string shot = Render("statistics", stereo: false, frames: 40, extra: _ => new GameObject("Resizer").AddComponent<Resizer>(), check: b =>
        {
            b.ShowStatistics = true;
            allocated = b.Statistics.AllocatedBytes;
            // The looping hum keeps one stream going wherever there is a sound device.
            if (b.Audio is { Ready: true } a) Assert.Equal(1, a.Sounding);
        });
        // Steady frames of a lit scene with UI allocate nothing, in the engine or the window.
        Assert.Equal(0, allocated);
        using var img = new Picture(shot);
        Assert.Equal((640, 360), (img.Width, img.Height));
        // In the bottom-left corner, clear of the HUD's read-outs at the top.
        Assert.True(img.Count(c => c.R > 200 && c.G > 200 && c.B > 200, 8, 256, 380, 352) > 400, "no statistics text");
    }

    /// <summary>Squeezes the window to a single pixel for a while, then opens it to 640×360.</summary>
    private sealed class Resizer : Behaviour
    {
        protected override void Update()
        {
            if (Time.FrameCount == 5) Raylib.SetWindowSize(1, 1);
            if (Time.FrameCount == 15) Raylib.SetWindowSize(640, 360);
        }
    }

    [DisplayFact]
    public void AMeshWithBrokenTrianglesIsLeftOutWithAWarning()
    {
        var lines = new List<string>();
        Render("broken", stereo: false, extra: _ =>
        {
            EngineRuntime.Current!.Log.Sink = (_, line) => lines.Add(line);
            var bad = new Mesh("broken") { Vertices = new[] { System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY } };
            bad.Triangles = new[] { 0, 1, 7 };
            new GameObject("Broken").AddComponent<MeshRenderer>(r => r.Mesh = bad);
        });
        Assert.Contains(lines, l => l.StartsWith("[warning] mesh 'broken' has triangle index 7", StringComparison.Ordinal));
    }
}
