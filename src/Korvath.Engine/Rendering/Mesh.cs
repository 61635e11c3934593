using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A triangle mesh made in code: positions, normals, texture coordinates ((0, 0) is the
/// bottom-left of a texture), optional vertex colours and triangles (three indices each, clockwise seen from the front, as the engine's
/// left-handed axes expect). The backend uploads it once and again after <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value; Changed(); } }
    public Vector3[] Normals { get => normals; set { normals = value; Changed(); } }
    public Vector2[] UV { get => uv; set { uv = value; Changed(); } }
    public Color[] Colors { get => colors; set { colors = value; Changed(); } }
    public int[] Triangles { get => triangles; set { triangles = value; Changed(); } }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    private void Changed()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = new Bounds((min + max) / 2f, max - min);
    }

    /// <summary>Face normals averaged per vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized;
        normals = n;
        Version++;
    }
}
