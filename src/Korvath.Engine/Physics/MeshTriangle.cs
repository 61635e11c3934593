using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>One triangle of a mesh collider. Rays hit its front face only, through its edges too (<see cref="TriangleRay"/>).</summary>
internal sealed class MeshTriangle : TriangleShape, IColliderShape
{
    public MeshTriangle(Collider collider, TriangleMesh mesh, int index) : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        ref readonly var tri = ref Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        normal = JVector.Zero;
        if (!TriangleRay.Cast(origin, direction, vertices[tri.IndexA], vertices[tri.IndexB], vertices[tri.IndexC], tri.Normal, out lambda)) return false;
        normal = tri.Normal;
        return true;
    }
}
