using Korvath.Backend;
using Korvath.Game;
using RL = Raylib_cs;

namespace Korvath.Tests;

/// <summary>The quality a player picks changes what the window draws: shadows and smoothed edges.</summary>
public class RenderQualityWindowTests
{
    /// <summary>The range in the window at one quality: its picture after a few frames.</summary>
    private static string Shot(string profile, string name, ShadowQuality shadows, bool smooth)
    {
        string shot = Path.Combine(profile, name + ".png");
        string shadowSetting = "shadows=" + shadows.ToString().ToLowerInvariant(), smoothSetting = "antialiasing=" + (smooth ? "true" : "false");
        var options = HostOptions.Parse(new[] { "--scene", TrainingRange.SceneName, "--profile", profile, "--frames", "20", "--screenshot", shot,
            "--setting", shadowSetting, "--setting", smoothSetting }, out string? error)!;
        using var host = GameHost.Create(GameBoot.CreateBuildList(), options, new RaylibBackend(), GameBoot.Configure, out error)!;
        host.RunToEnd();
        Assert.Equal(0, host.Finish());
        Assert.Empty(host.Runtime.Log.Errors);
        return shot;
    }

    /// <summary>
    /// Pixels of the near ground, under the first row of targets and clear of the gun and of what
    /// moves further off (the rail target, the range's soldier), darker in one picture than in the other.
    /// </summary>
    private static int Darker(Picture a, Picture b)
    {
        int n = 0;
        for (int y = 420; y < 600; y++)
            for (int x = 0; x < 700; x += 2)
            {
                RL.Color p = a.At(x, y), q = b.At(x, y);
                if (p.R + p.G + p.B + 40 < q.R + q.G + q.B) n++;
            }
        return n;
    }

    [DisplayFact]
    public void ShadowsFollowTheQualityAndSmoothingSoftensTheEdges()
    {
        string profile = Directory.CreateTempSubdirectory("korvath-quality-").FullName;
        using var high = new Picture(Shot(profile, "high", ShadowQuality.High, smooth: false));
        using var low = new Picture(Shot(profile, "low", ShadowQuality.Low, smooth: false));
        using var off = new Picture(Shot(profile, "off", ShadowQuality.Off, smooth: false));
        using var smooth = new Picture(Shot(profile, "smooth", ShadowQuality.High, smooth: true));
        int highShade = Darker(high, off), lowShade = Darker(low, off);
        Assert.True(highShade > 100, $"{highShade} pixels shaded at high");
        Assert.True(lowShade > 50, $"{lowShade} pixels shaded at low");
        int darkerOff = Darker(off, high);
        Assert.True(darkerOff * 3 < highShade, $"turning shadows off darkened {darkerOff} pixels, shadows {highShade}");
        // The lane lines' stair-steps blend into the grass: more in-between colours along them.
        int sharp = high.DistinctColours(0, 460, 640, 720), soft = smooth.DistinctColours(0, 460, 640, 720);
        Assert.True(soft > sharp, $"{soft} colours smoothed against {sharp}");
        Directory.Delete(profile, true);
    }
}
