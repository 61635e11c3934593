using System.Diagnostics;
using System.Text.Json;
using Korvath.Backend;

namespace Korvath.Tests;

/// <summary>Two copies of the real game on one profile: the first keeps it, the second plays without saving and says so.</summary>
public sealed class ProfileCopiesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("korvath-copies-").FullName;

    private string Profile => Path.Combine(dir, "profile");
    private string PrefsFile => Path.Combine(Profile, PreferencesStore.FileName);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>The game as the player starts it, with what it says on standard error kept.</summary>
    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvath.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>A first copy that holds the profile, once it has written its key there.</summary>
    private Process StartFirstCopy()
    {
        var first = Start("--headless", "--profile", Profile, "--frames", "100000000", "--pref", "First=i:1");
        // Its output is read away, so a full pipe never stops it.
        first.OutputDataReceived += static (_, _) => { };
        first.ErrorDataReceived += static (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(PrefsFile) && File.ReadAllText(PrefsFile).Contains("\"First\"")))
        {
            Assert.True(DateTime.UtcNow < deadline && !first.HasExited, "the first copy never wrote the profile");
            Thread.Sleep(20);
        }
        return first;
    }

    private static (int Code, string Said) Finish(Process p)
    {
        string said = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, said);
    }

    private static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [Fact]
    public void ASecondCopyPlaysWithoutSavingSaysSoAndTheFirstCopysProgressStays()
    {
        using var first = StartFirstCopy();
        string secondReport = Path.Combine(dir, "second.json");
        var (code, said) = Finish(Start("--headless", "--profile", Profile, "--frames", "30", "--pref", "Second=i:2", "--report", secondReport));
        Assert.Equal(0, code);
        Assert.Contains($"profile {Profile} is open in another copy of the game; this copy reads it and saves nothing", said);
        var second = Report(secondReport);
        Assert.Contains("open in another copy", Assert.Single(second.GetProperty("errors").EnumerateArray()).GetString());
        Assert.Equal(1, second.GetProperty("prefs").GetProperty("First").GetInt32());
        Assert.DoesNotContain("\"Second\"", File.ReadAllText(PrefsFile));

        // Killed, the first copy lets go of the profile: the next start keeps it and finds all of the first copy's progress.
        first.Kill();
        first.WaitForExit();
        string thirdReport = Path.Combine(dir, "third.json");
        (code, said) = Finish(Start("--headless", "--profile", Profile, "--frames", "3", "--pref", "Third=i:3", "--report", thirdReport));
        Assert.Equal(0, code);
        var third = Report(thirdReport);
        Assert.Empty(third.GetProperty("errors").EnumerateArray());
        string saved = File.ReadAllText(PrefsFile);
        Assert.Contains("\"First\"", saved);
        Assert.Contains("\"Third\"", saved);
        Assert.DoesNotContain("\"Second\"", saved);
    }

    [DisplayFact]
    public void TheSecondCopysWindowShowsThatProgressCantBeSaved()
    {
        using var first = StartFirstCopy();
        string shots = Environment.GetEnvironmentVariable("KORVATH_SHOTS") ?? Path.GetTempPath();
        Directory.CreateDirectory(shots);
        string shot = Path.Combine(shots, "second-copy.png");
        File.Delete(shot);
        var options = HostOptions.Parse(["--profile", Profile, "--frames", "5", "--screenshot", shot], out string? error)!;
        using (var host = GameHost.Create(new SceneBuildList().Add("Look", s => TestScene.Build(s, false)), options, new RaylibBackend(), null, out error))
        {
            Assert.True(host is not null, error);
            host!.Runtime.Log.Sink = static (_, _) => { };
            host.RunToEnd();
            Assert.Equal(0, host.Finish());
            Assert.Equal(PreferencesStore.NoticeStart + "the profile is open in another copy of the game", host.Runtime.Prefs.Notice);
        }
        first.Kill();
        first.WaitForExit();

        // A dark pill at the bottom middle, edged in amber and lettered in light cream.
        using var img = new Picture(shot);
        static bool Amber(Raylib_cs.Color c) => c.R > 200 && c.G is > 140 and < 200 && c.B < 100;
        static bool Cream(Raylib_cs.Color c) => c.R > 150 && c.G > 140 && c.B > 110 && c.R - c.B < 70;
        Assert.True(img.Count(Amber, 340, 670, 940, 715) > 300, "no edge of the notice");
        Assert.True(img.Count(Cream, 340, 670, 940, 715) > 300, "no letters in the notice");
    }
}
