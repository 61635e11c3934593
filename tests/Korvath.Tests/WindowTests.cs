using Korvath.Backend;
using Korvath.Engine;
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

    private static string Render(string name, bool stereo, int frames = 5)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-window-").FullName;
        string shot = Path.Combine(OutputDir(), name + ".png");
        File.Delete(shot);
        var scenes = new SceneBuildList().Add("Look", s => TestScene.Build(s, stereo));
        var options = HostOptions.Parse(new[] { "--profile", profile, "--frames", frames.ToString(), "--screenshot", shot }, out string? error)!;
        using (var host = GameHost.Create(scenes, options, new RaylibBackend(), null, out error))
        {
            Assert.True(host is not null, error);
            host!.RunToEnd();
            Assert.Equal(0, host.Finish());
            Assert.Empty(host.Runtime.Log.Errors);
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
}
