using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Merges many static meshes into one, each placed by its own matrix and tinted through the
/// vertex colours, so that a building of many boxes costs one draw.
/// </summary>
public sealed class MeshCombiner
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => triangles.Count / 3;

    /// <summary>Adds <paramref name="mesh"/> moved by <paramref name="transform"/>, its colours (white where it has none) times <paramref name="tint"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        int first = vertices.Count;
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var srcUv = mesh.UV;
        var srcColors = mesh.Colors;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // Written in place: a mission's props are hundreds of thousands of vertices.
        var v = Extend(vertices, src.Length);
        var n = Extend(normals, src.Length);
        var t = Extend(uv, src.Length);
        var c = Extend(colors, src.Length);
        for (int i = 0; i < src.Length; i++)
        {
            v[i] = Vector3.Transform(src[i], transform);
            Vector3 normal = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
            float len = normal.Length();
            n[i] = len > 1e-12f ? normal / len : Vector3.UnitY;
            t[i] = i < srcUv.Length ? srcUv[i] : Vector2.Zero;
            c[i] = (i < srcColors.Length ? srcColors[i] : Color.White) * tint;
        }
        // A mirroring matrix turns clockwise triangles anticlockwise; swap two corners to keep their fronts.
        bool mirrored = transform.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        var into = Extend(triangles, tris.Length / 3 * 3);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            into[i] = first + tris[i];
            into[i + 1] = first + (mirrored ? tris[i + 2] : tris[i + 1]);
            into[i + 2] = first + (mirrored ? tris[i + 1] : tris[i + 2]);
        }
    }

    /// <summary>Lengthens a list by <paramref name="count"/> items and returns them to be written.</summary>
    private static Span<T> Extend<T>(List<T> list, int count)
    {
        int start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list).Slice(start, count);
    }

    public Mesh Build(string name = "Combined") => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        UV = uv.ToArray(),
        Colors = colors.ToArray(),
        Triangles = triangles.ToArray(),
    };

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uv.Clear();
        colors.Clear();
        triangles.Clear();
    }
}
