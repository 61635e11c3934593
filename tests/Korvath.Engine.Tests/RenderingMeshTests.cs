/*
 * Checks the geometry MeshFactory and MeshCombiner produce: winding, normals, bounds, terrain
 * colours and placement. Make turns a name from the theory data into a small mesh, and Face gives
 * a triangle's front direction, which the tests compare with the vertex normals or with the
 * direction away from the shape's middle. ToleranceComparer lets vectors match despite rounding.
 */
using System.Numerics;

namespace Korvath.Engine.Tests;

public class RenderingMeshTests
{
    /// <summary>
    /// Plane and terrain are left out, because an open surface has no inside to face away from.
    /// </summary>
    public static TheoryData<string> Closed => new() { "box", "sphere", "capsule", "cylinder", "cone" };
    public static TheoryData<string> All => new() { "box", "sphere", "capsule", "cylinder", "cone", "plane", "terrain" };

    /// <summary>
    /// The sizes are tied to the rows of the size test: a sphere of radius 1.5 must measure 3 each
    /// way, and a capsule of radius 0.5 and height 2 must measure 1 by 2 by 1.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 3f, 4f)),
        "sphere" => MeshFactory.Sphere(1.5f, 12, 8),
        "capsule" => MeshFactory.Capsule(0.5f, 2f, 12, 4),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        "cone" => MeshFactory.Cone(1f, 2f, 12),
        "plane" => MeshFactory.Plane(4f, 6f, 3),
        "terrain" => MeshFactory.Terrain(new Vector2(8f, 8f), 8, 8, (x, z) => MathF.Sin(x) + 0.3f * z),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The result is not normalised. Its length is twice the triangle's area, which lets callers
    /// recognise triangles collapsed to a line or point.
    /// </summary>
    private static Vector3 Face(Mesh m, int t, out Vector3 centroid)
    {
        var v = m.Vertices;
        int a = m.Triangles[t * 3], b = m.Triangles[t * 3 + 1], c = m.Triangles[t * 3 + 2];
        centroid = (v[a] + v[b] + v[c]) / 3f;
        // Clockwise seen from the front on left-handed axes: this cross product points out of the front.
        return Vector3.Cross(v[b] - v[a], v[c] - v[a]);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void TrianglesAreClockwiseFromTheSideTheirNormalsFace(string kind)
    {
        var m = Make(kind);
        Assert.True(m.TriangleCount > 0);
        Assert.All(m.Triangles, i => Assert.InRange(i, 0, m.VertexCount - 1));
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.UV.Length);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 face = Face(m, t, out _);
            // A triangle with almost no area has no dependable direction, so it is skipped.
            if (face.LengthSquared() < 1e-12f) continue;
            // The three normals are added because on a curved shape each corner leans its own way;
            // together they give the side the triangle should face.
            Vector3 shared = m.Normals[m.Triangles[t * 3]] + m.Normals[m.Triangles[t * 3 + 1]] + m.Normals[m.Triangles[t * 3 + 2]];
            Assert.True(Vector3.Dot(face, shared) > 0f, $"{kind} triangle {t} faces away from its normals");
        }
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void ClosedShapesFaceOutward(string kind)
    {
        var m = Make(kind);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 face = Face(m, t, out Vector3 centroid);
            if (face.LengthSquared() < 1e-12f) continue;
            // These shapes are convex, so the direction from the middle of the bounds to a face's
            // centroid must agree with an outward front.
            Assert.True(Vector3.Dot(face, centroid - m.Bounds.Center) > 0f, $"{kind} triangle {t} faces inward");
        }
    }

    [Theory]
    [InlineData("box", 2f, 3f, 4f)]
    [InlineData("sphere", 3f, 3f, 3f)]
    [InlineData("capsule", 1f, 2f, 1f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("cone", 2f, 2f, 2f)]
    [InlineData("plane", 4f, 0f, 6f)]
    public void ShapesHaveTheSizeAskedForAroundTheirOrigin(string kind, float x, float y, float z)
    {
        var b = Make(kind).Bounds;
        Assert.Equal(new Vector3(x, y, z), b.Size, new ToleranceComparer(1e-4f));
        Assert.Equal(Vector3.Zero, b.Center, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void TerrainFollowsItsHeightsAndColoursItsVerticesBySlope()
    {
        // The first index runs along x and the second along z. With samples 2 and 5 apart, 3 by 2
        // heights span (3 - 1) * 2 = 4 and (2 - 1) * 5 = 5.
        var heights = new float[3, 2] { { 0f, 0f }, { 1f, 1f }, { 2f, 2f } };
        var grass = Color.Green;
        var rock = Color.Gray;
        // The slope's normal has Y = 1 / sqrt(1.25), about 0.894, which is below 0.95, so each
        // vertex must come out as rock.
        var m = MeshFactory.Terrain(heights, new Vector2(2f, 5f), (_, n) => n.Y > 0.95f ? grass : rock);

        Assert.Equal(6, m.VertexCount);
        Assert.Equal(new Vector3(4f, 2f, 5f), m.Bounds.Size, new ToleranceComparer(1e-5f));
        for (int i = 0; i < m.VertexCount; i++)
        {
            Vector3 p = m.Vertices[i];
            Assert.Equal(p.X / 2f, p.Y, 4);
            // Height rises 0.5 per metre along x: the surface leans back toward -x.
            Assert.Equal(Vector3.Normalize(new Vector3(-0.5f, 1f, 0f)), m.Normals[i], new ToleranceComparer(1e-4f));
        }
        Assert.All(m.Colors, c => Assert.Equal(rock, c));
    }

    [Fact]
    public void TerrainWithTooFewHeightsIsEmpty()
    {
        // A single row of samples encloses no cell, so the result is an empty mesh and not an
        // exception.
        var m = MeshFactory.Terrain(new float[1, 5], Vector2.One);
        Assert.Equal(0, m.VertexCount);
        Assert.Equal(0, m.TriangleCount);
    }

    [Fact]
    public void CombinedMeshesKeepPlacementTintAndFrontsUnderMirroring()
    {
        var box = MeshFactory.Box(1f);
        var combiner = new MeshCombiner();
        combiner.Add(box, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.Red);
        // A negative scale on one axis mirrors the box and reverses its winding, so the combiner
        // has to turn the triangles round to keep their fronts outside.
        combiner.Add(box, Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f), Color.Blue);
        var m = combiner.Build();

        Assert.Equal(2 * box.VertexCount, m.VertexCount);
        // The red box spans 9.5 to 10.5 and the blue one, twice as wide, -11 to -9, so together
        // they cover 21.5 along x.
        Assert.Equal(new Vector3(21.5f, 1f, 1f), m.Bounds.Size, new ToleranceComparer(1e-5f));
        Assert.Equal(Color.Red, m.Colors[0]);
        Assert.Equal(Color.Blue, m.Colors[^1]);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 face = Face(m, t, out Vector3 centroid);
            Vector3 centre = centroid.X > 0 ? new Vector3(10f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
            Assert.True(Vector3.Dot(face, centroid - centre) > 0f, $"combined triangle {t} faces inward");
            Vector3 n = m.Normals[m.Triangles[t * 3]];
            // A box has flat faces, so a corner's normal must match its face even after the uneven
            // scale.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), n) > 0.999f, $"combined triangle {t} has a bent normal");
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that differ slightly may still count as equal, and equal values must share a
        /// hash, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
