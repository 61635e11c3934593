using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Korvath.Engine.Foundation;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Physics;

/// <summary>
/// A static triangle mesh (terrain, buildings). Rays and bodies meet the front faces of its
/// triangles (clockwise seen from the front). Changing the mesh's data rebuilds the collider.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// The library's triangle data last made from each mesh, at its place in its body: a mesh
    /// kept across loads (a mission's ground) is not worked through again on the next load.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, Baked> baked = new();

    private sealed record Baked(int Version, Vector3 Scale, Vector3 Offset, Quaternion Rotation, Task<TriangleMesh> Triangles);

    /// <summary>
    /// Starts making the triangle data of <paramref name="mesh"/> on a worker thread, for a
    /// collider of its own (unscaled, on no rigid body) given the mesh later: a big ground is
    /// worked through while the rest of its scene is built. The mesh must not change meanwhile;
    /// if it does, the collider makes its data again.
    /// </summary>
    public static void Prepare(Mesh mesh)
    {
        if (mesh.TriangleCount == 0) return;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var work = Task.Run(() => TriangleMesh.Create<Vector3>(vertices, triangles, ignoreDegenerated: true));
        baked.AddOrUpdate(mesh, new Baked(mesh.Version, Vector3.One, Vector3.Zero, Quaternion.Identity, work));
    }

    private Mesh? mesh;
    private int builtMeshVersion = -1;
    private bool meshWarned;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            meshWarned = false;
            SizeChanged();
        }
    }

    public override Bounds Bounds => mesh is null
        ? new Bounds(Transform.Position, Vector3.Zero)
        : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    internal override bool ShapesOutdated => mesh is not null && mesh.Version != builtMeshVersion;

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        builtMeshVersion = mesh?.Version ?? -1;
        if (mesh is null || mesh.TriangleCount == 0)
        {
            WarnMesh(mesh is null ? "has no mesh" : $"mesh '{mesh.Name}' has no triangles");
            return;
        }
        scale = new Vector3(CheckedSize(scale.X, "scale x"), CheckedSize(scale.Y, "scale y"), CheckedSize(scale.Z, "scale z"));
        TriangleMesh triangles;
        try
        {
            if (baked.TryGetValue(mesh, out var b) && b.Version == mesh.Version && b.Scale == scale && b.Offset == offset && b.Rotation == rotation)
                triangles = b.Triangles.GetAwaiter().GetResult();
            else
            {
                var source = mesh.Vertices;
                var vertices = new Vector3[source.Length];
                for (int i = 0; i < source.Length; i++) vertices[i] = offset + Vector3.Transform(source[i] * scale, rotation);
                triangles = TriangleMesh.Create<Vector3>(vertices, mesh.Triangles, ignoreDegenerated: true);
                baked.AddOrUpdate(mesh, new Baked(mesh.Version, scale, offset, rotation, Task.FromResult(triangles)));
            }
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException)
        {
            WarnMesh($"mesh '{mesh.Name}' is malformed ({ex.Message})");
            return;
        }
        Add(into, triangles);
    }

    private void Add(List<RigidBodyShape> into, TriangleMesh triangles)
    {
        for (int i = 0; i < triangles.Indices.Length; i++) into.Add(new MeshTriangle(this, triangles, i));
    }

    // The triangles are baked into the body's frame, so a move relative to the body rebuilds them.
    internal override bool MoveShapes(Vector3 scale, Vector3 offset, Quaternion rotation) => false;

    private void WarnMesh(string problem)
    {
        if (meshWarned) return;
        meshWarned = true;
        EngineRuntime.Current?.Log.Warning($"MeshCollider on '{ObjectPath.Of(GameObject)}' {problem}; it collides with nothing");
    }
}
