using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Korvath.Engine.Navigation;

/// <summary>
/// World-space static geometry a surface is baked from: solids (boxes, whose inside is never
/// walkable) and open triangle surfaces (terrain, meshes). Gathered from a scene's static
/// colliders, or built by hand for scenes that make their own.
/// </summary>
public sealed class NavGeometry
{
    // Three vertices per triangle; a solid is a run of triangles closed around its inside.
    internal readonly List<Vector3> surfaceTriangles = new();
    internal readonly List<Vector3> solidTriangles = new();
    internal readonly List<int> solidStarts = new();

    internal NavGeometry Copy()
    {
        var c = new NavGeometry();
        c.surfaceTriangles.AddRange(surfaceTriangles);
        c.solidTriangles.AddRange(solidTriangles);
        c.solidStarts.AddRange(solidStarts);
        return c;
    }

    public int TriangleCount => (surfaceTriangles.Count + solidTriangles.Count) / 3;

    /// <summary>
    /// What a bake of this geometry with these settings is known by, in this run and in the
    /// surfaces kept on disk: a SHA-256 of the settings and every vertex, and of the bake's
    /// own version, so equal keys bake the same surface.
    /// </summary>
    internal string Key(NavBuildSettings settings)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<int> version = [NavSurfaceFile.FormatVersion, surfaceTriangles.Count, solidTriangles.Count, solidStarts.Count];
        Span<float> shape = [settings.CellSize, settings.AgentRadius, settings.AgentHeight, settings.MaxStep, settings.MaxSlope];
        hash.AppendData(MemoryMarshal.AsBytes(version));
        hash.AppendData(MemoryMarshal.AsBytes(shape));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(surfaceTriangles)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(solidTriangles)));
        hash.AppendData(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(solidStarts)));
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    /// <summary>A solid box of the given full size, turned by <paramref name="rotation"/> about its centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation) =>
        AddBox(Matrix4x4.CreateScale(Vector3.Abs(size)) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));

    /// <summary>A solid: the cube from -0.5 to 0.5 on each axis placed by <paramref name="cubeToWorld"/>.</summary>
    internal void AddBox(Matrix4x4 cubeToWorld)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f);
            c[i] = Vector3.Transform(local, cubeToWorld);
        }
        solidStarts.Add(solidTriangles.Count);
        Quad(c[0], c[1], c[3], c[2]); // -Z and +Z
        Quad(c[4], c[5], c[7], c[6]);
        Quad(c[0], c[1], c[5], c[4]); // -Y and +Y
        Quad(c[2], c[3], c[7], c[6]);
        Quad(c[0], c[2], c[6], c[4]); // -X and +X
        Quad(c[1], c[3], c[7], c[5]);
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        solidTriangles.Add(a); solidTriangles.Add(b); solidTriangles.Add(c);
        solidTriangles.Add(a); solidTriangles.Add(c); solidTriangles.Add(d);
    }

    /// <summary>One open triangle; walkable from above whichever way it winds.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        surfaceTriangles.Add(a);
        surfaceTriangles.Add(b);
        surfaceTriangles.Add(c);
    }

    /// <summary>The triangles of a mesh placed by <paramref name="localToWorld"/>.</summary>
    public void AddMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, Matrix4x4 localToWorld)
    {
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= (uint)vertices.Count || (uint)b >= (uint)vertices.Count || (uint)c >= (uint)vertices.Count) continue;
            AddTriangle(Vector3.Transform(vertices[a], localToWorld), Vector3.Transform(vertices[b], localToWorld),
                Vector3.Transform(vertices[c], localToWorld));
        }
    }
}
