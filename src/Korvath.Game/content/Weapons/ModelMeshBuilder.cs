namespace Korvath.Game.Content;

/// <summary>
/// Builds one low-poly model out of coloured parts (bevelled blocks, tubes, tapers and balls),
/// merged into a single mesh (one draw). Positions are in metres in the model's space: +Z
/// forward, +Y up, +X right. Every part is faceted: flat-shaded blocks catch a light edge on
/// their bevels, which is what makes small hard-surface parts read at arm's length.
/// </summary>
public sealed class ModelMeshBuilder
{
    private static readonly Mesh UnitBox = MeshFactory.Box(1f);
    private static readonly Mesh UnitTube = MeshFactory.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh UnitBall = MeshFactory.Sphere(0.5f, 10, 8);
    private readonly MeshCombiner combiner = new();

    /// <summary>A sharp box of the given size around <paramref name="centre"/>, turned by Euler degrees.</summary>
    public ModelMeshBuilder Box(Vector3 centre, Vector3 size, Color color, Vector3 turn = default)
    {
        combiner.Add(UnitBox, Place(centre, size, turn), color);
        return this;
    }

    /// <summary>
    /// A block with its twelve edges chamfered by <paramref name="bevel"/> metres (a fifth of its
    /// thinnest side when 0), its top narrowed to <paramref name="taper"/> of its width.
    /// </summary>
    public ModelMeshBuilder Block(Vector3 centre, Vector3 size, Color color, Vector3 turn = default, float bevel = 0f, float taper = 1f)
    {
        float thinnest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        float b = bevel > 0f ? MathF.Min(bevel, thinnest * 0.45f) : thinnest * 0.2f;
        combiner.Add(BevelledBlock(size / 2f, b, taper), Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(centre), color);
        return this;
    }

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public ModelMeshBuilder Tube(Vector3 from, Vector3 to, float radius, Color color)
    {
        if (Along(from, to) is not { } m) return this;
        combiner.Add(UnitTube, Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * m, color);
        return this;
    }

    /// <summary>A closed round part narrowing from <paramref name="fromRadius"/> to <paramref name="toRadius"/>, with <paramref name="sides"/> facets.</summary>
    public ModelMeshBuilder Taper(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int sides = 10)
    {
        if (Along(from, to) is not { } m) return this;
        combiner.Add(Frustum(fromRadius, toRadius, sides), m, color);
        return this;
    }

    public ModelMeshBuilder Ball(Vector3 centre, Vector3 size, Color color)
    {
        combiner.Add(UnitBall, Place(centre, size, default), color);
        return this;
    }

    public Mesh Build(string name) => combiner.Build(name);

    private static Matrix4x4 Place(Vector3 centre, Vector3 size, Vector3 turn) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(centre);

    /// <summary>The placement that stands a part of unit length along Y between two points; its Y scale is the length.</summary>
    private static Matrix4x4? Along(Vector3 from, Vector3 to)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return null;
        var rotation = Quaternion.FromToRotation(Vector3.UnitY, axis / length);
        return Matrix4x4.CreateScale(1f, length, 1f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((from + to) / 2f);
    }

