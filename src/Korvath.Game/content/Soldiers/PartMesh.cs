namespace Korvath.Game.Content;

/// <summary>
/// One body part's mesh, merged from primitive pieces placed in the part's own space: cloth
/// pieces map their faces into the camouflage half of <see cref="SoldierSkin"/>, solid pieces
/// take a colour and the white half.
/// </summary>
internal sealed class PartMesh
{
    private readonly MeshCombiner combiner = new();
    private int clothPieces;

    /// <summary>A piece of uniform; each piece takes its own window of the pattern.</summary>
    public PartMesh Cloth(Mesh piece, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        // Windows spread over the pattern by a golden-ratio step, so no two pieces repeat it.
        float u = 0.02f + Frac(clothPieces * 0.618f) * 0.21f;
        float v = 0.02f + Frac(clothPieces * 0.382f + 0.3f) * 0.46f;
        clothPieces++;
        combiner.Add(WithUv(piece, new Vector2(0.25f, 0.5f), new Vector2(u, v)), Place(position, euler, scale), Color.White);
        return this;
    }

    public PartMesh Solid(Mesh piece, Color color, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        combiner.Add(WithUv(piece, Vector2.Zero, SoldierSkin.SolidUv), Place(position, euler, scale), color);
        return this;
    }

    public Mesh Build(string name) => combiner.Build(name);

    private static float Frac(float f) => f - MathF.Floor(f);

    private static Matrix4x4 Place(Vector3 position, Vector3 euler, Vector3? scale) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    private static Mesh WithUv(Mesh m, Vector2 scale, Vector2 offset)
    {
        var uv = new Vector2[m.VertexCount];
        var src = m.UV;
        for (int i = 0; i < uv.Length; i++) uv[i] = offset + (i < src.Length ? src[i] : Vector2.Zero) * scale;
        return new Mesh(m.Name) { Vertices = m.Vertices, Normals = m.Normals, UV = uv, Colors = m.Colors, Triangles = m.Triangles };
    }

    /// <summary>
    /// A box narrower or wider at the top than at the bottom (a torso, a stock), standing along
    /// Y and centred on its middle, with sharp edges.
    /// </summary>
    public static Mesh Frustum(float bottomWidth, float bottomDepth, float topWidth, float topDepth, float height)
    {
        float h = height / 2f;
        Vector3 B(float sx, float sz) => new(sx * bottomWidth / 2f, -h, sz * bottomDepth / 2f);
        Vector3 T(float sx, float sz) => new(sx * topWidth / 2f, h, sz * topDepth / 2f);
        var v = new List<Vector3>(24);
        // Each face's corners as seen from outside: top-left, top-right, bottom-right, bottom-left.
        v.AddRange([T(1, 1), T(-1, 1), B(-1, 1), B(1, 1)]);
        v.AddRange([T(-1, -1), T(1, -1), B(1, -1), B(-1, -1)]);
        v.AddRange([T(1, -1), T(1, 1), B(1, 1), B(1, -1)]);
        v.AddRange([T(-1, 1), T(-1, -1), B(-1, -1), B(-1, 1)]);
        v.AddRange([T(-1, 1), T(1, 1), T(1, -1), T(-1, -1)]);
        v.AddRange([B(-1, -1), B(1, -1), B(1, 1), B(-1, 1)]);
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var tris = new int[36];
        for (int f = 0; f < 6; f++)
        {
            int i = f * 4;
            var n = Vector3.Normalize(Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i]));
            for (int k = 0; k < 4; k++) normals[i + k] = n;
            uv[i] = new Vector2(0f, 1f);
            uv[i + 1] = new Vector2(1f, 1f);
            uv[i + 2] = new Vector2(1f, 0f);
            uv[i + 3] = new Vector2(0f, 0f);
            int[] quad = [i, i + 1, i + 2, i, i + 2, i + 3];
            quad.CopyTo(tris, f * 6);
        }
        return new Mesh("Frustum") { Vertices = v.ToArray(), Normals = normals, UV = uv, Triangles = tris };
    }

    /// <summary>The upper half of a sphere (a helmet shell), open underneath, faceted with few segments.</summary>
    public static Mesh Dome(float radius, int segments, int rings)
    {
        int stride = segments + 1;
        var v = new Vector3[(rings + 1) * stride];
        var normals = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        for (int i = 0; i <= rings; i++)
        {
            float theta = i / (float)rings * MathF.PI / 2f;
            float y = MathF.Cos(theta), s = MathF.Sin(theta);
            for (int j = 0; j <= segments; j++)
            {
                float phi = j / (float)segments * MathF.PI * 2f;
                var n = new Vector3(s * MathF.Cos(phi), y, s * MathF.Sin(phi));
                v[i * stride + j] = n * radius;
                normals[i * stride + j] = n;
                uv[i * stride + j] = new Vector2(j / (float)segments, 1f - i / (float)rings);
            }
        }
        // Rows run down from the crown, columns round to the viewer's right: clockwise from outside.
        var tris = new List<int>(rings * segments * 6);
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                int tl = i * stride + j;
                tris.AddRange([tl, tl + 1, tl + stride + 1, tl, tl + stride + 1, tl + stride]);
            }
        return new Mesh("Dome") { Vertices = v, Normals = normals, UV = uv, Triangles = tris.ToArray() };
    }
}
