using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Merges many static meshes into one, each placed by its own matrix and tinted through the
/// vertex colours, so that a building of many boxes costs one draw. A merge told its size
/// ahead (<see cref="Reserve"/>) writes straight into the arrays its mesh keeps.
/// </summary>
public sealed class MeshCombiner
{
    private readonly Column<Vector3> vertices = new();
    private readonly Column<Vector3> normals = new();
    private readonly Column<Vector2> uv = new();
    private readonly Column<Color> colors = new();
    private readonly Column<int> triangles = new();

    public int VertexCount => vertices.Count;
    public int TriangleCount => triangles.Count / 3;

    /// <summary>Makes room for <paramref name="vertexCount"/> more vertices and <paramref name="indexCount"/> more triangle corners at once: a merge of many parts then copies nothing as it grows, nor as it is built.</summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        vertices.Reserve(vertexCount);
        normals.Reserve(vertexCount);
        uv.Reserve(vertexCount);
        colors.Reserve(vertexCount);
        triangles.Reserve(indexCount);
    }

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
        var v = vertices.Extend(src.Length);
        var n = normals.Extend(src.Length);
        var t = uv.Extend(src.Length);
        var c = colors.Extend(src.Length);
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
        var into = triangles.Extend(tris.Length / 3 * 3);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            into[i] = first + tris[i];
            into[i + 1] = first + (mirrored ? tris[i + 2] : tris[i + 1]);
            into[i + 2] = first + (mirrored ? tris[i + 1] : tris[i + 2]);
        }
    }

    /// <summary>The merged mesh; the combiner is left empty for the next merge.</summary>
    public Mesh Build(string name = "Combined") => new(name)
    {
        Vertices = vertices.Take(),
        Normals = normals.Take(),
        UV = uv.Take(),
        Colors = colors.Take(),
        Triangles = triangles.Take(),
    };

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uv.Clear();
        colors.Clear();
        triangles.Clear();
    }

    /// <summary>One of the mesh's arrays as it fills: grown by doubling, or once to a size told ahead.</summary>
    private sealed class Column<T>
    {
        private T[] items = [];

        public int Count { get; private set; }

        public void Reserve(int more)
        {
            if (Count + more > items.Length) Array.Resize(ref items, Count + more);
        }

        /// <summary>Lengthens the column by <paramref name="count"/> items and returns them to be written.</summary>
        public Span<T> Extend(int count)
        {
            if (Count + count > items.Length) Array.Resize(ref items, Math.Max(Count + count, 2 * items.Length));
            var span = items.AsSpan(Count, count);
            Count += count;
            return span;
        }

        /// <summary>Empties the column, keeping its room.</summary>
        public void Clear() => Count = 0;

        /// <summary>The items, as an array of exactly their number (the column's own when it is full), and the column emptied.</summary>
        public T[] Take()
        {
            var taken = Count == items.Length ? items : items[..Count];
            items = [];
            Count = 0;
            return taken;
        }
    }
}
