/*
 * Collects vertices and triangle indices in growing lists, then copies them into a Mesh. Vertex
 * adds one entry to each of the four vertex lists, so a single index addresses position, normal,
 * texture coordinate and colour alike; callers pass the indices it returns to Triangle or Quad.
 */
namespace Korvath.Game;

/// <summary>A mesh being written vertex by vertex: triangles clockwise seen from their front.</summary>
internal sealed class MeshSketch
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texCoord);
        colors.Add(color);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    public void Quad(int topLeft, int topRight, int bottomRight, int bottomLeft)
    {
        Triangle(topLeft, topRight, bottomRight);
        Triangle(topLeft, bottomRight, bottomLeft);
    }

    /// <summary>A triangle turned so its front faces <paramref name="normal"/>.</summary>
    public void Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color color)
    {
        // A negative dot product means the winding faces away from the normal, and swapping two
        // corners reverses it. With a at the origin, b at +X, c at +Z and an upward normal, the
        // cross product is (0, -1, 0), so b and c swap.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, c) = (c, b);
        Triangle(Vertex(a, normal, new Vector2(a.X, a.Z), color), Vertex(b, normal, new Vector2(b.X, b.Z), color), Vertex(c, normal, new Vector2(c.X, c.Z), color));
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        UV = uv.ToArray(),
        Colors = colors.ToArray(),
        Triangles = triangles.ToArray(),
    };
}
