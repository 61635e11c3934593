using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>
/// One triangle of a mesh collider. Rays hit its front face only, and a ray through a shared
/// edge or vertex hits (the library's own test leaves out edges, so a ray straight down a
/// terrain grid line would fall through the ground).
/// </summary>
internal sealed class MeshTriangle : TriangleShape, IColliderShape
{
    private const float EdgeTolerance = 1e-5f;

    public MeshTriangle(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var tri = ref Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        JVector a = vertices[tri.IndexA], b = vertices[tri.IndexB], c = vertices[tri.IndexC];
        normal = JVector.Zero;
        lambda = float.MaxValue;
        if (JVector.Dot(direction, tri.Normal) >= 0f) return false;

        JVector e1 = b - a, e2 = c - a;
        JVector p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        JVector s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        JVector q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        lambda = t;
        normal = tri.Normal;
        return true;
    }
}
