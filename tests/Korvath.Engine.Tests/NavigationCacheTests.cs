/*
 * Checks where a level's walkable surface comes from: baked afresh, read from the profile's cache
 * or read from a folder shipped with the build. Start plays one whole start of the game and
 * reports the source, the surface, the warnings and the error count; between starts only the files
 * on disk carry over. Results are compared with a surface built directly by NavSurfaceBuilder.
 * Unusable files must lead to a new bake without warnings or errors, and a later start then reads
 * what that bake stored.
 */
using System.Numerics;
using System.Security.Cryptography;
using static Korvath.Engine.Tests.NavigationFixtures;

namespace Korvath.Engine.Tests;

/// <summary>Walkable surfaces kept in the profile's cache folder and read again on a later start, or shipped with the build.</summary>
public sealed class NavigationCacheTests : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("korvath-nav-cache-").FullName;
    private readonly string shipped = Directory.CreateTempSubdirectory("korvath-nav-shipped-").FullName;

    public void Dispose()
    {
        // Each folder has its own try, so an IOException on the first does not keep the second
        // from being deleted.
        foreach (var folder in new[] { profile, shipped })
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string Cache => Path.Combine(profile, GameHost.CacheFolderName);

    /// <summary>
    /// The cache folder need not exist before the first bake, and a missing one counts as nothing
    /// stored.
    /// </summary>
    private string[] Stored() => Directory.Exists(Cache) ? Directory.GetFiles(Cache, "nav-*.bin") : [];

    /// <summary>
    /// A start of the game on the test's profile that bakes <paramref name="geometry"/>: where its
    /// surface came from, and the surface. With <paramref name="ships"/> the build ships the test's
    /// folder of surfaces.
    /// </summary>
    private (NavigationSystem.Source From, NavSurface Surface, List<string> Warnings, int Errors) Start(NavGeometry geometry, bool ships = false)
    {
        using var run = new TestRun(new SceneBuildList().Add("Level", _ => NavMesh.Bake(geometry)), "--profile", profile);
        // Has to be set before the step, because the scene's bake runs in it and looks for a
        // shipped surface then.
        if (ships) run.Runtime.GetSystem<NavigationSystem>()!.ShippedFolder = shipped;
        var warnings = run.Warnings();
        run.Step();
        var nav = run.Runtime.GetSystem<NavigationSystem>()!;
        return (nav.SurfaceSource, nav.Surface, warnings, run.Errors.Count);
    }

    private static NavGeometry Open() => new NavGeometry().Floor();

    [Fact]
    public void ALaterStartReadsTheSurfaceTheFirstBakedAndItIsTheFreshBakeToTheBit()
    {
        var fresh = NavSurfaceBuilder.Build(Level(), new NavBuildSettings());
        // Building directly writes no file, so what is found later comes from the starts.
        Assert.Empty(Stored());

        var first = Start(Level());
        Assert.Equal(NavigationSystem.Source.Baked, first.From);
        Assert.Single(Stored());
        var later = Start(Level());
        Assert.Equal(NavigationSystem.Source.Stored, later.From);

        AssertSameSurface(fresh, first.Surface, "baked by the first start");
        AssertSameSurface(fresh, later.Surface, "read by a later start");
        Assert.Empty(later.Warnings);
        Assert.Equal(0, later.Errors);
    }

    [Fact]
    public void OtherGeometryOrOtherSettingsAreBakedAndKeptBesideTheFirst()
    {
        Start(Level());
        Assert.Equal(NavigationSystem.Source.Baked, Start(Open()).From);
        var moved = Level().Box(new Vector3(-1f, 0.2f, -1f), new Vector3(1f, 1f, 1f));
        Assert.Equal(NavigationSystem.Source.Baked, Start(moved).From);
        // Each geometry has its own file, so a new level does not push out an older one's surface.
        Assert.Equal(3, Stored().Length);
        Assert.Equal(NavigationSystem.Source.Stored, Start(Level()).From);
        Assert.Equal(NavigationSystem.Source.Stored, Start(Open()).From);
    }

    /// <summary>Ways a stored surface goes bad: each is baked again without a word and stored anew.</summary>
    public static readonly TheoryData<string> Damages = new()
    {
        "cut short", "a byte flipped", "another level's surface", "empty", "not a surface", "an older version", "a link out of its column",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrStaleStoredSurfaceIsBakedAgainSilentlyAndStoredWhole(string damage)
    {
        var fresh = NavSurfaceBuilder.Build(Level(), new NavBuildSettings());
        // The open level is stored first, so its file can be told from the other level's and can
        // serve as the wrong content below.
        Start(Open());
        string open = Stored().Single();
        Start(Level());
        string path = Stored().Single(p => p != open);
        byte[] data = File.ReadAllBytes(path);
        // Flip and Put work on copies, so data keeps the sound bytes for the comparison at the
        // end.
        byte[] damaged = damage switch
        {
            "cut short" => data[..(data.Length / 2)],
            "a byte flipped" => Flip(data, data.Length / 2),
            "another level's surface" => File.ReadAllBytes(open),
            "empty" => [],
            "not a surface" => RandomNumberGenerator.GetBytes(data.Length),
            "an older version" => Flip(data, 4),
            // A crafted file whose hash still holds: the reader checks every link lands in its column.
            "a link out of its column" => Rehash(Put(data, data.Length - 32 - 1, 200)),
            _ => throw new ArgumentException(damage),
        };
        // The name stays the same, so the next start finds this file for the same level and has to
        // judge it by its content.
        File.WriteAllBytes(path, damaged);

        var again = Start(Level());
        Assert.Equal(NavigationSystem.Source.Baked, again.From);
        AssertSameSurface(fresh, again.Surface, $"baked again over a file {damage}");
        Assert.Empty(again.Warnings);
        Assert.Equal(0, again.Errors);
        // The new bake must put back the very same bytes, which also requires that writing a
        // surface gives the same file each time.
        Assert.Equal(data, File.ReadAllBytes(path));
        Assert.Equal(NavigationSystem.Source.Stored, Start(Level()).From);
    }

    /// <summary>The build's folder holding <paramref name="geometry"/>'s surface as a build's bake writes it; the file's path.</summary>
    private string Ship(NavGeometry geometry)
    {
        var settings = new NavBuildSettings();
        // The key is made from geometry and settings, so a start that bakes the same geometry with
        // default settings looks for this file.
        return new NavSurfaceFile(shipped).Write(geometry.Key(settings), NavSurfaceBuilder.Build(geometry, settings))!;
    }

    [Fact]
    public void AShippedSurfaceIsReadAsTheFreshBakeAndNothingIsWritten()
    {
        var fresh = NavSurfaceBuilder.Build(Level(), new NavBuildSettings());
        string path = Ship(Level());
        var written = File.GetLastWriteTimeUtc(path);

        // The second round shows that the first left no copy behind that would be read in place of
        // the shipped file.
        for (int i = 0; i < 2; i++)
        {
            var start = Start(Level(), ships: true);
            Assert.Equal(NavigationSystem.Source.Shipped, start.From);
            AssertSameSurface(fresh, start.Surface, "read from the shipped folder");
            Assert.Empty(start.Warnings);
            Assert.Equal(0, start.Errors);
        }
        Assert.Empty(Stored());
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        Assert.Single(Directory.GetFiles(shipped));
    }

    /// <summary>
    /// Ways a shipped surface is of no use: each is passed over without a word, the surface is
    /// baked into the profile's cache as if nothing had been shipped, and read from there later.
    /// </summary>
    public static readonly TheoryData<string> ShippedDamages = new() { "another level's surface", "a byte flipped", "cut short", "an older version", "a folder where the file would be" };

    [Theory]
    [MemberData(nameof(ShippedDamages))]
    public void AStaleOrDamagedShippedSurfaceIsPassedOverSilently(string damage)
    {
        var fresh = NavSurfaceBuilder.Build(Level(), new NavBuildSettings());
        string path = Ship(Level());
        byte[] data = File.ReadAllBytes(path);
        if (damage == "a folder where the file would be")
        {
            // A folder under the file's name makes the path exist while it cannot be read as a
            // file.
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
        {
            // Shipping the open level adds a second file beside the first; its bytes then go over
            // the first one's, giving a sound surface under the wrong key.
            byte[] damaged = damage switch
            {
                "another level's surface" => File.ReadAllBytes(Ship(Open())),
                "a byte flipped" => Flip(data, data.Length / 3),
                "cut short" => data[..(data.Length - 1)],
                "an older version" => Flip(data, 4),
                _ => throw new ArgumentException(damage),
            };
            File.WriteAllBytes(path, damaged);
        }

        var first = Start(Level(), ships: true);
        Assert.Equal(NavigationSystem.Source.Baked, first.From);
        AssertSameSurface(fresh, first.Surface, $"baked over a shipped file {damage}");
        Assert.Empty(first.Warnings);
        Assert.Equal(0, first.Errors);
        // Cache and shipped folder use the same format, so the stored file equals the shipped one
        // as it was before the damage.
        Assert.Equal(data, File.ReadAllBytes(Stored().Single()));
        // The useless shipped file is still in place, yet the surface stored by the first start is
        // found and no second bake is needed.
        Assert.Equal(NavigationSystem.Source.Stored, Start(Level(), ships: true).From);
    }

    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        // XOR with a value other than zero changes the byte whatever it held, so the damage is
        // certain.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Put(byte[] data, int at, byte value)
    {
        var copy = (byte[])data.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] Rehash(byte[] data)
    {
        // The file's last 32 bytes are the SHA-256 of all the bytes before them. They are
        // rewritten in place, so the caller's array changes and must be a copy.
        SHA256.HashData(data.AsSpan(0, data.Length - 32), data.AsSpan(data.Length - 32));
        return data;
    }

    [Fact]
    public void ACacheFolderThatCannotBeMadeLeavesEveryStartBakingWithoutAWord()
    {
        // A plain file under the folder's name keeps the folder from being made, so nothing can be
        // stored and the second start has to bake as the first did.
        File.WriteAllText(Cache, "a file where the folder would be");
        for (int i = 0; i < 2; i++)
        {
            var start = Start(Level());
            Assert.Equal(NavigationSystem.Source.Baked, start.From);
            Assert.Empty(start.Warnings);
            Assert.Equal(0, start.Errors);
        }
    }
}
