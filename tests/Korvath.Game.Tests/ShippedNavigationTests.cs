namespace Korvath.Game.Tests;

/// <summary>The game's scenes baked by --bake-navigation into one folder, as a published build ships them.</summary>
public sealed class ShippedNavigationFolder : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("korvath-shipped-").FullName;
    public int ExitCode { get; }

    public ShippedNavigationFolder()
    {
        ProcessStatics.Reset();
        ExitCode = GameHost.Main(["--bake-navigation", Folder], GameBoot.CreateBuildList(), _ => new HeadlessBackend(), GameBoot.Configure);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

/// <summary>
/// Walkable surfaces shipped with the build: every scene's start finds its own, which is what a
/// start without them bakes to the byte, and a stale one is passed over as if none were shipped.
/// </summary>
public sealed class ShippedNavigationTests(ShippedNavigationFolder shipped) : IClassFixture<ShippedNavigationFolder>
{
    /// <summary>
    /// One frame of <paramref name="scene"/> on a fresh profile, its surfaces shipped from
    /// <paramref name="ships"/> (none when null): the files the start left in the profile's
    /// cache, by name and content, the errors it logged and how many warnings.
    /// </summary>
    private static (Dictionary<string, byte[]> Cached, List<string> Errors, int Warnings) Start(string scene, string? ships)
    {
        string profile = Directory.CreateTempSubdirectory("korvath-game-").FullName;
        try
        {
            List<string> errors;
            int warnings;
            using (var run = GameRun.OnProfile(GameBoot.CreateBuildList(), profile, "--scene", scene, "--seed", "7"))
            {
                run.Runtime.GetSystem<NavigationSystem>()!.ShippedFolder = ships;
                run.Step();
                errors = [.. run.Errors];
                warnings = run.Runtime.Log.WarningCount;
            }
            string cache = Path.Combine(profile, GameHost.CacheFolderName);
            var cached = Directory.Exists(cache)
                ? Directory.GetFiles(cache).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes)
                : new Dictionary<string, byte[]>();
            return (cached, errors, warnings);
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void EveryScenesStartReadsItsShippedSurfaceWhichIsTheFreshBakeToTheByte()
    {
        Assert.Equal(0, shipped.ExitCode);
        var used = new HashSet<string>();
        var missed = new List<string>();
        foreach (var entry in GameBoot.CreateBuildList().Entries)
        {
            var fresh = Start(entry.Name, ships: null);
            Assert.Empty(fresh.Errors);
            if (fresh.Cached.Count == 0) continue;
            var (name, baked) = Assert.Single(fresh.Cached);
            string path = Path.Combine(shipped.Folder, name);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(baked))
            {
                missed.Add($"{entry.Name}: no shipped {name} as baked");
                continue;
            }
            used.Add(name);
            var start = Start(entry.Name, shipped.Folder);
            Assert.Empty(start.Errors);
            Assert.Equal(fresh.Warnings, start.Warnings);
            if (start.Cached.Count > 0) missed.Add($"{entry.Name}: baked its surface though {name} was shipped");
        }
        Assert.Empty(missed);
        Assert.NotEmpty(used);
        Assert.Equal(used.Order(), Directory.GetFiles(shipped.Folder).Select(f => Path.GetFileName(f)).Order());
    }

    [Fact]
    public void AShippedSurfaceOfOtherGeometryIsPassedOverAndTheSurfaceBakedIntoTheProfile()
    {
        Assert.Equal(0, shipped.ExitCode);
        var mission = Start("Level_ZRK_1", ships: null);
        var (name, baked) = Assert.Single(mission.Cached);
        // An older build's surface under the name this build's geometry looks up.
        string stale = Directory.CreateTempSubdirectory("korvath-stale-").FullName;
        try
        {
            string other = Directory.GetFiles(shipped.Folder).First(f => Path.GetFileName(f) != name);
            File.Copy(other, Path.Combine(stale, name));
            var start = Start("Level_ZRK_1", stale);
            Assert.Empty(start.Errors);
            Assert.Equal(mission.Warnings, start.Warnings);
            Assert.Equal(baked, Assert.Single(start.Cached, c => c.Key == name).Value);
        }
        finally
        {
            Directory.Delete(stale, true);
        }
    }
}
