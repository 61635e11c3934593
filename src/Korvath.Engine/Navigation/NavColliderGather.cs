/*
 * Turns an engine's colliders into the triangles a navigation surface is baked from. Gather makes
 * one pass per collider type, each filtered by Static, and appends to a fresh NavGeometry: boxes,
 * spheres and capsules become closed solids, meshes and terrains open triangles. The order of
 * adding matters, because NavGeometry.Key hashes the vertices in sequence and a new order gives a
 * new key.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Collects a scene's static geometry from its colliders: every active, enabled, solid
/// (not trigger) collider that no rigid body moves and that is not part of a navigation agent
/// (a soldier's own hit boxes are no wall for it). Boxes, meshes and terrains are taken as they are;
/// spheres and capsules as the boxes around them.
/// </summary>
internal static class NavColliderGather
{
    public static NavGeometry Gather(EngineRuntime rt)
    {
        var g = new NavGeometry();
        foreach (var c in Static(rt, typeof(BoxCollider)))
        {
            var box = (BoxCollider)c;
            // The floor applies to the local size, before the transform's scale, so a flat box
            // still gets some thickness.
            var size = Vector3.Max(Vector3.Abs(box.Size), new Vector3(Collider.MinSize));
            // Row vectors apply the left matrix first: the unit cube is sized, shifted to the
            // centre, then placed in the world.
            g.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(box.Center) * box.Transform.LocalToWorldMatrix);
        }
        foreach (var c in Static(rt, typeof(SphereCollider)))
        {
            var sphere = (SphereCollider)c;
            Vector3 s = Vector3.Abs(sphere.Transform.LossyScale);
            // The largest axis scale wins: radius 0.5 at scale (1, 2, 3) gives r = 1.5 and a box 3
            // wide.
            float r = MathF.Max(MathF.Abs(sphere.Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), Collider.MinSize);
            g.AddBox(sphere.Transform.TransformPoint(sphere.Center), new Vector3(2f * r), sphere.Transform.Rotation);
        }
        foreach (var c in Static(rt, typeof(CapsuleCollider)))
        {
            var capsule = (CapsuleCollider)c;
            Vector3 s = Vector3.Abs(capsule.Transform.LossyScale);
            int axis = capsule.Direction;
            float along = axis == 0 ? s.X : axis == 2 ? s.Z : s.Y;
            float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
            float r = MathF.Max(MathF.Abs(capsule.Radius) * across, Collider.MinSize);
            // Never shorter than it is wide. Along Y with radius 0.5, height 2 and scale (1, 3,
            // 2): across 2, r = 1, length 6, box (2, 6, 2).
            float length = MathF.Max(MathF.Abs(capsule.Height) * along, 2f * r);
            var size = new Vector3(axis == 0 ? length : 2f * r, axis == 1 ? length : 2f * r, axis == 2 ? length : 2f * r);
            g.AddBox(capsule.Transform.TransformPoint(capsule.Center), size, capsule.Transform.Rotation);
        }
        foreach (var c in Static(rt, typeof(MeshCollider)))
        {
            var mc = (MeshCollider)c;
            if (mc.Mesh is { } mesh) g.AddMesh(mesh.Vertices, mesh.Triangles, mc.Transform.LocalToWorldMatrix);
        }
        foreach (var c in Static(rt, typeof(TerrainCollider)))
        {
            // A terrain collider with no placed field adds nothing.
            if (((TerrainCollider)c).placed is not { } field) continue;
            for (int x = 0; x < field.CellsX; x++)
                for (int z = 0; z < field.CellsZ; z++)
                    for (int k = 0; k < 2; k++)
                    {
                        field.Triangle(x, z, k, out var a, out var b, out var t);
                        g.AddTriangle(a, b, t);
                    }
        }
        return g;
    }

    private static IEnumerable<Collider> Static(EngineRuntime rt, Type type)
    {
        foreach (var component in rt.ComponentsOfType(type))
        {
            var c = (Collider)component;
            if (!c.IsActiveAndEnabled || c.IsTrigger || c.AttachedRigidbody is not null) continue;
            // The search goes up the hierarchy, so hit boxes on an agent's child objects are
            // skipped too.
            if (c.GetComponentInParent<NavMeshAgent>() is not null) continue;
            yield return c;
        }
    }
}
