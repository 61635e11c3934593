using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Rendering;

/// <summary>
/// Generated meshes, centred on their object (terrain starts at the object's origin). Each
/// takes an optional vertex colour, so that many differently coloured parts can share a
/// material and merge. Sizes are taken as their magnitude; too few segments become the fewest
/// that make the shape.
/// </summary>
public static partial class MeshFactory
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A box with sharp edges: every face has its own four vertices.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        Vector3 h = Vector3.Abs(size) / 2f;
        var b = new MeshBuilder(color);
        Face(b, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.ToMesh("Box");
    }

    public static Mesh Box(float size = 1f, Color? color = null) => Box(new Vector3(size), color);

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 half)
    {
        // Seen from outside the face the viewer looks along -normal; on left-handed axes its right is up × forward.
        Vector3 right = Vector3.Cross(up, -normal);
        Vector3 c = normal * half, r = right * half, u = up * half;
        int tl = b.Vertex(c - r + u, normal, new Vector2(0f, 1f));
        int tr = b.Vertex(c + r + u, normal, new Vector2(1f, 1f));
        int br = b.Vertex(c + r - u, normal, new Vector2(1f, 0f));
        int bl = b.Vertex(c - r - u, normal, new Vector2(0f, 0f));
        b.Quad(tl, tr, br, bl);
    }

    /// <summary>A flat rectangle in the XZ plane facing up, split into cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cells = 1, Color? color = null)
    {
        width = MathF.Abs(width);
        depth = MathF.Abs(depth);
        cells = Math.Max(cells, 1);
        var b = new MeshBuilder(color);
        // Seen from above, rows run toward -Z (down the view) and columns toward +X.
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float u = j / (float)cells, v = 1f - i / (float)cells;
                b.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        b.Grid(0, cells, cells);
        return b.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, Color? color = null)
    {
        radius = MathF.Abs(radius);
        segments = Math.Max(segments, 3);
        rings = Math.Max(rings, 2);
        var b = new MeshBuilder(color);
        for (int i = 0; i <= rings; i++) Ring(b, i / (float)rings * MathF.PI, radius, segments, 0f, 1f - i / (float)rings);
        b.Grid(0, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A capsule standing along Y: <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, Color? color = null)
    {
        radius = MathF.Abs(radius);
        float shift = MathF.Max(MathF.Abs(height) / 2f - radius, 0f);
        segments = Math.Max(segments, 3);
        capRings = Math.Max(capRings, 1);
        var b = new MeshBuilder(color);
        float total = 2f * (radius + shift);
        for (int half = 0; half < 2; half++)
        {
            float dy = half == 0 ? shift : -shift;
            for (int i = 0; i <= capRings; i++)
            {
                float theta = (half + i / (float)capRings) * MathF.PI / 2f;
                float y = MathF.Cos(theta) * radius + dy;
                Ring(b, theta, radius, segments, dy, total <= 0f ? 0.5f : 0.5f + y / total);
            }
        }
        // The two middle rows (the ends' rims) join as the straight side.
        b.Grid(0, 2 * capRings + 1, segments);
        return b.ToMesh("Capsule");
    }

    /// <summary>One row of a sphere at polar angle <paramref name="theta"/> from the top; angle grows toward the viewer's right.</summary>
    private static void Ring(MeshBuilder b, float theta, float radius, int segments, float dy, float v)
    {
        float y = MathF.Cos(theta), s = MathF.Sin(theta);
        for (int j = 0; j <= segments; j++)
        {
            float phi = j / (float)segments * Tau;
            var n = new Vector3(s * MathF.Cos(phi), y, s * MathF.Sin(phi));
            b.Vertex(n * radius + new Vector3(0f, dy, 0f), n, new Vector2(j / (float)segments, v));
        }
    }

    /// <summary>A cylinder standing along Y with closed ends.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, Color? color = null) =>
        Round(radius, radius, height, segments, color, "Cylinder");

    /// <summary>A cone standing along Y, base down, point up, base closed.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, Color? color = null) =>
        Round(0f, radius, height, segments, color, "Cone");

    private static Mesh Round(float topRadius, float bottomRadius, float height, int segments, Color? color, string name)
    {
        topRadius = MathF.Abs(topRadius);
        bottomRadius = MathF.Abs(bottomRadius);
        float h = MathF.Abs(height) / 2f;
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder(color);
        // Side normals lean up by the slope of the side.
        float slope = height == 0f ? 0f : (bottomRadius - topRadius) / MathF.Abs(height);
        for (int row = 0; row < 2; row++)
        {
            float r = row == 0 ? topRadius : bottomRadius, y = row == 0 ? h : -h;
            for (int j = 0; j <= segments; j++)
            {
                float phi = j / (float)segments * Tau;
                // The point of a cone takes the mid-segment direction, so each side triangle shades smoothly.
                float nPhi = r == 0f ? phi + Tau / segments / 2f : phi;
                var outward = new Vector3(MathF.Cos(nPhi), slope, MathF.Sin(nPhi));
                b.Vertex(new Vector3(MathF.Cos(phi) * r, y, MathF.Sin(phi) * r), Vector3.Normalize(outward), new Vector2(j / (float)segments, 1f - row));
            }
        }
        if (topRadius == 0f)
            for (int j = 0; j < segments; j++) b.Triangle(j, j + segments + 2, j + segments + 1);
        else
            b.Grid(0, 1, segments);
        if (topRadius > 0f) Cap(b, h, topRadius, segments, up: true);
        if (bottomRadius > 0f) Cap(b, -h, bottomRadius, segments, up: false);
        return b.ToMesh(name);
    }

    private static void Cap(MeshBuilder b, float y, float r, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Vertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float phi = j / (float)segments * Tau;
            float c = MathF.Cos(phi), s = MathF.Sin(phi);
            b.Vertex(new Vector3(c * r, y, s * r), n, new Vector2(0.5f + c / 2f, 0.5f + s / 2f));
        }
        // From above the angle runs counter-clockwise, from below clockwise.
        for (int j = 0; j < segments; j++)
        {
            int a = centre + 1 + j;
            if (up) b.Triangle(centre, a + 1, a);
            else b.Triangle(centre, a, a + 1);
        }
    }
}
