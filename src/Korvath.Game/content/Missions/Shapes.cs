namespace Korvath.Game.Content;

/// <summary>
/// The unit meshes the mission worlds are built from, made once per process: boxes, low-poly
/// round shapes, and faceted rocks and tree crowns (every face its own vertices, so they shade flat).
/// </summary>
public static class Shapes
{
    public static readonly Mesh Box = MeshFactory.Box(1f);
    /// <summary>Radius 0.5, height 1, standing on its centre.</summary>
    public static readonly Mesh Cylinder = MeshFactory.Cylinder(0.5f, 1f, 14);
    public static readonly Mesh Post = MeshFactory.Cylinder(0.5f, 1f, 6);
    /// <summary>Radius 0.5, height 1, base at -0.5.</summary>
    public static readonly Mesh Cone = MeshFactory.Cone(0.5f, 1f, 7);
    public static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 12, 8);
    /// <summary>A ridge roof of a unit box: a triangular prism along Z, peak at +0.5.</summary>
    public static readonly Mesh Prism = MakePrism();
    private static readonly Mesh[] rocks = { MakeRock(1), MakeRock(2), MakeRock(3), MakeRock(4) };
    private static readonly Mesh[] crowns = { MakeRock(11, 0.18f), MakeRock(12, 0.18f), MakeRock(13, 0.18f) };

    /// <summary>A faceted boulder about one unit across.</summary>
    public static Mesh Rock(int variant) => rocks[(variant % rocks.Length + rocks.Length) % rocks.Length];

    /// <summary>A faceted leafy crown about one unit across.</summary>
    public static Mesh Crown(int variant) => crowns[(variant % crowns.Length + crowns.Length) % crowns.Length];

    private static Mesh MakePrism()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        Vector3 a = new(-0.5f, -0.5f, 0f), b = new(0.5f, -0.5f, 0f), c = new(0f, 0.5f, 0f);
        void Tri(Vector3 p, Vector3 q, Vector3 r)
        {
            var normal = Vector3.Normalize(Vector3.Cross(q - p, r - p));
            int i = v.Count;
            v.Add(p); v.Add(q); v.Add(r);
            n.Add(normal); n.Add(normal); n.Add(normal);
            t.Add(i); t.Add(i + 1); t.Add(i + 2);
        }
        void Quad(Vector3 p, Vector3 q, Vector3 r, Vector3 s)
        {
            Tri(p, q, r);
            Tri(p, r, s);
        }
        var front = new Vector3(0f, 0f, -0.5f);
        var back = new Vector3(0f, 0f, 0.5f);
        // Ends: clockwise seen from outside along -Z and +Z.
        Tri(a + front, c + front, b + front);
        Tri(b + back, c + back, a + back);
        Quad(a + back, c + back, c + front, a + front);
        Quad(c + back, b + back, b + front, c + front);
        Quad(a + front, b + front, b + back, a + back);
        return Flat("Prism", v, n, t);
    }

    /// <summary>An icosahedron split once, its corners pushed in and out by a repeatable jitter.</summary>
    private static Mesh MakeRock(int seed, float jitter = 0.28f)
    {
        float p = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>
        {
            new(-1, p, 0), new(1, p, 0), new(-1, -p, 0), new(1, -p, 0),
            new(0, -1, p), new(0, 1, p), new(0, -1, -p), new(0, 1, -p),
            new(p, 0, -1), new(p, 0, 1), new(-p, 0, -1), new(-p, 0, 1),
        };
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int i = 0; i < corners.Count; i++) corners[i] = Vector3.Normalize(corners[i]);
        var mid = new Dictionary<(int, int), int>();
        int Middle(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (mid.TryGetValue(key, out int m)) return m;
            corners.Add(Vector3.Normalize(corners[a] + corners[b]));
            mid[key] = corners.Count - 1;
            return corners.Count - 1;
        }
        var fine = new List<int>();
        for (int i = 0; i < faces.Length; i += 3)
        {
            int a = faces[i], b = faces[i + 1], c = faces[i + 2];
            int ab = Middle(a, b), bc = Middle(b, c), ca = Middle(c, a);
            fine.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
        }
        var rng = new System.Random(seed);
        for (int i = 0; i < corners.Count; i++)
            corners[i] *= 0.5f * (1f - jitter / 2f + (float)rng.NextDouble() * jitter);

        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        for (int i = 0; i < fine.Count; i += 3)
        {
            Vector3 a = corners[fine[i]], b = corners[fine[i + 1]], c = corners[fine[i + 2]];
            // Each face is turned so that its front (clockwise side) looks outward.
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(normal, a + b + c) < 0f) (b, c, normal) = (c, b, -normal);
            int k = v.Count;
            v.Add(a); v.Add(b); v.Add(c);
            n.Add(normal); n.Add(normal); n.Add(normal);
            t.Add(k); t.Add(k + 1); t.Add(k + 2);
        }
        return Flat("Rock", v, n, t);
    }

    private static Mesh Flat(string name, List<Vector3> v, List<Vector3> n, List<int> t) => new(name)
    {
        Vertices = v.ToArray(),
        Normals = n.ToArray(),
        UV = new Vector2[v.Count],
        Triangles = t.ToArray(),
    };
}
