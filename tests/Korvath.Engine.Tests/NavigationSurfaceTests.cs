/*
 * Tests what the navigation bake makes of a level and what queries on the result return. Most
 * tests build a NavGeometry, bake it through the Scene fixture, step once and then ask NavMesh for
 * paths, samples or random points. A path query can succeed and still be Partial, so the status is
 * what tells whether two places are joined. The band tests skip the run and call NavSurfaceBuilder
 * directly, comparing two surfaces cell by cell.
 */
using System.Numerics;
using static Korvath.Engine.Tests.NavigationFixtures;

namespace Korvath.Engine.Tests;

public class NavigationSurfaceTests
{
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.45f, true)]
    [InlineData(0.6f, false)]
    public void TheAgentRadiusKeepsPathsOffWallsAndClosesNarrowDoorways(float radius, bool passes)
    {
        // A wall right across the level with a 1 m doorway in the middle.
        var left = (min: new Vector3(-10f, 0f, -0.25f), max: new Vector3(-0.5f, 2.5f, 0.25f));
        // The doorway runs from x = -0.5 to 0.5, so an agent fits while its radius is below 0.5:
        // 0.45 passes and 0.6 does not.
        var right = (min: new Vector3(0.5f, 0f, -0.25f), max: new Vector3(10f, 2.5f, 0.25f));
        var level = new NavGeometry().Floor().Box(left.min, left.max).Box(right.min, right.max);
        using var run = Scene(level, settings: s => s.AgentRadius = radius);
        run.Step();

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-3f, 0f, -4f), new Vector3(3f, 0f, 4f), path));
        // A closed doorway leaves both ends on the surface, so the query still succeeds with a
        // path that stops short of the goal.
        Assert.Equal(passes ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, path.Status);
        Assert.True(Clearance(path.Corners, left, right) >= radius - 0.125f, "the path brushes the wall");
    }

    [Fact]
    public void AGeometryBakedBeforeInTheRunTakesItsSurfaceAgainAndAnyChangeBakesAfresh()
    {
        // Each call makes a new object, so getting the same surface back depends on equal contents
        // and not on the same instance.
        static NavGeometry Open() => new NavGeometry().Floor();
        static NavGeometry Walled() => new NavGeometry().Floor().Box(new Vector3(-10f, 0f, -0.25f), new Vector3(10f, 2.5f, 0.25f));
        using var run = Scene(Open());
        run.Step();
        var nav = run.Runtime.GetSystem<NavigationSystem>()!;
        var open = nav.Surface;
        var path = new NavMeshPath();
        // Both conditions are needed, because CalculatePath also returns true for a partial path.
        bool Crosses() => NavMesh.CalculatePath(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f), path) && path.Status == NavMeshPathStatus.Complete;

        NavMesh.Bake(Walled());
        Assert.NotSame(open, nav.Surface);
        Assert.False(Crosses());
        // The walled bake came in between, so this also shows that a surface is kept when another
        // one replaces it.
        NavMesh.Bake(Open());
        Assert.Same(open, nav.Surface);
        Assert.True(Crosses());
        // The geometry is unchanged here; the setting alone must be enough to rule out the earlier
        // surface.
        NavMesh.Settings.AgentRadius = 0.3f;
        NavMesh.Bake(Open());
        Assert.NotSame(open, nav.Surface);
        Assert.True(Crosses());
    }

    /// <summary>
    /// Builds a level whose halves meet near x = 0, with value as the one thing that may part them:
    /// the height of a step, the width of a gap, the height of a ceiling's underside, or the angle
    /// of a ramp in degrees. A gap of 0 makes the two floors touch. The ceiling reaches 1 m past
    /// the floor on both sides, so there is no way round it. A 25 degree ramp climbs 2 * tan(25) =
    /// 0.93 m, more than the 0.6 m step that splits the surface, so only the ramp can join its
    /// deck.
    /// </summary>
    private static NavGeometry Split(string kind, float value) => kind switch
    {
        "step" => new NavGeometry().Floor().Box(new Vector3(0f, 0f, -10f), new Vector3(10f, value, 10f)),
        "gap" => new NavGeometry()
            .Box(new Vector3(-10f, -0.5f, -10f), new Vector3(-value / 2f, 0f, 10f))
            .Box(new Vector3(value / 2f, -0.5f, -10f), new Vector3(10f, 0f, 10f)),
        "ceiling" => new NavGeometry().Floor().Box(new Vector3(-1f, value, -11f), new Vector3(1f, value + 0.3f, 11f)),
        "ramp" => new NavGeometry()
            .Box(new Vector3(-10f, -0.5f, -10f), new Vector3(0f, 0f, 10f))
            .Ramp(value)
            .Box(new Vector3(2f, -0.5f, -10f), new Vector3(10f, 2f * MathF.Tan(value * Mathf.Deg2Rad), 10f)),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("step", 0.3f, true)]
    [InlineData("step", 0.6f, false)]
    [InlineData("gap", 0f, true)]
    [InlineData("gap", 1f, false)]
    [InlineData("ceiling", 2.2f, true)]
    [InlineData("ceiling", 1.2f, false)]
    [InlineData("ramp", 25f, true)]
    [InlineData("ramp", 50f, false)]
    public void StepsGapsCeilingsAndSlopesJoinOrSplitTheSurface(string kind, float value, bool joined)
    {
        var level = Split(kind, value);
        using var run = Scene(level);
        run.Step();

        // Both ends stand on the surface; only the way between them is in question.
        float far = kind switch { "step" => value, "ramp" => 2f * MathF.Tan(value * Mathf.Deg2Rad), _ => 0f };
        var from = new Vector3(-3f, 0f, 0f);
        // The ramp's deck begins at x = 2, so its goal lies further out than the others, and the
        // goal's height follows the raised half for steps and ramps.
        var to = new Vector3(kind == "ramp" ? 5f : 3f, far, 0f);
        Assert.True(NavMesh.SamplePosition(to, 0.01f, out _));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(joined ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial, path.Status);
    }

    [Fact]
    public void RandomPointsAreReachableWithinTheRadiusAndFollowTheSeed()
    {
        // A platform too high to climb and a wall inside the radius.
        var level = new NavGeometry().Floor()
            .Box(new Vector3(1f, 0f, -1f), new Vector3(3f, 1f, 1f))
            .Box(new Vector3(-3f, 0f, -0.25f), new Vector3(-1f, 2.5f, 0.25f));
        using var run = Scene(level);
        run.Step();

        // The 4 m circle round this point spans x from -4 to 4 and z from -6 to 2, so it takes in
        // both the platform and the wall.
        var center = new Vector3(0f, 0f, -2f);
        var path = new NavMeshPath();
        for (int i = 0; i < 200; i++)
        {
            Assert.True(NavMesh.RandomPointNear(center, 4f, out Vector3 p));
            Assert.True(Flat(center, p) <= 4f + 1e-4f, $"{p} is outside the radius");
            // The platform's top is at height 1, so this rejects any point drawn up there.
            Assert.Equal(0f, p.Y, 4);
            Assert.True(NavMesh.CalculatePath(center, p, path));
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }

        Vector3[] Draw()
        {
            // Reseeding before each draw makes the two sequences equal only if the points come
            // from this generator.
            Random.InitState(7);
            var points = new Vector3[5];
            for (int i = 0; i < points.Length; i++) NavMesh.RandomPointNear(center, 4f, out points[i]);
            return points;
        }
        Assert.Equal(Draw(), Draw());
    }

    /// <summary>
    /// The floor ends at x = 10 but the surface stops at 9.75. From x = 12 that is 2.25 m away,
    /// inside a reach of 3 and outside a reach of 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 3f, 1f, true, 2f, 0f, 3f)]    // above the floor: the ground below
    [InlineData(12f, 0f, 0f, 3f, true, 9.75f, 0f, 0f)]  // beside the level: its edge
    [InlineData(12f, 0f, 0f, 1f, false, 0f, 0f, 0f)]    // too far
    public void SamplePositionFindsTheNearestPointOfTheSurfaceWithinReach(float x, float y, float z, float reach, bool hit, float ex, float ey, float ez)
    {
        using var run = Scene(new NavGeometry().Floor());
        run.Step();
        Assert.Equal(hit, NavMesh.SamplePosition(new Vector3(x, y, z), reach, out var found));
        if (!hit) return;
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), found.Position) < 0.01f, $"found {found.Position}");
        // The reported distance is the full 3D one, so the first case gives 0.5 for a purely
        // vertical offset.
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), found.Position), found.Distance, 3);
    }
}

public class NavigationBandTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(16)]
    public void BakingInBandsOfRowsGivesTheSameSurfaceAsOneBand(int bandRows)
    {
        var level = Level();
        var settings = new NavBuildSettings();

        // A band of int.MaxValue rows holds the whole level, which gives the reference without any
        // seams.
        var whole = NavSurfaceBuilder.Build(level, settings, int.MaxValue);
        var banded = NavSurfaceBuilder.Build(level, settings, bandRows);

        // Guards the comparison itself: a tiny or single-region surface could match without
        // showing that regions are joined properly across bands.
        Assert.True(whole.NodeCount > 5000 && whole.RegionCount > 1, $"{whole.NodeCount} cells, {whole.RegionCount} regions");
        AssertSameSurface(whole, banded, $"in bands of {bandRows}");
    }
}
