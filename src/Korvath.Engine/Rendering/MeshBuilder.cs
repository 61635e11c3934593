using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>Collects vertices and triangles for the mesh generators and for meshes the game writes itself.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private readonly Color? color;

    public MeshBuilder(Color? color) => this.color = color;

    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color? vertexColor = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        Color? c = vertexColor ?? color;
        if (c is { } known) colors.Add(known);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over four corners given clockwise as seen from the front.</summary>
    public void Quad(int topLeft, int topRight, int bottomRight, int bottomLeft)
    {
        Triangle(topLeft, topRight, bottomRight);
        Triangle(topLeft, bottomRight, bottomLeft);
    }

    /// <summary>
    /// Joins a grid of vertices made row by row (rows running down, columns to the right as
    /// seen from the front), <paramref name="columns"/> + 1 vertices a row, from <paramref name="first"/>.
    /// </summary>
    public void Grid(int first, int rows, int columns)
    {
        int stride = columns + 1;
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
            {
                int tl = first + i * stride + j;
                Quad(tl, tl + 1, tl + stride + 1, tl + stride);
            }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            UV = uv.ToArray(),
            Triangles = triangles.ToArray(),
        };
        if (colors.Count == vertices.Count && colors.Count > 0) mesh.Colors = colors.ToArray();
        return mesh;
    }
}
