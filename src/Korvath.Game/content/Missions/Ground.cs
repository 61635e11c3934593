namespace Korvath.Game.Content;

/// <summary>
/// A mission's ground: a height field over a rectangle of the world, drawn with vertex colours
/// over a fine grain and solid through a terrain collider of the same heights. Props ask it for
/// the height under them, which matches the drawn triangles, and so does the collider, which
/// looks the heights up instead of making its triangles. A plan's field is made once per run
/// and shared by every later load of its mission; the game makes the missions' fields as it
/// starts (<see cref="Prepare"/>), so a mission's first load finds its field made.
/// </summary>
public sealed class Ground
{
    private static readonly Lazy<Texture2D> grain = new(MakeGrain);
    // Filled from the start-up worker and from scene builds: guarded by a lock on itself. A plan
    // is made once and states its ground once, so the plan itself is the key.
    private static readonly Dictionary<GroundPlan, Lazy<Field>> made = new(ReferenceEqualityComparer.Instance);
    private readonly float[,] heights;
    private readonly Vector2 min;
    private readonly float cell;
    private readonly Mesh mesh;

    public Ground(Transform parent, GroundPlan plan)
    {
        min = plan.Min;
        cell = plan.Cell;
        (heights, mesh) = Made(plan);
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        Object = new GameObject("Terrain", parent);
        Object.Transform.Position = new Vector3(min.X, 0f, min.Y);
        Object.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material("Ground") { MainTexture = grain.Value, Tiling = new Vector2(nx - 1, nz - 1) / 2f };
            r.CastShadows = false;
        });
        Object.AddComponent<TerrainCollider>(c =>
        {
            c.Heights = heights;
            c.CellSize = cell;
        });
    }

    public GameObject Object { get; }

    /// <summary>Makes the field of <paramref name="plan"/> ahead, for the loads to come; safe on any thread.</summary>
    public static void Prepare(GroundPlan plan) => Made(plan);

    private static Field Made(GroundPlan plan)
    {
        Lazy<Field>? field;
        lock (made)
        {
            if (!made.TryGetValue(plan, out field))
                made[plan] = field = new Lazy<Field>(() => Make(plan));
        }
        return field.Value;
    }

    private static Field Make(GroundPlan plan)
    {
        var origin = new Vector3(plan.Min.X, 0f, plan.Min.Y);
        var heights = Heights(plan);
        var mesh = MeshFactory.Terrain(heights, new Vector2(plan.Cell), (p, n) => plan.Paint(p + origin, n));
        return new Field(heights, mesh);
    }

    private sealed record Field(float[,] Heights, Mesh Mesh);

    /// <summary>The heights of the grid, asked of the plan from several threads at once, a row each.</summary>
    private static float[,] Heights(GroundPlan plan)
    {
        var (min, size, cell) = (plan.Min, plan.Size, plan.Cell);
        int nx = Math.Max(2, (int)MathF.Ceiling(size.X / cell) + 1), nz = Math.Max(2, (int)MathF.Ceiling(size.Y / cell) + 1);
        var heights = new float[nx, nz];
        Parallel.For(0, nx, x =>
        {
            for (int z = 0; z < nz; z++) heights[x, z] = plan.Height(min.X + x * cell, min.Y + z * cell);
        });
        return heights;
    }

    /// <summary>The height of the drawn ground at a world x and z (the edge height outside the field).</summary>
    public float HeightAt(float x, float z)
    {
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        float gx = Math.Clamp((x - min.X) / cell, 0f, nx - 1.0001f), gz = Math.Clamp((z - min.Y) / cell, 0f, nz - 1.0001f);
        int ix = (int)gx, iz = (int)gz;
        float u = gx - ix, w = gz - iz;
        float h00 = heights[ix, iz], h10 = heights[ix + 1, iz], h01 = heights[ix, iz + 1], h11 = heights[ix + 1, iz + 1];
        // Each cell is cut along the diagonal from (x, z + 1) to (x + 1, z), as the terrain mesh cuts it.
        return u + w <= 1f
            ? h00 + u * (h10 - h00) + w * (h01 - h00)
            : h11 + (1f - u) * (h01 - h11) + (1f - w) * (h10 - h11);
    }

    /// <summary>The point on the ground at a world x and z.</summary>
    public Vector3 On(float x, float z) => new(x, HeightAt(x, z), z);

    public Vector3 On(Vector2 xz) => On(xz.X, xz.Y);

    /// <summary>Adds the ground's triangles inside <paramref name="area"/> to a walkable surface.</summary>
    public void AddWalkable(NavGeometry nav, Rect area)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var origin = Object.Transform.Position;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = v[t[i]] + origin, b = v[t[i + 1]] + origin, c = v[t[i + 2]] + origin;
            var mid = (a + b + c) / 3f;
            if (area.Contains(new Vector2(mid.X, mid.Z))) nav.AddTriangle(a, b, c);
        }
    }

    /// <summary>A soft grain of light and dark specks that keeps big flat areas from looking plastic.</summary>
    private static Texture2D MakeGrain()
    {
        const int size = 64;
        var tex = new Texture2D(size, size, "Ground grain");
        var rng = new System.Random(7);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float v = 0.86f + (float)rng.NextDouble() * 0.14f;
                tex.SetPixel(x, y, new Color(v, v, v));
            }
        tex.Apply();
        return tex;
    }
}