    /// <summary>
    /// A box of half-size <paramref name="h"/> cut back by <paramref name="b"/> along every edge:
    /// six faces, twelve edge strips and eight corner triangles, each flat.
    /// </summary>
    private static Mesh BevelledBlock(Vector3 h, float b, float taper)
    {
        var m = new MeshBuilder(null);
        Vector3 i = Vector3.Max(h - new Vector3(b), Vector3.Zero);
        Vector3 P(float x, float y, float z) => new(x * (y > 0f ? taper : 1f), y, z);
        Span<Vector3> f = stackalloc Vector3[4];
        Span<Vector3> c = stackalloc Vector3[3];
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                // The face: the inner rectangle pushed out to the box's side.
                for (int k = 0; k < 4; k++)
                {
                    float u = k is 0 or 3 ? -1f : 1f, v = k < 2 ? -1f : 1f;
                    f[k] = axis switch
                    {
                        0 => P(s * h.X, u * i.Y, v * i.Z),
                        1 => P(u * i.X, s * h.Y, v * i.Z),
                        _ => P(u * i.X, v * i.Y, s * h.Z),
                    };
                }
                Polygon(m, f);
            }
        // Edge strips between two faces, along the third axis.
        for (int along = 0; along < 3; along++)
            for (int s1 = -1; s1 <= 1; s1 += 2)
                for (int s2 = -1; s2 <= 1; s2 += 2)
                {
                    for (int k = 0; k < 4; k++)
                    {
                        float t = k < 2 ? -1f : 1f;
                        bool first = k is 0 or 3;
                        f[k] = along switch
                        {
                            0 => P(t * i.X, s1 * (first ? h.Y : i.Y), s2 * (first ? i.Z : h.Z)),
                            1 => P(s1 * (first ? h.X : i.X), t * i.Y, s2 * (first ? i.Z : h.Z)),
                            _ => P(s1 * (first ? h.X : i.X), s2 * (first ? i.Y : h.Y), t * i.Z),
                        };
                    }
                    Polygon(m, f);
                }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    c[0] = P(sx * h.X, sy * i.Y, sz * i.Z);
                    c[1] = P(sx * i.X, sy * h.Y, sz * i.Z);
                    c[2] = P(sx * i.X, sy * i.Y, sz * h.Z);
                    Polygon(m, c);
                }
        return m.ToMesh("Block");
    }

    /// <summary>A round part of unit height along Y, closed at both ends, with flat facets.</summary>
    private static Mesh Frustum(float r0, float r1, int sides)
    {
        var m = new MeshBuilder(null);
        Span<Vector3> quad = stackalloc Vector3[4];
        Span<Vector3> bottom = stackalloc Vector3[sides];
        Span<Vector3> top = stackalloc Vector3[sides];
        for (int j = 0; j < sides; j++)
        {
            float a = j * MathF.Tau / sides, c = MathF.Cos(a), s = MathF.Sin(a);
            bottom[j] = new Vector3(c * r0, -0.5f, s * r0);
            top[j] = new Vector3(c * r1, 0.5f, s * r1);
        }
        for (int j = 0; j < sides; j++)
        {
            int n = (j + 1) % sides;
            quad[0] = bottom[j];
            quad[1] = bottom[n];
            quad[2] = top[n];
            quad[3] = top[j];
            Polygon(m, quad);
        }
        if (r0 > 0f) Polygon(m, bottom);
        if (r1 > 0f) Polygon(m, top);
        return m.ToMesh("Taper");
    }

    /// <summary>
    /// A flat convex polygon of a shape centred on the origin, its corners in order either way
    /// round: it is turned to face outward and drawn clockwise from outside.
    /// </summary>
    private static void Polygon(MeshBuilder m, ReadOnlySpan<Vector3> corners)
    {
        Vector3 centre = Vector3.Zero;
        foreach (var p in corners) centre += p;
        centre /= corners.Length;
        Vector3 normal = Vector3.Zero;
        for (int k = 1; k + 1 < corners.Length; k++) normal += Vector3.Cross(corners[k] - corners[0], corners[k + 1] - corners[0]);
        if (normal.LengthSquared() < 1e-14f) return;
        bool flip = Vector3.Dot(normal, centre) < 0f;
        normal = Vector3.Normalize(flip ? -normal : normal);
        int first = m.VertexCount;
        foreach (var p in corners) m.Vertex(p, normal, new Vector2(0.5f, 0.5f));
        for (int k = 1; k + 1 < corners.Length; k++)
        {
            if (flip) m.Triangle(first, first + k + 1, first + k);
            else m.Triangle(first, first + k, first + k + 1);
        }
    }
}
