using System.Numerics;

namespace Korvath.Engine.Tests;

/// <summary>Small level geometry for navigation tests: floors, walls, steps, ramps.</summary>
internal static class NavigationFixtures
{
    /// <summary>A solid box between two corners.</summary>
    public static NavGeometry Box(this NavGeometry g, Vector3 min, Vector3 max)
    {
        g.AddBox((min + max) / 2f, max - min, Quaternion.Identity);
        return g;
    }

    /// <summary>A 0.5 m thick floor whose top is at <paramref name="top"/>, spanning x and z from -half to half.</summary>
    public static NavGeometry Floor(this NavGeometry g, float half = 10f, float top = 0f) =>
        g.Box(new Vector3(-half, top - 0.5f, -half), new Vector3(half, top, half));

    /// <summary>A ramp from x = 0 (height 0) to x = <paramref name="run"/> at <paramref name="degrees"/>, z from -2 to 2.</summary>
    public static NavGeometry Ramp(this NavGeometry g, float degrees, float run = 2f)
    {
        float a = degrees * Mathf.Deg2Rad, thick = 0.2f;
        var normal = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
        var topMiddle = new Vector3(run / 2f, run / 2f * MathF.Tan(a), 0f);
        g.AddBox(topMiddle - normal * thick / 2f, new Vector3(run / MathF.Cos(a), thick, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        return g;
    }

    /// <summary>Horizontal distance from a point to a box's footprint.</summary>
    public static float FlatDistance(Vector3 p, Vector3 min, Vector3 max)
    {
        float dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0f, MathF.Max(min.Z - p.Z, p.Z - max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The least horizontal distance from a path's segments to any of the boxes.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, params (Vector3 min, Vector3 max)[] boxes)
    {
        float least = float.PositiveInfinity;
        for (int i = 1; i < corners.Count; i++)
            for (float f = 0f; f <= 1f; f += 0.02f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], f);
                foreach (var (min, max) in boxes) least = MathF.Min(least, FlatDistance(p, min, max));
            }
        return least;
    }

    public static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>A run of one scene whose surface is baked from <paramref name="geometry"/> while it builds.</summary>
    public static TestRun Scene(NavGeometry geometry, Action<Scene>? build = null, Action<NavBuildSettings>? settings = null) =>
        TestRun.Of(scene =>
        {
            settings?.Invoke(NavMesh.Settings);
            NavMesh.Bake(geometry);
            build?.Invoke(scene);
        });

    /// <summary>An agent object standing at <paramref name="at"/>.</summary>
    public static NavMeshAgent Agent(string name, Vector3 at, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>(a => configure?.Invoke(a));
    }

    /// <summary>Rolling ground under a floor with a ramp up to a deck, a turned crate, and a wall with a doorway.</summary>
    public static NavGeometry Level()
    {
        var terrain = MeshFactory.Terrain(new Vector2(30f, 26f), 17, 13, (x, z) => 0.6f * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f));
        var level = new NavGeometry().Floor(6f, 0.2f).Ramp(20f, 4f)
            .Box(new Vector3(4f, 0f, -2f), new Vector3(7f, 1.45f, 2f))
            .Box(new Vector3(-6f, 0.2f, 3f), new Vector3(-0.6f, 2.6f, 3.3f))
            .Box(new Vector3(0.6f, 0.2f, 3f), new Vector3(6f, 2.6f, 3.3f))
            .Box(new Vector3(-0.6f, 2.2f, 3f), new Vector3(0.6f, 2.6f, 3.3f));
        level.AddBox(new Vector3(-3f, 0.7f, -3f), new Vector3(1.2f, 1f, 1.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        level.AddMesh(terrain.Vertices, terrain.Triangles, Matrix4x4.CreateTranslation(-15f, -0.5f, -13f));
        return level;
    }

    /// <summary>Two surfaces alike to the bit: the grid, and every cell's column, height, region and links.</summary>
    public static void AssertSameSurface(NavSurface expected, NavSurface actual, string how)
    {
        Assert.Equal((expected.Width, expected.Depth, expected.OriginX, expected.OriginZ, expected.CellSize, expected.NodeCount, expected.RegionCount),
            (actual.Width, actual.Depth, actual.OriginX, actual.OriginZ, actual.CellSize, actual.NodeCount, actual.RegionCount));
        for (int n = 0; n < expected.NodeCount; n++)
        {
            var a = (expected.ColumnX(n), expected.ColumnZ(n), BitConverter.SingleToInt32Bits(expected.Height(n)), expected.Region(n),
                expected.Link(n, 0), expected.Link(n, 1), expected.Link(n, 2), expected.Link(n, 3));
            var b = (actual.ColumnX(n), actual.ColumnZ(n), BitConverter.SingleToInt32Bits(actual.Height(n)), actual.Region(n),
                actual.Link(n, 0), actual.Link(n, 1), actual.Link(n, 2), actual.Link(n, 3));
            Assert.True(a == b, $"cell {n}: {a} as expected, {b} {how}");
        }
    }

    /// <summary>Collects the warnings of a run.</summary>
    public static List<string> Warnings(this TestRun run)
    {
        var lines = new List<string>();
        var inner = run.Runtime.Log.Sink;
        run.Runtime.Log.Sink = (level, line) =>
        {
            if (level == LogLevel.Warning) lines.Add(line);
            inner(level, line);
        };
        return lines;
    }
}
