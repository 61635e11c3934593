using System.Numerics;

namespace Korvath.Engine;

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
        for (int i = 0; i < src.Length; i++)
        {
            vertices.Add(Vector3.Transform(src[i], transform));
            Vector3 n = i < srcNormals.Length ? Vector3.TransformNormal(srcNormals[i], normalMatrix) : Vector3.UnitY;
            float len = n.Length();
            normals.Add(len > 1e-12f ? n / len : Vector3.UnitY);
            uv.Add(i < srcUv.Length ? srcUv[i] : Vector2.Zero);
            colors.Add((i < srcColors.Length ? srcColors[i] : Color.White) * tint);
        }
        // A mirroring matrix turns clockwise triangles anticlockwise; swap two corners to keep their fronts.
        bool mirrored = transform.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            triangles.Add(first + tris[i]);
            triangles.Add(first + (mirrored ? tris[i + 2] : tris[i + 1]));
            triangles.Add(first + (mirrored ? tris[i + 1] : tris[i + 2]));
        }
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
