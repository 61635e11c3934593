/*
 * Checks what ships with the program by comparing it with the built game assembly and the drawing
 * code. One test runs the built game as a child process, while the other two read the icon and
 * desktop entry from the source tree, which Repository finds by climbing from the test output
 * folder. The tests share no state.
 */
using System.Diagnostics;
using System.Reflection;
using Korvath.Backend;
using Raylib = Raylib_cs.Raylib;

namespace Korvath.Tests;

/// <summary>What goes out with the release build beside the program: its version, its icon and its desktop entry.</summary>
public class ReleaseTests
{
    /// <summary>
    /// Climbs parent by parent until a folder holds Korvath.sln, so the tests must run from a build
    /// output inside the repository; elsewhere the climb ends at the root and throws.
    /// </summary>
    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Korvath.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository above " + AppContext.BaseDirectory);
    }

    private static string Program => Path.Combine(Repository(), "src", "Korvath");

    [Fact]
    public void AskedForItsVersionTheGameSaysItsNameAndVersionAndDoesNothingElse()
    {
        string home = Directory.CreateTempSubdirectory("korvath-version-").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvath.dll"));
            info.ArgumentList.Add("--version");
            info.Environment["XDG_DATA_HOME"] = home;
            using var game = Process.Start(info)!;
            // Reading to the end before waiting keeps a full output pipe from blocking the child.
            string said = game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            // The informational version may carry build metadata after a plus sign: "1.2.0+abc" is
            // compared as "1.2.0".
            string version = typeof(GameIcon).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
            Assert.Equal(0, game.ExitCode);
            Assert.Equal($"Korvath II {version}\n", said);
            // The child's data home was pointed at this new folder, so anything it saved there
            // would show up.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
        finally { Directory.Delete(home, true); }
    }

    [Fact]
    public void TheIconBesideTheReleaseBuildIsTheOneTheGameDraws()
    {
        string path = Path.Combine(Program, GameIcon.FileName);
        using var kept = new Picture(path);
        var drawn = GameIcon.Draw(GameIcon.FileSize);
        try
        {
            Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (kept.Width, kept.Height));
            for (int y = 0; y < kept.Height; y++)
                for (int x = 0; x < kept.Width; x++)
                {
                    var a = kept.At(x, y);
                    var b = Raylib.GetImageColor(drawn, x, y);
                    // The four channel differences are summed: one step off in each of them still
                    // passes, five in a single one fails.
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A) <= 4) continue;
                    string fresh = Path.Combine(Path.GetTempPath(), GameIcon.FileName);
                    Raylib.ExportImage(drawn, fresh);
                    Assert.Fail($"{path} differs from the drawing at {x}, {y}; the drawing is at {fresh}, to take its place");
                }
        }
        finally { Raylib.UnloadImage(drawn); }
    }

    [Fact]
    public void TheDesktopEntryStartsTheProgramWithTheIcon()
    {
        // Cuts at the first equals sign, so a value may contain more; lines without one, such as a
        // section header, drop out, and a repeated key throws.
        var entry = File.ReadAllLines(Path.Combine(Program, "Korvath.desktop"))
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("Korvath II", entry["Name"]);
        Assert.Equal(Path.GetFileNameWithoutExtension(typeof(GameIcon).Assembly.Location), entry["Exec"]);
        Assert.Equal(Path.GetFileNameWithoutExtension(GameIcon.FileName), entry["Icon"]);
        Assert.Contains("Game;", entry["Categories"]);
    }
}
