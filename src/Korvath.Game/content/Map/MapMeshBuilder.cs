/*
 * Gathers scaled, coloured copies of a few shared shapes, one unit in size, into a MeshCombiner,
 * which Build turns into a single mesh. The part methods return the builder so that calls can be
 * chained; most go through Add, while Lying and Ring hand the combiner their own matrix. The
 * shared shapes are made on first use and serve all builders, but the combiner belongs to one
 * builder. RingMesh and the ridge shape are made of triangles through Facing, which settles the
 * winding.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Builds one merged, vertex-coloured mesh from many simple parts (boxes, cylinders, cones,
/// spheres, ridge roofs, rings), each placed, scaled, turned about the vertical and tinted.
/// </summary>
internal sealed class MapMeshBuilder
{
    private static readonly Lazy<Mesh> box = new(() => MeshFactory.Box(1f));
    private static readonly Lazy<Mesh> cylinder = new(() => MeshFactory.Cylinder(0.5f, 1f, 8));
    private static readonly Lazy<Mesh> cylinderFine = new(() => MeshFactory.Cylinder(0.5f, 1f, 20));
    private static readonly Lazy<Mesh> cone = new(() => MeshFactory.Cone(0.5f, 1f, 7));
    private static readonly Lazy<Mesh> pyramid = new(() => MeshFactory.Cone(0.5f, 1f, 4));
    private static readonly Lazy<Mesh> sphere = new(() => MeshFactory.Sphere(0.5f, 8, 5));
    private static readonly Lazy<Mesh> rock = new(() => MeshFactory.Sphere(0.5f, 6, 4));
    private static readonly Lazy<Mesh> ridge = new(Ridge);

    private readonly MeshCombiner combiner = new();

    public int VertexCount => combiner.VertexCount;

    public MapMeshBuilder Box(Vector3 at, Vector3 size, Color color, float yaw = 0f) => Add(box.Value, at, size, yaw, color);
    public MapMeshBuilder Cylinder(Vector3 at, float radius, float height, Color color, bool fine = false) =>
        Add(fine ? cylinderFine.Value : cylinder.Value, at, new Vector3(radius * 2f, height, radius * 2f), 0f, color);
    /// <summary>A cylinder lying along its yaw direction (tanks, pipes, logs).</summary>
    public MapMeshBuilder Lying(Vector3 at, float radius, float length, Color color, float yaw = 0f)
    {
        // The leftmost matrix acts first: length is stretched along y, the quarter turn about x
        // lays y onto z, then yaw swings it. Yaw 0 therefore runs along z, and a quarter turn
        // along x.
        var m = Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) *
                Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
        combiner.Add(cylinder.Value, m, color);
        return this;
    }
    public MapMeshBuilder Cone(Vector3 at, float radius, float height, Color color) => Add(cone.Value, at, new Vector3(radius * 2f, height, radius * 2f), 0f, color);
    /// <summary>
    /// The base of a four-sided cone of radius 0.5 has sides of 0.707, so the factor 1.414 brings
    /// them to the asked width: 0.46 gives a scale of 0.65, and 0.707 * 0.65 is 0.46.
    /// </summary>
    public MapMeshBuilder Pyramid(Vector3 at, float width, float height, Color color, float yaw = 0f) =>
        Add(pyramid.Value, at, new Vector3(width * 1.414f, height, width * 1.414f), yaw + MathF.PI / 4f, color);
    public MapMeshBuilder Sphere(Vector3 at, Vector3 size, Color color) => Add(sphere.Value, at, size, 0f, color);
    public MapMeshBuilder Rock(Vector3 at, Vector3 size, Color color, float yaw) => Add(rock.Value, at, size, yaw, color);
    /// <summary>A ridge roof or tent: its base of <paramref name="size"/> x by z sits at <paramref name="at"/>, the ridge runs along z.</summary>
    public MapMeshBuilder Ridge(Vector3 at, Vector3 size, Color color, float yaw = 0f) => Add(ridge.Value, at, size, yaw, color);

    /// <summary>A flat ring lying on the ground.</summary>
    public MapMeshBuilder Ring(Vector3 at, float inner, float outer, Color color, int segments = 40, int gaps = 0)
    {
        combiner.Add(RingMesh(inner, outer, segments, gaps), Matrix4x4.CreateTranslation(at), color);
        return this;
    }

    public MapMeshBuilder Add(Mesh mesh, Vector3 at, Vector3 size, float yaw, Color color)
    {
        // Scaling after the turn would skew a yawed part, and moving before it would swing the
        // part about the map's origin.
        combiner.Add(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at), color);
        return this;
    }

    public Mesh Build(string name) => combiner.Build(name);

    /// <summary>A ring in the XZ plane facing up; with gaps, the ring is cut into that many arcs.</summary>
    public static Mesh RingMesh(float inner, float outer, int segments, int gaps = 0)
    {
        var b = new MeshBuilder(null);
        for (int i = 0; i < segments; i++)
        {
            // Drops the last two segments of a block: 40 segments with 4 gaps make blocks of 10,
            // of which 8 and 9 are skipped. Blocks must be longer than two segments or nothing is
            // drawn, and more gaps than segments divides by zero.
            if (gaps > 0 && i % (segments / gaps) >= segments / gaps - 2) continue;
            float a0 = i / (float)segments * MathF.Tau, a1 = (i + 1) / (float)segments * MathF.Tau;
            var p0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var p1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Facing(b, p0 * inner, p0 * outer, p1 * outer, Vector3.UnitY);
            Facing(b, p0 * inner, p1 * outer, p1 * inner, Vector3.UnitY);
        }
        return b.ToMesh("Ring");
    }

    /// <summary>A triangle turned so its front faces <paramref name="normal"/>.</summary>
    private static void Facing(MeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 normal)
    {
        // A cross product pointing against the normal means reversed winding, so two corners swap
        // and callers may list them in either order.
        if (Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), normal) < 0f) (c1, c2) = (c2, c1);
        b.Triangle(b.Vertex(a, normal, new Vector2(a.X, a.Z)), b.Vertex(c1, normal, new Vector2(c1.X, c1.Z)), b.Vertex(c2, normal, new Vector2(c2.X, c2.Z)));
    }

    private static Mesh Ridge()
    {
        var b = new MeshBuilder(null);
        Vector3 fl = new(-0.5f, 0f, -0.5f), fr = new(0.5f, 0f, -0.5f), ft = new(0f, 1f, -0.5f);
        Vector3 bl = new(-0.5f, 0f, 0.5f), br = new(0.5f, 0f, 0.5f), bt = new(0f, 1f, 0.5f);
        // Square to the slope: the side climbs by (0.5, 1), and its product with (-1, 0.5) is 0.
        var left = Vector3.Normalize(new Vector3(-1f, 0.5f, 0f));
        var right = Vector3.Normalize(new Vector3(1f, 0.5f, 0f));
        Facing(b, fl, fr, ft, -Vector3.UnitZ);
        Facing(b, bl, br, bt, Vector3.UnitZ);
        Facing(b, fl, ft, bt, left);
        Facing(b, fl, bt, bl, left);
        Facing(b, fr, br, bt, right);
        Facing(b, fr, bt, ft, right);
        return b.ToMesh("Ridge");
    }
}
